/*
 * Builds weight tables from config rows and draws relics and equipment entries from them with the
 * caller's generator. Relic picks go through GetSacredObjectWeight, which depends on the relics
 * now held, and each pick is taken out of the table. Both entry methods put the fixed entries
 * first and leave the rest to RollEntries, which puts nothing aside, so entries can repeat.
 */
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;

namespace Varnhold.Game.Progression.Items;

public static partial class ItemHandle
{
    private const int ChaosEntryGroup = 6;

    /// <summary>The weight of every relic of a package that may be offered now.</summary>
    public static OrderedDictionary<int, int> GetSacredObjectWeight(int packageId)
    {
        var package = SacredObjectsPackageCfg.Get(packageId);
        if (package.Type.Count != package.Weight.Count)
        {
            AdvDebug.Error($"圣物类型与权重数量不匹配,SacredObjectsPackageCfg groupId:{packageId}");
            return [];
        }

        var owned = GetItemListByType(ItemType.SacredObject).Select(item => item.Cfg.TypeValue).ToHashSet();
        // Kept as a list because repeats count: a relic that two owned relics favour gets the
        // bonus twice.
        var favoured = owned.SelectMany(id => SacredObjectCfg.Get(id).WeightUpTarget).ToList();
        var weights = new OrderedDictionary<int, int>();
        // A type listed more than once has its weights added. Types 1, 2, 1 with weights 10, 5, 20
        // give type 1 a factor of 30, so a relic of weight 4 without bonus weighs 120.
        foreach (var group in package.Type.Zip(package.Weight).GroupBy(entry => entry.First, entry => entry.Second))
        {
            foreach (var relic in SacredObjectCfg.AllData.Where(relic => relic.Group_Type == group.Key))
            {
                if (!SacredObjectHandle.IsMatchCondition(relic, owned, useRemoveCondition: false))
                    continue;

                var bonus = favoured.Count(id => id == relic.Id) * GlobalConstData.SacredObjectWeightUpTarget;
                weights[relic.Id] = group.Sum() * (relic.Weight + bonus);
            }
        }

        return weights;
    }

    /// <summary>Picks different relics of a package. The last eligible one repeats, and with none every pick is 0.</summary>
    public static List<int> GetRandomSacredObject(int packageId, Random random, int count)
    {
        var weights = GetSacredObjectWeight(packageId);
        var picks = new List<int>();
        while (picks.Count < count)
        {
            var id = Util.GetWeightId(weights, random);
            // Three eligible relics and a count of five give A, B, C, C, C, because the last entry
            // stays in the table.
            if (weights.Count > 1)
                weights.Remove(id);
            picks.Add(id);
        }

        return picks;
    }

    /// <summary>The entries of a new piece: its fixed ones, then its rolled ones.</summary>
    public static List<int> GetRandomEquipEntry(int equipId, Random random)
    {
        var cfg = EquipCfg.Get(equipId);
        return [.. cfg.SpecialQuantity, .. RollEntries(cfg.Type, cfg.Grade, cfg.SpecialQuantityNum, random)];
    }

    /// <summary>
    /// Rolls from the fixed chaos group instead of the group of the piece's type, but still at the
    /// piece's grade.
    /// </summary>
    public static List<int> GetChaosRandomEquipEntry(int equipId, Random random)
    {
        var cfg = EquipCfg.Get(equipId);
        return [.. cfg.FixedDemonizationEntries, .. RollEntries(ChaosEntryGroup, cfg.Grade, cfg.NumberOfDemonizedEntries, random)];
    }

    private static List<int> RollEntries(int group, int grade, int count, Random random)
    {
        // Returns before the generator is touched, so a piece without rolled entries leaves its
        // sequence unchanged.
        if (count <= 0)
            return [];

        var weights = new OrderedDictionary<int, int>();
        foreach (var entry in EquipEntryCfg.AllData.Where(entry => entry.Group_Type == group && entry.Grade == grade))
            weights[entry.Id] = entry.Weight;
        return [.. Enumerable.Range(0, count).Select(_ => Util.GetWeightId(weights, random))];
    }
}
