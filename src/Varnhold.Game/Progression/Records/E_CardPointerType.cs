namespace Varnhold.Game.Progression.Records;

/// <summary>The shape with which a magic card is aimed.</summary>
public enum E_CardPointerType
{
    None = 0,
    One = 1,
    LineHorizontal = 2,
    LineVertical = 3,
    Circle = 4,
    All = 5,
}
