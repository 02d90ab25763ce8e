/*
 * Runs the library screen by wiring its two tabs to the town's records. Opening binds the
 * callbacks before the frame is opened on the buying tab, and InitTabContent then fills the chosen
 * tab. Making a relic goes from the group's button through OnClickMake, which changes the records,
 * refills the ingredients, saves and hands back the relic to display.
 */
using Varnhold.Game.App;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Town.Screens.Library;

/// <summary>The library, which sells relics and makes a new one out of two.</summary>
public sealed class UITownLibraryPanel : UIBuildingPanel
{
    public const int TabBuy = 0;
    public const int TabMake = 1;

    private const int BarredFromSynthesis = 1;

    [Child] private LibraryBuyGroup BuyGroup = null!;
    [Child] private LibraryMakeGroup MakeGroup = null!;

    /// <summary>
    /// Relics whose configuration bars them from synthesis are left out, so they cannot be offered
    /// as ingredients.
    /// </summary>
    private static IEnumerable<BagItem> Ingredients => BagManager.Instance.GetBagItemListByItemType(ItemType.SacredObject)
        .Where(relic => SacredObjectCfg.Get(relic.Cfg.TypeValue).Synthesis != BarredFromSynthesis);

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        BuyGroup.Init(Town.LibraryBuyItem, Town.LibraryRefreshBuyList);
        MakeGroup.Init(OnClickMake);
        OpenFrame(BuildingId.Library, TabBuy);
    }

    protected override void InitTabContent(int tab)
    {
        if (tab == TabBuy)
            BuyGroup.SetItemInfoList(Town.LibraryBuyItemList);
        else
            MakeGroup.SetItemInfoList(Refill(Ingredients));
    }

    private BagItem? OnClickMake(BagItem relicA, BagItem relicB)
    {
        var itemId = Town.MakeNewLibrarySacredObject(relicA, relicB);
        // An ID of zero or less means that no relic was made; the player gets a tip and nothing is
        // saved.
        if (itemId <= 0)
        {
            TipHandle.ShowSmallTip("UI_shengwu_max");
            return null;
        }

        Refill(Ingredients);
        GameManager.Instance.Save();

        // A relic that acts only once may have left the bag again already.
        return BagManager.Instance.GetBagItemByBaseId(itemId).FirstOrDefault() ?? ItemHandle.GetNewBagItem(itemId);
    }
}
