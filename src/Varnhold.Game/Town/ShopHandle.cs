/*
 * Picks shop stock by weight from configuration rows that match a shop type and difficulty. For
 * item shops, Draw rolls one row and takes the items from its group. For relics, the matching rows
 * are merged into group weights, then into relic weights, and relics are picked from that pool one
 * by one. Either way the result may hold fewer entries than asked for, or none.
 */
using Varnhold.Engine.Maths;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Town;

/// <summary>Draws the stock of the shops in town and on the map.</summary>
public static class ShopHandle
{
    private const string DebugTag = "ShopHandle";

    public static List<RandomItemInfo> RandomEquipShopItems(int count, int difficulty) => Draw(ShopType.Equip, count, difficulty);

    public static List<RandomItemInfo> RandomShopItems(int count, int difficulty) => Draw(ShopType.Shop, count, difficulty);

    public static List<RandomItemInfo> RandomEventEquipItems(int count, int difficulty, int seed) =>
        Draw(ShopType.EventEquip, count, difficulty, seed);

    public static List<RandomItemInfo> RandomEventMagicCardItems(int count, int difficulty, int seed) =>
        Draw(ShopType.EventMagicCard, count, difficulty, seed);

    /// <summary>Null for the library, whose rows name relic packages rather than item groups.</summary>
    public static List<RandomItemInfo>? RandomItemGroupsByShopType(ShopType type, int count, int difficulty, int? seed = null) =>
        type == ShopType.SacredObject ? null : Draw(type, count, difficulty, seed);

    /// <summary>The ids of up to <paramref name="count"/> different relics that the player does not hold.</summary>
    public static List<int> RandomSacredObjectShopItems(int count, int difficulty)
    {
        var rows = GetRows(ShopType.SacredObject);
        // Only a shop type with no rows at all is logged; rows that merely lack this difficulty
        // lead to an empty result without a message.
        if (rows.Count == 0)
        {
            AdvDebug.Error("圣物商店数据为空", DebugTag);
            return [];
        }

        var candidates = WeighRelics(WeighRelicGroups(rows.Where(row => row.Level == difficulty)));
        var picks = new List<int>();
        // Each pass counts, even one that picks nothing, so the loop ends after count passes at
        // the latest, or sooner if the pool runs dry.
        for (var pass = 0; pass < count && candidates.Count > 0; pass++)
        {
            var roll = Rng.Range(0f, candidates.Sum(candidate => candidate.Weight) - 1f);
            // The test itself lowers the roll by each weight until it falls below zero. With
            // weights 5, 3 and 2 and a roll of 6, the first leaves 1 and the second leaves -2, so
            // the second relic is picked.
            var index = candidates.FindIndex(candidate => (roll -= candidate.Weight) < 0f);
            if (index < 0)
                continue;

            picks.Add(candidates[index].RelicId);
            // Removing the pick prevents duplicates, and the next pass sums the weights that are
            // left.
            candidates.RemoveAt(index);
        }

        return picks;
    }

    private static IReadOnlyList<ShopCfg> GetRows(ShopType type) => ShopCfg.GetGroupDataListByGroupId((int)type) ?? [];

    /// <summary>One row feeds the whole stock. The seed fixes which; the item group's draws seed themselves.</summary>
    private static List<RandomItemInfo> Draw(ShopType type, int count, int difficulty, int? seed = null)
    {
        // The generator is shared, so seeding it just before the roll makes the same seed and rows
        // choose the same row.
        if (seed is not null)
            Rng.Seed(seed.Value);

        var rows = GetRows(type).Where(row => row.Level == difficulty).ToList();
        var chosen = WeightedIndex.Roll(rows.ConvertAll(row => row.Wight));
        // A negative index means that no row was chosen, and the stock is then empty.
        var items = chosen < 0 ? [] : DrawGroup(ItemGroupCfg.GetDataById(rows[chosen].CommunityId), count);
        if (seed is not null)
            Rng.Seed(0);
        return items;
    }

    private static List<RandomItemInfo> DrawGroup(ItemGroupCfg? group, int count)
    {
        var items = new List<RandomItemInfo>();
        for (var i = 0; i < count; i++)
        {
            // RandomItem adds to the list it is given and can see what is already there; a false
            // answer ends the draw early with what has been found.
            if (!ItemGroupHandle.RandomItem(group, items))
                break;
        }

        return items;
    }

    private static OrderedDictionary<int, float> WeighRelicGroups(IEnumerable<ShopCfg> rows)
    {
        var weights = new OrderedDictionary<int, float>();
        foreach (var row in rows)
        {
            // A package with unequal lists is skipped whole, because Zip would silently drop the
            // unmatched tail.
            if (SacredObjectsPackageCfg.GetDataById(row.CommunityId) is not { } package || package.Type.Count != package.Weight.Count)
                continue;

            // A group named by several rows adds up its shares: a row of weight 10 with group
            // weight 2 and a row of weight 5 with group weight 3 give 20 + 15 = 35.
            foreach (var (group, weight) in package.Type.Zip(package.Weight))
                weights[group] = weights.GetValueOrDefault(group) + (float)row.Wight * weight;
        }

        return weights;
    }

    private static List<(int RelicId, float Weight)> WeighRelics(OrderedDictionary<int, float> groupWeights)
    {
        var owned = ItemHandle.GetItemListByType(ItemType.SacredObject).Select(item => item.Cfg.TypeValue).ToHashSet();
        // This stays a list because repeats matter: a relic favoured by two held relics gets the
        // bonus twice.
        var favoured = owned.SelectMany(id => SacredObjectCfg.Get(id).WeightUpTarget).ToList();
        return
        [
            .. groupWeights.SelectMany(group => SacredObjectCfg.AllData
                .Where(relic => relic.Group_Type == group.Key)
                .Where(relic => SacredObjectHandle.IsMatchCondition(relic, owned, useRemoveCondition: false))
                .Select(relic => (relic.Id, group.Value * (relic.Weight + Bonus(relic))))),
        ];

        int Bonus(SacredObjectCfg relic) => favoured.Count(id => id == relic.Id) * GlobalConstData.SacredObjectWeightUpTarget;
    }
}
