namespace Varnhold.Game.Progression.Records;

/// <summary>The orders of a bag list, numbered like the options of a sort drop-down.</summary>
public enum E_ItemSortType
{
    GetTime = 0,
    GetTimeDescending = 1,
    Rare = 2,
    RareDescending = 3,
}
