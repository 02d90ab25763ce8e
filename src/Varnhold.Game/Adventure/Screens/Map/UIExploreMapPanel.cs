/*
 * Ties the map screen together: the picture of the map, the currencies, the button onward and the
 * views for cards, chaos and life. Input goes out to ExploreManager or onto the event bus, and the
 * screen redraws itself from the run's state when events come back. A click onward raises
 * MapPlayerMove, which has UIMap walk the marker and advance the run; the marker then raises
 * MapLevelChanged, which leads to RefreshMap. OnOpen draws everything before it subscribes, and
 * OnClose takes the subscriptions down again.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Screens.Quests;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Map;

/// <summary>The map screen. It hands every choice to <see cref="ExploreManager"/> and follows the run through the event bus.</summary>
public sealed partial class UIExploreMapPanel : UICoveredPanel
{
    [Child] private SceneObject MapRoot = null!;
    [Child] private Button NextNodeBtn = null!;
    [Child] private Label NextNodeBtnText = null!;
    [Child] private Button TeamEditBtn = null!;
    [Child] private Button QuestBtn = null!;
    [Child] private Button Button_Setting = null!;
    [Child] private Button Button_GetGold = null!;
    [Child] private Label GoldCount = null!;
    [Child] private Label CoinCount = null!;
    [Child] private Label ChaosCount = null!;
    [Child] private Label Text_ChaosPaper = null!;
    [Child] private SceneObject Image_Gold = null!;
    [Child] private SceneObject Image_Coin = null!;

    private UIMap? _uiMap;
    /// <summary>
    /// The template that _uiMap was built from. The two are set together in RefreshMap and stay
    /// null until a current chapter is found.
    /// </summary>
    private string? _mapTemplate;

    private static ExploreManager Explore => ExploreManager.Instance;

    private static GameManager Game => GameManager.Instance;

    /// <summary>
    /// Built at the first read and then kept, so that OnClose removes the very delegates that
    /// OnOpen added.
    /// </summary>
    private (string Key, Action<object?[]> Listener)[] Listeners => field ??=
    [
        (EventKey.RefreshCurrency, _ => UpdateCurrencyCount()),
        (EventKey.MapLevelChanged, _ => RefreshMap()),
        (EventKey.MapPlayerMove, _ => OnPlayerMove()),
        (EventKey.MapLevelShowSelectEvent, _ => ShowRandomEvent()),
        (EventKey.MapChaosShowSelectEvent, _ => ShowChaosChoiceEvent()),
        (EventKey.MapLevelHideSelectEvent, _ => HideRandomEvent()),
    ];

    protected override void AddUIListeners()
    {
        // Hidden from the start, because RefreshNextNodeBtn shows the onward button only while
        // this object is inactive.
        SelectEvents.Active = false;
        NextNodeBtn.Clicked.Add(OnClickNextNodeBtn);
        TeamEditBtn.Clicked.Add(OnClickTeamEditBtn);
        QuestBtn.Clicked.Add(OnClickQuestBtn);
        Button_Setting.Clicked.Add(OnPressExit);
        Button_Refresh.Clicked.Add(OnClickRefreshBtn);
        Button_ShowBuff.Clicked.Add(OnClickShowBuff);
        // The button goes away only when BonusGold runs the callback, not on the click itself.
        Button_GetGold.Clicked.Add(() => BonusGold.AskFor(() => Button_GetGold.Owner.Active = false));
        AddCurrencyTip(Image_Gold, GlobalConstData.GoldItemId);
        AddCurrencyTip(Image_Coin, GlobalConstData.CoinItemId);
        AddLifeTip();
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        Button_GetGold.Owner.Active = BonusGold.IsDueOnThisMap;
        HideCards();
        // Events raised while the screen was closed did not reach it, so the map and the
        // currencies are read afresh before the listeners are added.
        RefreshMap();
        UpdateCurrencyCount();
        foreach (var (key, listener) in Listeners)
            ActionManager.Instance.AddListener(key, listener);
        OpenLifeView();
        OpenChaosView();
    }

    protected override void OnClose()
    {
        // The re-draw is already paid for.
        _redraw?.Complete();
        // Comes after the re-draw has been completed, so that cards it brought up are put away as
        // well. The listeners are still attached until the loop below.
        HideRandomEvent();
        foreach (var (key, listener) in Listeners)
            ActionManager.Instance.RemoveListener(key, listener);
        CloseLifeView();
        CloseChaosView();
    }

    /// <summary>
    /// The arms are tried from the top, so a next node wins over everything else. At the last node
    /// of a map with another map to come, the text is "UI_GOBack" while CompletedTownFuncState is
    /// not above InTown, and "UI_GO" once it is. Without a next map it is "UI_End".
    /// </summary>
    private static string NextNodeTextId() => Explore switch
    {
        { HasNextNode: true } => "UI_GO",
        { HasNextMap: false } => "UI_End",
        { CompletedTownFuncState: > TownVisit.InTown } => "UI_GO",
        _ => "UI_GOBack",
    };

    private void AddCurrencyTip(SceneObject area, int itemId)
    {
        // The currency is looked up each time the pointer enters, not when the listener is added,
        // so the tip does not show an outdated item.
        AddOnPointerEnterListen(area.Name, _ =>
            Tooltip.Open()?.ShowItemTips(area, ItemHandle.GetCurrency(itemId)));
        AddOnPointerExitListen(area.Name, _ => Tooltip.Close());
    }

    private void RefreshMap()
    {
        // The picture is rebuilt only when the chapter uses another template; otherwise the
        // existing one is just redrawn. With no current chapter the old picture stays.
        if (Chapter.FindCurrent()?.MapTemplate is { } template && template != _mapTemplate)
        {
            _mapTemplate = template;
            _uiMap?.gameObject.Destroy();
            _uiMap = UIManager.Instance.CreateItemWithSpecialName<UIMap>(null, MapRoot, template, 0);
        }

        _uiMap?.RefreshNodeLine();
        RefreshNextNodeBtn();
    }

    private void RefreshNextNodeBtn()
    {
        // Reads the state of the card list, so it must run after any change to SelectEvents for
        // the button to be right.
        NextNodeBtn.Owner.Active = !SelectEvents.Active;
        NextNodeBtnText.ShowText(NextNodeTextId());
    }

    private void UpdateCurrencyCount()
    {
        GoldCount.Text = Game.Gold.ToString();
        CoinCount.Text = Game.Coin.ToString();
        ChaosCount.Text = Game.Chaos.ToString();
        Text_ChaosPaper.Text = Game.ChaosPaper.ToString();
    }

    private void OnClickNextNodeBtn()
    {
        // Clicks are ignored while the panel does not have the focus.
        if (!IsFocus)
            return;

        // Hidden before the walk starts, so a second click cannot send the group off twice.
        // RefreshNextNodeBtn brings the button back after the move, unless cards are on offer.
        NextNodeBtn.Owner.Active = false;
        ActionManager.Instance.Invoke(EventKey.MapPlayerMove);
    }

    /// <summary>
    /// Does nothing until RefreshMap has built a map.
    /// </summary>
    private void OnPlayerMove() => _uiMap?.PlayerMoveToNextNode();

    private static void OnClickTeamEditBtn() => UIReadyPanel.OpenForTeamEditing();

    private static void OnClickQuestBtn() => UIManager.Instance.OpenPanel<UIQuestPanel>(true, E_PanelLayer.Bottom);
}
