using Varnhold.Game.Config;

namespace Varnhold.Game.Town.Records;

/// <summary>One of the weighted sources from which a kind of shop may draw its whole stock.</summary>
public sealed class ShopCfg : JsonCfg<ShopCfg>
{
    public int Id;

    /// <summary>A <see cref="ShopType"/>.</summary>
    public int Group_Type;

    /// <summary>The run difficulty that the row serves.</summary>
    public int Level;
    public int Wight;

    /// <summary>An item group; for the library, a relic package.</summary>
    public int CommunityId;
}
