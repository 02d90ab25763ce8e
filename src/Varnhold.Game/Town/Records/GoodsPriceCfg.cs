using Varnhold.Game.Config;

namespace Varnhold.Game.Town.Records;

/// <summary>Goods traded as futures: their price ranges in coins, and the four notices, each a title and a text.</summary>
public sealed class GoodsPriceCfg : JsonCfg<GoodsPriceCfg>
{
    public int Id;
    public int ItemId;
    public List<int> BuyPrice = null!;
    public List<int> SalePrice = null!;

    /// <summary>A price change below this is a big loss.</summary>
    public float loseParm;

    /// <summary>A price change of this or more is a big rise.</summary>
    public float ProfitParm;
    public List<string> HighLoseInfo = null!;
    public List<string> LowLoseInfo = null!;
    public List<string> LowProfitInfo = null!;
    public List<string> HighProfitInfo = null!;

    /// <summary>The market level from which the upgrade screen lists the goods.</summary>
    public int Lv;
}
