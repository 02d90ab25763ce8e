namespace Varnhold.Engine.Rendering;

/// <summary>The four margins of a sliced picture, in canvas units.</summary>
public readonly record struct SliceBorder(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => this == default;

    /// <summary>Reads "all", "sides ends" or "left top right bottom".</summary>
    public static SliceBorder Parse(string text) => NumberList.Parse(text) switch
    {
        [var all] => new(all, all, all, all),
        [var sides, var ends] => new(sides, ends, sides, ends),
        [var left, var top, var right, var bottom] => new(left, top, right, bottom),
        _ => throw new FormatException($"A border has one, two or four numbers, not '{text}'."),
    };
}
