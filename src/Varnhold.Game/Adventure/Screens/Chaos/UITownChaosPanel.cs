/*
 * Runs the chaos shop screen, which serves both as a town building and as the event of a map node;
 * IsOnMap tells the two apart. OnOpen prepares the stock in ChaosManager, draws the lists by
 * calling the refresh methods itself, and only then subscribes those methods to the shop's refresh
 * events. A press on the soldier refresh button goes to ChaosManager, and the lists follow when
 * its events come back. OnClose undoes the subscriptions and, on the map, empties the shop.
 * Leaving a map node also advances the run, once the panel has closed.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town;
using Varnhold.Game.Town.Screens.Magic;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Chaos;

/// <summary>The chaos building, in the town or at a map node: its shop, its equipment resets and its cards.</summary>
public sealed partial class UITownChaosPanel : UIPanelBase
{
    private const int TownBuildingId = 0;
    private const int MapBuildingId = -1;
    private const int TabShop = 0;

    private readonly List<UIChaosSoldierItem> _soldierCells = [];
    private readonly List<UIChaosBuffItem> _curseCells = [];
    private readonly List<UIChaosBuffShowItem> _curseLines = [];
    private readonly List<UIChaosBuffShowItem> _blessingLines = [];

    [Child(nameof(UITownChaosPanel))] private UITownTemplate _frame = null!;
    [Child] private SceneObject Root_ChaosSoldier = null!;
    [Child] private Button Button_RefreshSoldier = null!;
    [Child] private Label Text_RefreshSoldier = null!;
    [Child] private SceneObject Panel_CurseList = null!;
    [Child("CardBuyGroup")] private MagicCardBuyGroup _cardBuyGroup = null!;
    [Child("ShowMagicCardGroup")] private ShowMagicCardGroup _cardReveal = null!;
    [Child] private Button Button_ShowTotalEffect = null!;
    [Child] private Button Button_CloseEffect = null!;
    [Child] private SceneObject Panel_Effect = null!;
    /// <summary>
    /// The child named Panel_BuffList receives the relics whose Negative flag is set, and
    /// Panel_DebuffList receives the others. Go by the field names, not by the child names.
    /// </summary>
    [Child("Panel_BuffList")] private SceneObject _curseLineList = null!;
    [Child("Panel_DebuffList")] private SceneObject _blessingLineList = null!;

    private static ChaosManager Shop => ChaosManager.Instance;

    /// <summary>
    /// Worked out anew at each read, not remembered from the opening, so OnClose and the callback
    /// in Leave act on the state the game is in at that moment.
    /// </summary>
    private static bool IsOnMap => GameStateManager.Instance.IsCurState<ExploreState>();

    protected override void AddUIListeners()
    {
        Button_RefreshSoldier.Clicked.Add(() => Shop.RefreshSoldierShop(isFree: false));
        Button_ShowTotalEffect.Clicked.Add(ShowEffects);
        Button_CloseEffect.Clicked.Add(() => Panel_Effect.Active = false);
        AddEquipmentListeners();
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        // On the map the stock is drawn from the level's own event seed, so the same seed starts
        // the same random sequence when the node is opened again. This must come before the price
        // and the lists below are read from the shop. In the town the stock is shown as
        // ChaosManager already holds it.
        if (IsOnMap)
            Shop.RefreshChaosShop(true, new Random(ExploreManager.Instance.CurLevelEventRandomSeed));

        _frame.Init(IsOnMap ? MapBuildingId : TownBuildingId, UITownTemplate.NoLevel, TabShop, Leave, OnTabChanged);
        Text_RefreshSoldier.Text = Shop.RefreshPrice.ToString();
        ResetTabContent();
        // The listeners are added only at the end of this method, so the first drawing is done by
        // hand. The empty array merely fits the listener signature, as both methods ignore their
        // arguments.
        RefreshSoldiers([]);
        RefreshCurses([]);
        OpenEquipment();
        _cardBuyGroup.Init(BuyCard);
        // The spread builds a new collection, so the group is not handed the town manager's own
        // list.
        _cardBuyGroup.SetItemInfoList([.. TownManager.Instance.ChaosBuyCardItemList]);

        ActionManager.Instance.AddListener(EventKey.ChaosSoldierShopRefresh, RefreshSoldiers);
        ActionManager.Instance.AddListener(EventKey.ChaosBuffShopRefresh, RefreshCurses);
    }

    protected override void OnClose()
    {
        ActionManager.Instance.RemoveListener(EventKey.ChaosSoldierShopRefresh, RefreshSoldiers);
        ActionManager.Instance.RemoveListener(EventKey.ChaosBuffShopRefresh, RefreshCurses);
        if (IsOnMap)
            Shop.ClearShop();
    }

    /// <summary>On the map only the back button leaves, since leaving ends the node's event.</summary>
    protected override void OnPressExit()
    {
        if (IsOnMap)
            base.OnPressExit();
        else
            Leave();
    }

    private void Leave()
    {
        // A second press during the fade must not advance the run again.
        if (UIManager.Instance.GetPanel<UITownChaosPanel>() is null)
            return;

        UIManager.Instance.ClosePanel(this, true, () =>
        {
            Tooltip.Close();
            if (IsOnMap)
                ExploreManager.Instance.NextStep();
        });
    }

    private void OnTabChanged(int tab, bool isActive)
    {
        // Only a tab being switched on clears the selection, the effect panel and the tooltip; a
        // call for a tab going off does nothing.
        if (isActive)
            ResetTabContent();
    }

    private void ResetTabContent()
    {
        SelectEquipment(null);
        Panel_Effect.Active = false;
        Tooltip.Close();
    }

    private void RefreshSoldiers(object?[] args) =>
        UIManager.Instance.RefreshItemList(Shop.SoldierIdArray, _soldierCells, Root_ChaosSoldier);

    private void RefreshCurses(object?[] args) => UIManager.Instance.RefreshItemList(Shop.CurseIdList, _curseCells, Panel_CurseList);

    private bool BuyCard(BagItem? offer)
    {
        // No card from the checkout means no purchase: the card group gets false and nothing is
        // revealed. True is returned only after the bought card has been handed to the reveal.
        if (Checkout.BuyCard(offer) is not { } card)
            return false;

        _cardReveal.Show(card);
        return true;
    }

    /// <summary>Lists what the relics that have no place in the relic bar do, the curses apart from the rest.</summary>
    private void ShowEffects()
    {
        Panel_Effect.Active = true;
        // Relics with Show equal to 1 are dropped, and the rest are split by Negative. Of three
        // held relics, one with Show 1, one negative and one not, the first is left out, the
        // second goes to the curse lines and the third to the blessing lines. A lookup gives an
        // empty sequence for a missing key, so holding no curses needs no check.
        var byHarm = ItemHandle.GetItemListByType(ItemType.SacredObject)
            .Select(item => (item.BaseID, Relic: SacredObjectCfg.Get(item.Cfg.TypeValue)))
            .Where(held => held.Relic.Show != 1)
            .ToLookup(held => held.Relic.Negative, held => held.BaseID);

        UIManager.Instance.RefreshItemList(byHarm[true], _curseLines, _curseLineList);
        Layout.Rebuild(_curseLineList);
        UIManager.Instance.RefreshItemList(byHarm[false], _blessingLines, _blessingLineList);
    }
}
