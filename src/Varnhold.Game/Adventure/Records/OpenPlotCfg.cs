using Varnhold.Game.Config;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Adventure.Records;

/// <summary>The stories of one pair of commanders.</summary>
public sealed class OpenPlotCfg : JsonCfg<OpenPlotCfg>
{
    public int id;

    /// <summary>The two commanders, in either order.</summary>
    public List<int> PlayerId = null!;

    /// <summary>Played when the pair sets out.</summary>
    public int PlotId;

    /// <summary>Played when the pair falls on the very last node.</summary>
    public int FailPlotId;

    /// <summary>The first row of the pair, or null when it has no stories.</summary>
    public static OpenPlotCfg? FindPair(int leftId, int rightId)
    {
        foreach (var row in AllData)
        {
            if (row.PlayerId is not [var first, var second])
                AdvDebug.Error($"OpenPlotCfg[{row.id}]的PlayerId长度不为2");
            else if ((first, second) == (leftId, rightId) || (second, first) == (leftId, rightId))
                return row;
        }

        return null;
    }
}
