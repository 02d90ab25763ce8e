/*
 * Joins the four smithy tabs to the town's rules and the player's bag. OnOpen gives each group its
 * callback and then opens the frame on the buy tab; InitTabContent hands a group its list
 * according to the tab. Making and selling change the bag, so their handlers refill the list
 * before the group shows it again.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Town.Screens.Smithy;

/// <summary>The smithy, in the town or at a map node: buying, making, resetting and selling equipment.</summary>
public sealed class UITownSmithyPanel : UIBuildingPanel
{
    public const int TabBuy = 0;
    public const int TabMake = 1;
    public const int TabReset = 2;
    public const int TabSell = 3;

    private const int PartStage = 1;
    private const int MadeStage = 2;
    private const int LastResettableType = 3;

    [Child] private SmithyBuyGroup BuyGroup = null!;
    [Child] private SmithyMakeGroup MakeGroup = null!;
    [Child] private SmithyResetGroup ResetGroup = null!;
    [Child] private SmithySellGroup SellGroup = null!;

    private static List<BagItem> Pieces => BagManager.Instance.GetBagItemListByItemType(ItemType.Equip);

    private static IEnumerable<BagItem> Parts => Pieces.Where(piece => piece.AsEquip().Group_Stage == PartStage);

    /// <summary>
    /// Takes made pieces of types up to and including 3: a made piece of type 3 is listed, while
    /// one of type 4, or a part of type 3, is not.
    /// </summary>
    private static IEnumerable<BagItem> Resettable =>
        Pieces.Where(piece => piece.AsEquip() is { Group_Stage: MadeStage, Type: <= LastResettableType });

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        BuyGroup.Init(Town.SmithyBuyEquip, Town.SmithyRefreshBuyList);
        MakeGroup.Init(OnClickMake);
        ResetGroup.Init(Town.SmithyResetEquip);
        SellGroup.Init(OnClickSell);
        // Two separate tests apply: IsOnMap picks the building shown in the frame, while IsWild
        // decides on the refresh button here and on the source of the stock in InitTabContent.
        OpenFrame(IsOnMap ? BuildingId.WildSmithy : BuildingId.Smithy, TabBuy);
        if (IsWild)
            BuyGroup.DisableRefreshBtn();
    }

    protected override void OnClose() => ActionManager.Instance.Invoke(EventKey.CloseCombineEquipmentPanel);

    protected override void InitTabContent(int tab)
    {
        switch (tab)
        {
            case TabBuy:
                var seed = ExploreManager.Instance.CurLevelEventRandomSeed;
                BuyGroup.SetItemInfoList(IsWild ? Town.GetWildSmithyBuyData(seed) : Town.SmithyBuyItemList);
                break;
            case TabMake:
                MakeGroup.SetItemInfoList(Refill(Parts));
                break;
            case TabReset:
                ResetGroup.SetItemInfoList(Refill(Resettable));
                break;
            case TabSell:
                SellGroup.SetItemInfoList(Refill(Pieces));
                break;
        }
    }

    private BagItem? OnClickMake(BagItem partA, BagItem partB)
    {
        // The town answers with the new piece's unique id. If the bag holds no such piece, null
        // tells the group that nothing was made, and the list is neither refilled nor the game
        // saved.
        if (BagManager.Instance.GetBagItemByUniqueId(Town.SmithyMakeNewEquip(partA, partB)) is not { } made)
            return null;

        // Parts queries the bag anew on each read, so this picks up the change just made.
        Refill(Parts);
        GameManager.Instance.Save();
        return made;
    }

    private bool OnClickSell(List<BagItem> pieces)
    {
        // The sell button can be pressed with nothing selected, so an empty list is refused before
        // it reaches the town.
        if (pieces.Count == 0 || !Town.SmithySellEquip(pieces))
            return false;

        Refill(Pieces);
        return true;
    }
}
