using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.App;

/// <summary>One roll of the recruit shop. Soldiers that the player owns come up less often, and not at all once they have three stars.</summary>
internal sealed class RecruitDraw
{
    private const int Rarities = 5;
    private const int TopStar = 3;
    private const int LastResortRarity = 2;

    private readonly Dictionary<int, OrderedDictionary<int, float>> _candidatesByRarity = [];

    public RecruitDraw(IEnumerable<int> pool, IEnumerable<SoldierData> owned)
    {
        foreach (var soldier in pool.Select(SoldierCfg.Get))
        {
            _candidatesByRarity.TryAdd(soldier.Purchase, []);
            _candidatesByRarity[soldier.Purchase][soldier.Id] = GlobalConstData.SoldierWeight[soldier.Purchase - 1];
        }

        foreach (var soldier in owned)
            LowerWeight(SoldierCfg.Get(soldier.SoldierId));
    }

    /// <summary>All rarities are drawn before the first soldier is. A slot whose rarity the pool lacks is left out.</summary>
    public List<int> Roll(OrderedDictionary<int, float> rarityWeights)
    {
        var rarities = Enumerable.Range(0, GlobalConstData.StoreSoldierCount).Select(_ => Util.GetWeightId(rarityWeights)).ToList();
        return [.. rarities.Select(NearestStocked).Where(_candidatesByRarity.ContainsKey).Select(rarity => Util.GetWeightId(_candidatesByRarity[rarity]))];
    }

    private void LowerWeight(SoldierCfg owned)
    {
        if (!_candidatesByRarity.TryGetValue(owned.Purchase, out var candidates)
            || SoldierCfg.GetGroupDataListByGroupId(owned.Group_Identity)?.FirstOrDefault(row => candidates.ContainsKey(row.Id)) is not { } offered)
            return;

        var reduction = owned.Star * GlobalConstData.SoldierWeightReduction[owned.Purchase - 1];
        candidates[offered.Id] = owned.Star >= TopStar ? 0f : MathF.Max(0f, candidates[offered.Id] - reduction);
    }

    /// <summary>Looks downwards from the drawn rarity first, and then upwards.</summary>
    private int NearestStocked(int drawn)
    {
        var search = Enumerable.Range(1, drawn).Reverse().Concat(Enumerable.Range(drawn + 1, Rarities - drawn));
        foreach (var rarity in search)
        {
            if (_candidatesByRarity.GetValueOrDefault(rarity)?.Values.Sum() > 0f)
                return rarity;
        }

        AdvDebug.Error("所有品质的棋子都被拿空，商店无法随机成功");
        return LastResortRarity;
    }
}
