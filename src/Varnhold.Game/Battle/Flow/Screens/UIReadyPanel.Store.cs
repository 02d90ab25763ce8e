/*
 * Runs the shop side of the preparation screen: the offers and their reroll price, the odds text,
 * the bonus gold button and the area where a soldier is dropped to be sold. Toggle_StoreOnOff
 * holds whether the shop is shown, and its change event drives the slide, so other code opens or
 * closes the shop by setting the toggle. OpenStore resets all of this on each opening of the
 * panel, after which single parts are redrawn as they change.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

// The recruit shop, its sell area, and the bonus gold.
public sealed partial class UIReadyPanel
{
    [Child] private SceneObject Panel_Store = null!;
    [Child] private Toggle Toggle_StoreOnOff = null!;
    [Child] private SceneObject Image_ShowStore = null!;
    [Child] private Button Button_CloseStore = null!;
    [Child] private SceneObject Panel_Goods = null!;
    [Child] private Button Button_Refresh = null!;
    [Child] private Label Text_RefreshGold = null!;
    [Child] private SceneObject Panel_Sell = null!;
    [Child] private Label Text_Ratio = null!;
    [Child] private SceneObject Panel_Ratio = null!;
    [Child] private Button Button_GetGold = null!;
    [Child] private Label Text_GetGold = null!;

    private readonly List<UIGoodsItem> _goodsItemList = [];

    /// <summary>Offers the sell area to a soldier that was just picked up, if the shop is shown.</summary>
    public void OpenSellPanel()
    {
        if (Toggle_StoreOnOff.IsOn)
            Panel_Sell.Active = true;
    }

    /// <summary>Sells the soldier if it was let go over the sell area of the shown shop.</summary>
    public bool TrySell(SoldierData soldier)
    {
        // The area goes away whatever the outcome. The hit test after it reads only the frame, so
        // a drop outside the area, or with the shop closed, returns false and sells nothing.
        Panel_Sell.Active = false;
        if (!Toggle_StoreOnOff.IsOn || !IsUnderPointer(Panel_Sell))
            return false;

        GameManager.Instance.SellSoldier(soldier);
        return true;
    }

    private void AddStoreListeners()
    {
        Toggle_StoreOnOff.Changed.Add(SlideStore);
        // Only flips the toggle; SlideStore then does the moving, so button and toggle cannot
        // disagree.
        Button_CloseStore.Clicked.Add(() => Toggle_StoreOnOff.IsOn = false);
        Button_Refresh.Clicked.Add(RerollOffers);
        Button_GetGold.Clicked.Add(() => BonusGold.AskFor(RefreshBonusGold));
        AddPointClick("Help_Ratio", _ => Panel_Ratio.Active = true);
        ActionManager.Instance.AddListener(EventKey.AdventureGroupLevelUp, RefreshOdds);
    }

    private void OpenStore()
    {
        Panel_Sell.Active = false;
        Panel_Ratio.Active = false;
        Toggle_StoreOnOff.IsOn = true;
        // Set here as well as in SlideStore, so that it is right even if the toggle was already on
        // and reports no change.
        Image_ShowStore.Active = false;
        RefreshOffers();
        RefreshOdds();
        RefreshBonusGold();
    }

    private void SlideStore(bool isShown)
    {
        Image_ShowStore.Active = !isShown;
        // At x = 0 the shop is in view; an offset of its own width puts it out of view.
        Panel_Store.SlideTo(x: isShown ? 0 : Panel_Store.ShownWidth());
    }

    private void RerollOffers()
    {
        GameManager.Instance.RefreshStoreGoods(false);
        // Redraws the price along with the goods, since a reroll can change whether the next one
        // is free.
        RefreshOffers();
    }

    private void RefreshOffers()
    {
        UIManager.Instance.RefreshItemList(GameManager.Instance.GoodsItemList, _goodsItemList, Panel_Goods);

        var price = E_PlayerAttributeType.StoreRefreshCost.WholeValue();
        Text_RefreshGold.Text = (GameManager.Instance.IsStoreRefreshFree ? 0 : price).ToString();
    }

    /// <summary>
    /// Each gap that ends a coloured entry becomes a line break after its closing tag, so entries A
    /// and B come out on two lines; TrimEnd drops the break after the last. The params signature
    /// lets it serve as an event listener too.
    /// </summary>
    private void RefreshOdds(params object?[] args) => Text_Ratio.ShowText(() =>
        GameManager.Instance.GetGoodsRatioText().Replace($"{GameManager.OddsGap}</color>", "</color>\n").TrimEnd());

    private void RefreshBonusGold()
    {
        var isEndless = GameManager.Instance.Mode == E_GameMode.Endless;
        var tally = isEndless ? $"\n({BonusGold.TimesTaken}/{BonusGold.EndlessLimit})" : "";
        // In endless mode the button lasts while the count is below the limit: with a limit of 3
        // it shows (2/3), then disappears at the third taking. In other modes the map decides, and
        // no tally is shown.
        Button_GetGold.Owner.Active = isEndless ? BonusGold.TimesTaken < BonusGold.EndlessLimit : BonusGold.IsDueOnThisMap;
        Text_GetGold.ShowText(() => TextHandle.GetText("获取金币") + tally);
    }
}
