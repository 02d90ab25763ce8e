using Varnhold.Engine.Loop;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Commanders;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Bullets;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Meta.Guide;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Tips;

namespace Varnhold.Game.Battle.Flow.States;

/// <summary>The fight: advances the battlefield on every fixed step, decides win and loss, and hands over to the outcome.</summary>
public sealed class BattleState : GameState
{
    private const int MsPerSecond = 1000;

    private static readonly (int TimeMs, string Key)[] TimedEvents =
    [
        (GlobalConstData.StartBattle5S, EventKey.StartBattle5S),
        (GlobalConstData.StartBattle10S, EventKey.StartBattle10S),
        (GlobalConstData.StartBattle15S, EventKey.StartBattle15S),
    ];

    private UIBattlePanel? _panel;
    private int _injuryTimeCount;
    private int _endWaitTimeCount;
    private int _secondTimer;
    private int _timedEventsRaised;
    private bool _isWin;
    private bool _isResultStored;
    private bool _isOpenGuideWindow;

    /// <summary>No soldier that the player put on the board has died in this fight.</summary>
    public static bool IsTotalLive
    {
        get => Current.IsTotalLive;
        set => Current.IsTotalLive = value;
    }

    /// <summary>The last fight is decided or was left; stays set until the next one starts.</summary>
    public static bool IsBattleEnd
    {
        get => Current.IsBattleEnd;
        private set => Current.IsBattleEnd = value;
    }

    /// <summary>A fight is under way and not yet decided.</summary>
    public static bool IsFighting => !IsBattleEnd && GameStateManager.Instance.IsCurState<BattleState>();

    /// <summary>How long the fight has lasted, in milliseconds.</summary>
    public int TimeCount { get; private set; }

    /// <summary>The time limit in milliseconds.</summary>
    public int BattleTime => CurrentLevel.TimeLimitSeconds * MsPerSecond;

    /// <summary>The clock on the battle screen: the seconds left, and past the limit the seconds over it.</summary>
    public int ResidueTime => (BattleTime - TimeCount) switch
    {
        > 0 and var leftMs => (leftMs + MsPerSecond - 1) / MsPerSecond,
        var leftMs => -leftMs / MsPerSecond,
    };

    private static State Current => Runtime.Local<State>();

    public override void Enter(object?[] args)
    {
        IsTotalLive = true;
        IsBattleEnd = false;
        TimeCount = _injuryTimeCount = _endWaitTimeCount = _timedEventsRaised = 0;
        _isResultStored = _isOpenGuideWindow = false;

        BattleManager.Instance.ApplyPace();
        StartUnits();
        BattleManager.Instance.TriggerPassivitySkill(E_CharacterType.Hero, E_TriggerType.Passivity);
        BattleManager.Instance.TriggerPassivitySkill(E_CharacterType.Monster, E_TriggerType.Passivity);

        _panel = UIManager.Instance.GetPanel<UIBattlePanel>();
        if (CurrentLevel.FightMusic is { } music)
            AudioManager.Instance.PlayAudio(music, E_AudipClipType.Bgm, true);
    }

    public override void Update(int deltaMs)
    {
        TimeCount += deltaMs;
        RegenerateMana(deltaMs);
        RaiseTimedEvents();

        if (!IsBattleEnd)
            TestForEnd();

        if (IsBattleEnd)
        {
            CharacterManager.Instance.SettleFigures(deltaMs);
            WaitOutEnd(deltaMs);
            return;
        }

        CharacterManager.Instance.Update(deltaMs);
        BulletManager.Instance.Update(deltaMs);
        EffectManager.Instance.Update(deltaMs);
        RoleManager.Instance.Update(deltaMs);
        EnforceTimeLimit(deltaMs);
    }

    public override void Exit()
    {
        // A fight that is abandoned ends too, or a card still running would act on a stage that is gone.
        IsBattleEnd = true;

        // A sequence that stops sets the fight's pace again, so it has to stop first.
        RoleManager.Instance.StopTimelines();
        BattleManager.ResetPace();

        ActionManager.Instance.Invoke(EventKey.BattleEnd);
        UIManager.Instance.ClosePanel<UIBattlePanel>(true);
        RendererTargetManager.Instance.Show();
        BattleManager.Instance.Dispose();
        GameManager.Instance.ExitBattle();
        BagManager.Instance.ReduceConsumableItemCount();
        Tooltip.Close();
    }

    private void StartUnits()
    {
        using var units = CharacterManager.Instance.CopyAllCharacters();
        foreach (var unit in units)
            unit.StartBattle();

        ActionManager.Instance.Invoke(EventKey.StartBattle);

        var attributes = Enum.GetValues<E_AttributeType>();
        foreach (var unit in units)
        {
            unit.TryTriggerPassivityEffect(E_TriggerType.Passivity);
            foreach (var attribute in attributes)
                unit.TryTriggerPassivityEffect(E_TriggerType.AttrChanged, attribute);
        }
    }

    private void RegenerateMana(int deltaMs)
    {
        var player = PlayerManager.Instance;
        if (player.GetPlayerAttrValueByType(E_PlayerAttributeType.MaxMagic) <= player.CurCost)
        {
            _secondTimer = 0;
            _panel?.SetMpProgress(0);
            return;
        }

        var intervalMs = player.GetPlayerAttrValueByType(E_PlayerAttributeType.MagicRestoration) * MsPerSecond;
        _secondTimer += deltaMs;
        _panel?.SetMpProgress(_secondTimer / intervalMs);
        if (_secondTimer < (int)intervalMs)
            return;

        _secondTimer -= (int)intervalMs;
        player.ChangeCost(1);
    }

    private void RaiseTimedEvents()
    {
        while (_timedEventsRaised < TimedEvents.Length && TimeCount >= TimedEvents[_timedEventsRaised].TimeMs)
            ActionManager.Instance.Invoke(TimedEvents[_timedEventsRaised++].Key);
    }

    /// <summary>When both sides fall in the same step, the player wins.</summary>
    private void TestForEnd()
    {
        _isWin = HasFallen(E_CharacterType.Monster);
        if (!_isWin && !HasFallen(E_CharacterType.Hero))
            return;

        IsBattleEnd = true;
        if (_isWin)
            FightAchievements.RecordWin();
        else
            FightAchievements.RecordLoss();
    }

    private static bool HasFallen(E_CharacterType side)
    {
        foreach (var unit in CharacterManager.Instance.GetAllCharacters())
        {
            if (unit.CharacterType == side && !unit.IsDeath)
                return false;
        }

        return true;
    }

    private void WaitOutEnd(int deltaMs)
    {
        _endWaitTimeCount += deltaMs;
        if (_endWaitTimeCount < GlobalConstData.BattleEndWaitTimeMs || _isOpenGuideWindow)
            return;

        // The result, the cleared claims, the outcome's own change and the new offers of the shop reach the disk in one write.
        GameManager.Instance.SavingOnce(StoreAndLeave);
    }

    private void StoreAndLeave()
    {
        if (!_isResultStored)
            BattleManager.Instance.BattleEnd(_isWin);

        _isResultStored = true;
        if (GameManager.Instance.Mode == E_GameMode.Guide && CurrentLevel.IsFinal)
            CongratulateOnTutorial();
        else
            LeaveForOutcome();
    }

    private void LeaveForOutcome()
    {
        ExploreManager.Instance.ClearRewardData();
        if (_isWin)
            BattleManager.Instance.BattleClear();
        else
            GameStateManager.Instance.ChangeState<PlayerHurtState>();

        GameManager.Instance.RefreshStoreGoods(true);
    }

    /// <summary>The dialog is the only way on, so while another one is open it is tried again on every step.</summary>
    private void CongratulateOnTutorial()
    {
        if (UIManager.Instance.GetPanel<UIEnterPanel>() is not null)
            return;

        _isOpenGuideWindow = true;
        TipHandle.ShowEnterTip("", TextHandle.GetText("Guidance_Accomplish"), FinishTutorial, showCancel: false);
    }

    private static void FinishTutorial()
    {
        if (!GameStateManager.Instance.IsCurState<BattleState>())
            return;

        GuideManager.Instance.LeaveForHome();
    }

    /// <summary>Past the limit, every living unit gets the time-out buff at intervals until one side gives way.</summary>
    private void EnforceTimeLimit(int deltaMs)
    {
        if (TimeCount < BattleTime)
            return;

        _injuryTimeCount += deltaMs;
        if (_injuryTimeCount < GlobalConstData.TimeOut)
            return;

        _injuryTimeCount -= GlobalConstData.TimeOut;
        using var units = CharacterManager.Instance.CopyAllCharacters();
        foreach (var unit in units)
        {
            if (unit.IsBattle && !unit.IsDeath)
                BuffHandle.MountBuff(GlobalConstData.TimeOutBuff, origin: null, unit, SkillFactory.NoSkill, valueList: null);
        }
    }

    private sealed class State
    {
        public bool IsTotalLive;
        public bool IsBattleEnd;
    }
}
