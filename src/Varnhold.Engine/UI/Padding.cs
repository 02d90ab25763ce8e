using System.Numerics;

namespace Varnhold.Engine.UI;

/// <summary>Room kept free inside the edges of a frame.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Vector2 TopLeft => new(Left, Top);

    public Vector2 Total => new(Left + Right, Top + Bottom);

    /// <summary>Reads "all", "horizontal vertical" or "left top right bottom".</summary>
    public static Padding Parse(string text) =>
        Array.ConvertAll(text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries), float.Parse) switch
        {
            [var all] => new(all, all, all, all),
            [var x, var y] => new(x, y, x, y),
            [var left, var top, var right, var bottom] => new(left, top, right, bottom),
            _ => throw new FormatException($"'{text}' is not one, two or four numbers."),
        };
}
