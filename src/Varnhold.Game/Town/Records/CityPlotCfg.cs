using Varnhold.Game.Config;

namespace Varnhold.Game.Town.Records;

/// <summary>A story that a building's keeper may tell in the town of one map.</summary>
public sealed class CityPlotCfg : JsonCfg<CityPlotCfg>
{
    public int Id;

    /// <summary>The map index.</summary>
    public int Group_Chapter;
    public int ArcId;
    public int PlotId;
    public int Weight;
}
