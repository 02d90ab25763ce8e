using System.Numerics;

namespace Varnhold.Game.Battle.Units;

/// <summary>Small helpers for positions on the battlefield.</summary>
public static class Planar
{
    /// <summary>Reads a table cell of two numbers as x and y.</summary>
    public static Vector2 ToVector(this List<float> cell) => new(cell[0], cell[1]);

    /// <summary>The unit vector towards <paramref name="to"/>; zero when the two points coincide.</summary>
    public static Vector2 DirectionTo(this Vector2 from, Vector2 to) => from == to ? Vector2.Zero : Vector2.Normalize(to - from);
}
