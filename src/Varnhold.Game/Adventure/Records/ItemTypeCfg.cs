using Varnhold.Game.Config;

namespace Varnhold.Game.Adventure.Records;

/// <summary>How the settlement presents an offer of one <see cref="ItemType"/>.</summary>
public sealed class ItemTypeCfg : JsonCfg<ItemTypeCfg>
{
    public int Id;
    public string Icon = null!;

    /// <summary>The text id of the offer's line.</summary>
    public string BattleStettlementDes = null!;
}
