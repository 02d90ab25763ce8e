/*
 * Fills the shelves of the smithy, library and shop, and of the two wild shops. InitStock rolls a
 * building's goods when the town position changes or the entry is forced, so CurTownPosition must
 * be set before it runs; RefreshStock rolls them again on request, up to a limit. Both take the
 * roll as a delegate, which draws item ids and passes them to Restock to become bag items. Wild
 * shops go by the seed of their event instead of the position.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Game.Town;

public sealed partial class TownManager
{
    /// <summary>
    /// This is the live list, which Restock empties and refills in place, so a caller that holds it
    /// sees the new goods.
    /// </summary>
    public List<BagItem> SmithyBuyItemList => Town.SmithyData.BuyGroupItemList;

    public List<BagItem> LibraryBuyItemList => Town.LibraryData.BuyGroupItemList;

    public List<BagItem> ShopBuyItemList => Town.ShopData.BuyGroupItemList;

    /// <summary>
    /// Counts the refreshes used, going up, whereas QuestRefreshCount counts those left, going
    /// down.
    /// </summary>
    public int SmithyRefreshCount => Town.SmithyData.BuyGroupRefreshTime;

    public int LibraryRefreshCount => Town.LibraryData.BuyGroupRefreshTime;

    public int ShopRefreshCount => Town.ShopData.BuyGroupRefreshTime;

    private static int Difficulty => ExploreManager.Instance.ExploreDifficulty;

    public void InitSmithyBuyList(bool force) => InitStock(Town.SmithyData, force, GenNewSmithyBuyList);

    public void InitLibraryBuyList(bool force) => InitStock(Town.LibraryData, force, GenNewLibraryBuyList);

    public void InitShopBuyList(bool force) => InitStock(Town.ShopData, force, GenNewShopBuyList);

    public bool SmithyRefreshBuyList() =>
        RefreshStock(Town.SmithyData, E_PlayerAttributeType.SmithyBuyRefreshBaseCount, GenNewSmithyBuyList);

    public bool LibraryRefreshBuyList() =>
        RefreshStock(Town.LibraryData, E_PlayerAttributeType.LibraryBuyRefreshCount, GenNewLibraryBuyList);

    public bool ShopRefreshBuyList() => RefreshStock(Town.ShopData, E_PlayerAttributeType.ShopBuyRefreshBaseCount, GenNewShopBuyList);

    /// <summary>
    /// Rolls unconditionally: the position check, the refresh limit and the save belong to the
    /// callers.
    /// </summary>
    public void GenNewSmithyBuyList()
    {
        var draws = ShopHandle.RandomEquipShopItems(E_PlayerAttributeType.SmithyBuyItemBaseCount.WholeValue(), Difficulty);
        Restock(SmithyBuyItemList, draws.Select(draw => draw.ItemId));
    }

    public void GenNewLibraryBuyList()
    {
        var relicIds = ShopHandle.RandomSacredObjectShopItems(E_PlayerAttributeType.LibraryBuyItemBaseCount.WholeValue(), Difficulty);
        // The draw returns relic ids, which have to be turned into item ids before Restock can use
        // them.
        Restock(LibraryBuyItemList, relicIds.Select(id => SacredObjectCfg.Get(id).ItemId));
    }

    public void GenNewShopBuyList()
    {
        var draws = ShopHandle.RandomShopItems(E_PlayerAttributeType.ShopBuyItemBaseCount.WholeValue(), Difficulty);
        Restock(ShopBuyItemList, draws.Select(draw => draw.ItemId));
        // The 0 belongs to the copy on the shelf. BuyConsumableItem never hands that copy over: it
        // makes a new item or adds uses to the one held.
        ShopBuyItemList.ForEach(offer => offer.ChangeExternData(new ConsumableItemData { RemainCount = 0 }));
    }

    /// <summary>The stock of the wild smithy at the node event with this seed.</summary>
    public List<BagItem> GetWildSmithyBuyData(int seed) => GetWildStock(Town.WildSmithyData, ShopHandle.RandomEventEquipItems, seed);

    /// <summary>The stock of the wild magic shop at the node event with this seed.</summary>
    public List<BagItem> GetWildMagicBuyData(int seed) => GetWildStock(Town.WildMagicData, ShopHandle.RandomEventMagicCardItems, seed);

    /// <summary>
    /// The ids may be a lazy query that runs only after the list is cleared, so they must not be
    /// drawn from the stock itself.
    /// </summary>
    private static void Restock(List<BagItem> stock, IEnumerable<int> itemIds, Random? random = null)
    {
        stock.Clear();
        stock.AddRange(itemIds.Select(id => ItemHandle.GetNewBagItem(id, random)));
    }

    private static bool RefreshStock(TownStockData building, E_PlayerAttributeType limit, Action roll)
    {
        // With a limit of 2, refreshes pass at counts 0 and 1, and the third is refused with a
        // tip.
        if (building.BuyGroupRefreshTime >= limit.WholeValue())
        {
            TipHandle.ShowSmallTip("UI_town_mention_02");
            return false;
        }

        building.BuyGroupRefreshTime++;
        roll();
        GameManager.Instance.Save();
        return true;
    }

    private static List<BagItem> GetWildStock(WildStockData shop, Func<int, int, int, List<RandomItemInfo>> draw, int seed)
    {
        // Only the latest seed is remembered: asking for 7, then 9, then 7 draws three times. An
        // empty list is drawn again even when the seed matches.
        if (shop.Seed == seed && shop.BuyGroupItemList.Count > 0)
            return shop.BuyGroupItemList;

        shop.Seed = seed;
        Restock(shop.BuyGroupItemList, draw(GlobalConstData.EventShopNum, Difficulty, seed).Select(item => item.ItemId), new Random(seed));
        return shop.BuyGroupItemList;
    }

    /// <summary>A building rolls once for each town position, unless the entry is forced.</summary>
    private void InitStock(TownBuildingDataBase building, bool force, Action roll)
    {
        if (building.Position == CurTownPosition && !force)
            return;

        // The position is recorded only after the roll, so a roll that throws does not count as
        // done.
        roll();
        building.Position = CurTownPosition;
    }
}
