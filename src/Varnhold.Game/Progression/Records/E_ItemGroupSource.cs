namespace Varnhold.Game.Progression.Records;

/// <summary>Where a reward offer comes from.</summary>
public enum E_ItemGroupSource
{
    Level = 0,
    Event = 1,
    Job = 2,
    SacredObject = 3,
}
