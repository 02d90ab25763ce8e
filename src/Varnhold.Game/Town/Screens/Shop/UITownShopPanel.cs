/*
 * Opens the shop on its single tab: the buy group is initialised first, because OpenFrame
 * immediately hands it the stock through InitTabContent.
 */
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Town.Screens.Shop;

/// <summary>The shop, which sells consumables.</summary>
public sealed class UITownShopPanel : UIBuildingPanel
{
    private const int OnlyTab = 0;

    [Child] private ShopBuyGroup BuyGroup = null!;

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        BuyGroup.Init(Town.BuyConsumableItem, Town.ShopRefreshBuyList);
        OpenFrame(BuildingId.Shop, OnlyTab);
        // Has to follow OpenFrame, whose Init makes every tab visible again.
        Frame.DisableTab(OnlyTab);
    }

    protected override void InitTabContent(int tab) => BuyGroup.SetItemInfoList(Town.ShopBuyItemList);
}
