namespace Varnhold.Game.Progression.Records;

/// <summary>A saved bag: its items in the order they were added.</summary>
public sealed class BagData
{
    /// <summary>The last unique id given to an item.</summary>
    public uint UniqueIdStart;
    public List<BagItem> BagContent = [];
}
