using Varnhold.Engine.Maths;

namespace Varnhold.Game.Progression.Items;

/// <summary>Picks a position in a list of weights with the global generator.</summary>
internal static class WeightedIndex
{
    /// <summary>A weight of 0 never wins; -1 when all are 0.</summary>
    public static int Roll(List<int> weights)
    {
        var total = weights.Sum();
        var roll = total > 0 ? Rng.Range(0, total) : 0;
        for (var index = 0; index < weights.Count; index++)
        {
            roll -= weights[index];
            if (roll < 0)
                return index;
        }

        return -1;
    }
}
