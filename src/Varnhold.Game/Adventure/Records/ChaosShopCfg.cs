using Varnhold.Game.Config;

namespace Varnhold.Game.Adventure.Records;

/// <summary>The soldiers that the chaos shop may offer on one map.</summary>
public sealed class ChaosShopCfg : JsonCfg<ChaosShopCfg>
{
    /// <summary>The map index.</summary>
    public int Id;

    public List<int> Soldier = null!;
    public List<int> Weight = null!;

    /// <summary>A second pool, opened by an achievement.</summary>
    public List<int> Soldier2 = null!;

    public List<int> Weight2 = null!;
}
