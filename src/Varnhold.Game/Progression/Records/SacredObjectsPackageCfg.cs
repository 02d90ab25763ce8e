using Varnhold.Game.Config;

namespace Varnhold.Game.Progression.Records;

/// <summary>A relic package: the relic groups that an offer draws from, each with a weight.</summary>
public sealed class SacredObjectsPackageCfg : JsonCfg<SacredObjectsPackageCfg>
{
    public int Id;
    public List<int> Type = null!;
    public List<int> Weight = null!;
}
