namespace Varnhold.Game.Meta.Records;

/// <summary>The tabs of the collection.</summary>
public enum E_CollectionType
{
    Achievement = 0,
    Enemy = 1,
    Card = 2,
    Soldier = 3,
    SacredObject = 4,
}
