using System.Numerics;

namespace Varnhold.Game.Battle.Units.Screens;

/// <summary>
/// Where the floating numbers over one unit start, so that numbers landing together stand apart instead of on top of each other: while
/// the last number is still close to where it began, the next one takes the place above and beside it; otherwise the first place.
/// </summary>
public sealed class NumberPlaces
{
    /// <summary>Seconds in which a number rises by about its own height, and so no longer covers the one that follows at its place.</summary>
    private const float ClearSeconds = 0.45f;

    /// <summary>In world units from the unit: each a critical hit's height above the one before it, and a little to one side.</summary>
    private static readonly Vector2[] Places = [Vector2.Zero, new(-0.3f, 0.6f), new(0.3f, 1.2f)];

    private int _last;
    private float _lastAt = float.NegativeInfinity;

    /// <summary>The place of a number shown at <paramref name="time"/>, in unscaled seconds.</summary>
    public Vector2 Next(float time)
    {
        _last = time - _lastAt < ClearSeconds ? (_last + 1) % Places.Length : 0;
        _lastAt = time;
        return Places[_last];
    }
}
