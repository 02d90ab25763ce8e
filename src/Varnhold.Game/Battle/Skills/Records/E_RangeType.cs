namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>The shape of an area query.</summary>
public enum E_RangeType
{
    Circle = 0,
    Rectangle = 1,
    Sector = 2,
}
