using Varnhold.Game.Config;

namespace Varnhold.Game.Adventure.Records;

/// <summary>A bargain of the chaos shop: a relic together with a gain or a loss of currency.</summary>
public sealed class ChaosShopCurseCfg : JsonCfg<ChaosShopCurseCfg>
{
    public int Id;

    /// <summary>The item id of the relic.</summary>
    public int Consecration;

    /// <summary>Above 0, the commander to whose runs the offer is limited.</summary>
    public int PlayerId;

    public int CostId;

    /// <summary>Below 0 the player pays; otherwise the player receives.</summary>
    public int CostNum;
}
