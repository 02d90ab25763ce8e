using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Items;

/// <summary>The smithy's rules for forging two pieces of equipment into one.</summary>
public static class EquipHandle
{
    /// <summary>The weights of the four result grades for sources of the given grades.</summary>
    public static void GetGenEquipWeightList(int qualityA, int qualityB, out List<int> weights, out int total)
    {
        var penalties = GlobalConstData.EquipmentSynthesizes;
        weights =
            Synthesis.GetWeights(E_PlayerAttributeType.EquipSynthesizesBaseGreenWeight, penalties[qualityA - 1], penalties[qualityB - 1]);
        total = weights.Sum();
    }

    /// <summary>Rolls the result's grade; 0 when no grade has any weight.</summary>
    public static int GenEquipGrade(int qualityA, int qualityB)
    {
        GetGenEquipWeightList(qualityA, qualityB, out var weights, out _);
        return Synthesis.RollQuality(weights);
    }

    /// <summary>What the two pieces make, in any grade.</summary>
    public static EquipCfg? GetEquipCfgByFormula(int equipAId, int equipBId) => GetRecipes(equipAId, equipBId).FirstOrDefault();

    /// <summary>What the two pieces make in the given grade.</summary>
    public static EquipCfg? GetEquipCfgListByFormula(int equipAId, int equipBId, int grade) =>
        GetRecipes(equipAId, equipBId).FirstOrDefault(cfg => cfg.Grade == grade);

    private static IEnumerable<EquipCfg> GetRecipes(int a, int b) =>
        EquipCfg.AllData.Where(
            cfg => cfg.CompositeFormula is [var first, var second] && ((first, second) == (a, b) || (first, second) == (b, a)));
}
