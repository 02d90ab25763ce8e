namespace Varnhold.Game.Progression.Records;

/// <summary>The extra record of a consumable.</summary>
public sealed class ConsumableItemData
{
    /// <summary>The battles left before it is used up.</summary>
    public int RemainCount;
}
