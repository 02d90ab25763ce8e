using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Items;

/// <summary>The quality roll that card synthesis and equipment synthesis share. Qualities run from 1 (green) to 4 (orange).</summary>
public static class Synthesis
{
    public const int OrangeQuality = 4;

    /// <summary>The weight of each result: the player's base weight less a penalty for each of the two sources.</summary>
    /// <param name="greenWeight">The first of the four consecutive attributes that hold the base weights.</param>
    public static List<int> GetWeights(E_PlayerAttributeType greenWeight, IReadOnlyList<int> penaltiesA, IReadOnlyList<int> penaltiesB) =>
    [
        .. Enumerable.Range(0, OrangeQuality).Select(index =>
            Math.Max(0, (int)PlayerManager.Instance.GetPlayerAttrValueByType(greenWeight + index) - penaltiesA[index] - penaltiesB[index])),
    ];

    /// <summary>A quality by its weight, or 0 when every weight is 0.</summary>
    public static int RollQuality(List<int> weights) => WeightedIndex.Roll(weights) + 1;
}
