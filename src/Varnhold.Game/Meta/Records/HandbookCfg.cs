using Varnhold.Game.Config;

namespace Varnhold.Game.Meta.Records;

/// <summary>An entry of the collection, on any tab but that of the achievements.</summary>
public sealed class HandbookCfg : JsonCfg<HandbookCfg>
{
    public int Id;
    public int Group_Type;

    /// <summary>A soldier id for enemies and soldiers, an item id for cards and relics.</summary>
    public int Value1;

    /// <summary>The filter option that shows a card; for a soldier, that option minus 1.</summary>
    public int Value2;

    public static IEnumerable<HandbookCfg> OfType(E_CollectionType type) => AllData.Where(row => row.Group_Type == (int)type);
}
