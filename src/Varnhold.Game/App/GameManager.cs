using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Guide;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Screens;

namespace Varnhold.Game.App;

/// <summary>The game in play: the save record, the mode and its run, the run's currencies, relics, level and recruit shop.</summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    private RecordData? _curRecord;
    private ExploreData? _curExploreData;
    private E_GameMode _mode;

    /// <summary>Setting it takes up that mode's run, and tells the other managers to do the same.</summary>
    public E_GameMode Mode
    {
        get => _mode;
        set
        {
            if (value == _mode && HasExploreData)
                return;

            _mode = value;
            _curExploreData = RunOf(value);
            GoodsItemList = [.. _curExploreData.StoreSoldierIdList];
            ActionManager.Instance.Invoke(EventKey.GameModeChanged, value);
        }
    }

    /// <summary>False until a mode has been chosen for the first time.</summary>
    public bool HasExploreData => _curExploreData != null;

    public ExploreData CurExploreData => _curExploreData ?? throw new InvalidOperationException("No mode has been chosen yet.");

    public int RandomSeed => CurExploreData.CreateTime;

    public int Gold { get => CountOf(GlobalConstData.GoldItemId); set => SetCount(GlobalConstData.GoldItemId, value); }

    public int Coin { get => CountOf(GlobalConstData.CoinItemId); set => SetCount(GlobalConstData.CoinItemId, value); }

    public int Chaos { get => CountOf(GlobalConstData.ChaosItemId); set => SetCount(GlobalConstData.ChaosItemId, value); }

    public int ChaosPaper { get => CountOf(GlobalConstData.ChaosPaperItemId); set => SetCount(GlobalConstData.ChaosPaperItemId, value); }

    public bool IsSkipTimeline => Settings.IsSkipTimeline;

    public bool IsHideHitNum => Settings.IsHideHitNum;

    public bool IsCloseEnemyEffect => Settings.IsCloseEnemyEffect;

    public bool IsCloseBuddyEffect => Settings.IsCloseBuddyEffect;

    public bool IsCloseBuffEffect => Settings.IsCloseBuffEffect;

    public bool IsNewCardToBag => Settings.IsNewCardToBag;

    private static SettingData Settings => SaveData.Instance.Setting;

    private RecordData Record => _curRecord ??= SaveData.CurRecord;

    /// <summary>Takes the record of the current slot, which is made first when the slot is empty.</summary>
    public void LoadRecord()
    {
        // The record is taken from the slot afterwards, so that every manager holds the same one.
        if (SaveData.Instance.LoadCurRecordInfo() == null)
            SaveData.Instance.CreateRecordInfo();
        _curRecord = SaveData.CurRecord;
    }

    /// <summary>Unlike a change of mode, this raises no event and keeps the run at hand.</summary>
    public void ExitGameMode() => _mode = E_GameMode.None;

    /// <summary>After the backend login: the home screen, or on a first run the offer of the tutorial, once a lost save is told.</summary>
    public void EnterGame()
    {
        if (Record.IsFirstRun)
            SaveFailureNotice.Instance.TellLostThen(OfferTutorial);
        else
            GoHome();
    }

    public void LoginSuccess() => UIManager.Instance.GetPanel<UIHomePanel>()?.CheckLogin();

    /// <summary>The counter is saved, so ids stay unique across restarts.</summary>
    public int GetUniqueId() => ++Record.GuidIndex;

    /// <summary>Rebuilds relics, level and shop odds when a run starts or is continued.</summary>
    public void RefreshData(bool isNewGame)
    {
        RefreshItemData(isNewGame);
        RefreshGroupExp(0);
        ResetStoreWeight();
    }

    private static int CountOf(int currencyId) => ItemHandle.GetCurrency(currencyId).Count;

    private static void SetCount(int currencyId, int count)
    {
        var currency = ItemHandle.GetCurrency(currencyId);
        currency.ChangeCount(count - currency.Count);
    }

    private static void GoHome() => GameStateManager.Instance.ChangeState<HomeState>();

    /// <summary>The run that <paramref name="record"/> keeps for <paramref name="mode"/>; the tutorial keeps none between its starts.</summary>
    public static ExploreData? KeptRunOf(RecordData record, E_GameMode mode) => mode switch
    {
        E_GameMode.Normal => record.ExploreData,
        E_GameMode.Endless => record.EndlessData,
        E_GameMode.HunDun => record.HunDunData,
        _ => null,
    };

    private ExploreData RunOf(E_GameMode mode) =>
        mode == E_GameMode.Guide ? Record.GuideData = new ExploreData() : KeptRunOf(Record, mode) ?? new ExploreData();

    private void OfferTutorial()
    {
        TipHandle.ShowEnterTip(null, TextHandle.GetText("UI_First_Guide_Confirm"), () => Answer(GuideManager.Instance.NewPlayerGuide),
            showCancel: true, cancelAction: () => Answer(GoHome), showAnim: true, isTransparentBg: false,
            labels: ("UI_First_Guide_Yes", "UI_First_Guide_No"));

        void Answer(Action next)
        {
            Record.IsFirstRun = false;
            Save();
            next();
        }
    }
}
