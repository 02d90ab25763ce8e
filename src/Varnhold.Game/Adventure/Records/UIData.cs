namespace Varnhold.Game.Adventure.Records;

/// <summary>Screen flags that are saved with the run.</summary>
public sealed class UIData
{
    /// <summary>Equipment was gained since the equipment screen was last opened.</summary>
    public bool ContainsNewEquip;

    public void Clear() => ContainsNewEquip = false;
}
