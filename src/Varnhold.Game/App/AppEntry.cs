using Varnhold.Engine.Assets;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Config.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Platform;
using Varnhold.Game.Platform.Screens;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save;
using Varnhold.Game.Town;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Screens;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.App;

/// <summary>Leads through start-up, and then begins the game's update chains every frame and every fixed step.</summary>
public sealed class AppEntry : MonoSingleton<AppEntry>
{
    private const int RecordSlot = 0;
    private const float ProgressPauseSeconds = 0.2f;
    private const float LoadedPauseSeconds = 1f;
    private const string ScreenSceneryFolder = "Backdrop";

    private UIClickPanel? _clickPanel;

    /// <summary>Hands the record to every manager that keeps a part of it; <paramref name="force"/> replaces one that they hold already.</summary>
    public static void LoadRecord(bool force)
    {
        var save = SaveData.Instance;
        save.SetCurRecordIndex(RecordSlot);
        if (save.LoadCurRecordInfo() == null)
            save.CreateRecordInfo();

        BagManager.Instance.LoadRecord(force);
        GameManager.Instance.LoadRecord();
        TownManager.Instance.LoadRecord(force);
        ExploreManager.Instance.LoadRecord(force);

        // It hears only the events that are raised once it exists.
        _ = BattleManager.Instance;
        TownManager.Instance.RebuildUpgradeAttrData();
    }

    /// <summary>Start-up after the agreement.</summary>
    public void Init()
    {
        GameElapsedTime.Init();
        OpenEarlyPanel<UILoadingPanel>("UI/UILoadingPanel/UILoadingPanel");
        ShowProgress(0f);
        ResourcesManager.Init(() =>
        {
            ShowProgress(0.1f);
            StartRoutine(LoadAssets());
        });
    }

    protected override void OnAwake()
    {
        UIManager.Instance.Init();

        // The home screen's music begins under the agreement and the loading screen, so that no screen is silent.
        ApplyAudioSettings();
        AudioManager.Instance.PlayAudio(GlobalConstData.CityBGM, E_AudipClipType.Bgm, ignorePitch: true);
        if (SaveData.Instance.IsAgree)
            Init();
        else
            OpenEarlyPanel<UIAgreePanel>("UI/UIEnterPanel/UIAgreePanel");
    }

    protected override void Update()
    {
        UIManager.Instance.Update(Util.SecondToMiniSecond(Clock.DeltaTime));
        ReadyStateHandle.Instance.Update();
        BattleStateHandle.Instance.Update();
    }

    protected override void FixedStep()
    {
        var deltaMs = Util.SecondToMiniSecond(Clock.FixedDeltaTime);
        GameStateManager.Instance.Update(deltaMs);
        BattleStateHandle.Instance.FixedUpdate(deltaMs);
        if (Mouse.WentDown(MouseButton.Left))
            _clickPanel?.PlayClickEffect(Mouse.Position);
    }

    /// <summary>Opens a screen that is needed before the templates are registered.</summary>
    private static void OpenEarlyPanel<T>(string templatePath) where T : UIPanelBase, new()
    {
        UIManager.Instance.PushUIRes([Content.Require<SceneObject>(templatePath)]);
        UIManager.Instance.OpenPanel<T>(false, E_PanelLayer.Top);
    }

    private static void ShowProgress(float progress) => ActionManager.Instance.Invoke(EventKey.UpdateLoadingProgress, progress);

    /// <summary>The large tables are parsed behind the loading screen; every other one on its first look-up.</summary>
    private static void LoadCfg()
    {
        var tables = Content.RequireAll<TextAsset>(RequiredContent.TableFolder);
        RequiredContent.CheckTables(tables);
        CfgManager.Instance.Init(tables);
        ProtagonistCultivationCfg.LoadCfg();
        PlotCfg.LoadCfg();
        EventCfg.LoadCfg();
        TextCfg.LoadCfg();
        SoldierCfg.LoadCfg();
        ShapeCfg.LoadCfg();
        CombatGroupCfg.LoadCfg();
        AttrCfg.LoadCfg();
        JobCfg.LoadCfg();
        EquipCfg.LoadCfg();
        SkillCfg.LoadCfg();
        BuffCfg.LoadCfg();
        BulletCfg.LoadCfg();
        MagicCardCfg.LoadCfg();
        BuffEffectsCfg.LoadCfg();
    }

    /// <summary>
    /// Has the other cores read what the first look at a screen or a fight would otherwise wait for: the figures, and the drawings
    /// of the sceneries, which are slower to record than to paint.
    /// </summary>
    private static void ReadAhead()
    {
        CharacterManager.ReadAhead();
        Content.ReadAhead<Sprite>(BattleScene.SceneryFolder, sprite => sprite.Prepare());
        Content.ReadAhead<Sprite>(ScreenSceneryFolder, sprite => sprite.Prepare());
    }

    private static void ApplyAudioSettings()
    {
        var (audio, settings) = (AudioManager.Instance, SaveData.Instance.Setting);
        audio.BgmVolume = settings.BgmVolume;
        audio.AudioVolume = settings.AudioVolume;
        audio.IsActiveAudio = settings.IsActiveAudio;
        audio.IsActiveBgm = settings.IsActiveBgm;
    }

    private IEnumerable<Wait> LoadAssets()
    {
        ShowProgress(0.5f);
        LoadCfg();
        QuestManager.Instance.Init();
        SkillFactory.Instance.InitSkill(Content.Require<TextAsset>("Skill/SkillDataList"));
        SkillFactory.Instance.InitCard(Content.Require<TextAsset>("Skill/CardDataList"));
        var models = ResourcesManager.LoadAssetsForLabelAsync<SceneObject>("GlobalModel", PoolManager.Push);
        yield return Wait.Until(() => models.IsCompleted);

        PoolManager.Push(Content.RequireAll<SceneObject>("Effect"));
        PoolManager.Push(Content.RequireAll<SceneObject>("Bullet"));
        var screens = Content.RequireAll<SceneObject>(RequiredContent.ScreenFolder);
        RequiredContent.CheckScreens(screens);
        UIManager.Instance.PushUIRes(screens);
        ReadAhead();
        ShowProgress(0.9f);
        yield return Wait.Seconds(ProgressPauseSeconds);

        ShowProgress(1f);
        ApplyAudioSettings();
        yield return Wait.NextFrame;

        LoadRecord(force: false);
        yield return Wait.Seconds(LoadedPauseSeconds);

        StartAppLogic();
    }

    private void StartAppLogic()
    {
        UIManager.Instance.ClosePanel<UILoadingPanel>(false);
        _clickPanel = UIManager.Instance.OpenPanel<UIClickPanel>(false, E_PanelLayer.Top);
        PlatformManager.Instance.InitPlatformSDK();
    }
}
