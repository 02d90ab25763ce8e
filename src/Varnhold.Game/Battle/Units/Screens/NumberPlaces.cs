using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;

namespace Varnhold.Game.Battle.Units.Screens;

/// <summary>
/// Where the floating numbers of a fight start, all units' together: each new number takes the place nearest to its unit at which it
/// covers no number still shown at any moment of their rise, and stays inside the view from its start to its end. A number never
/// strays so far that it would seem to be another unit's: where every place within reach of its unit is taken, it takes the one that
/// covers fewest, and the older numbers there make way for it.
/// </summary>
public sealed class NumberPlaces
{
    /// <summary>World units kept clear between two numbers, and between a number and the edge of the view.</summary>
    private const float Gap = 0.05f;

    /// <summary>Seconds between the moments at which two rising numbers are compared: a number rises less than its height in one.</summary>
    private const float CompareEvery = 0.1f;

    /// <summary>
    /// Steps from the wanted place, in half the number's width and its whole height, nearest first: no more than half a width aside,
    /// so that the number still stands over its unit, and at most three heights above or one below it. Above and beside the unit come
    /// before below it, where the number would cover the unit's own figure.
    /// </summary>
    private static readonly Vector2[] Steps = [.. StepsNearestFirst()];

    private readonly List<Shown> _shown = [];
    private readonly List<Shown> _makingWay = [];

    public static NumberPlaces Current => Runtime.Local<NumberPlaces>();

    /// <summary>
    /// The start of <paramref name="number"/>, which would start at <paramref name="wanted"/> at <paramref name="now"/>, in unscaled
    /// seconds, inside <paramref name="view"/>; the number counts as shown from then on. Where every place within reach is taken, it
    /// takes the one that covers fewest, and of those the one whose numbers have been read longest, and the numbers there are stopped.
    /// </summary>
    public Vector2 Take(HitNum number, Vector2 wanted, NumberFlight flight, float now, Rect view)
    {
        Forget(number, now);

        // Near an edge the search begins at the nearest place inside the view, so that its steps are not spent at the edge.
        var from = Within(wanted, flight, view);
        var (best, fewest) = (from, (Count: int.MaxValue, Newest: float.MaxValue));
        var step = new Vector2(flight.Box.Width / 2, flight.Box.Height) + new Vector2(Gap);
        foreach (var offset in Steps)
        {
            var start = Within(from + offset * step, flight, view);
            var covered = Covered(start, flight, now);
            if (covered.Count < fewest.Count || (covered.Count == fewest.Count && covered.Newest < fewest.Newest))
                (best, fewest) = (start, covered);
            if (covered.Count == 0)
                break;
        }

        if (fewest.Count > 0)
            MakeWay(best, flight, now);

        _shown.Add(new Shown(number, best, flight, now));
        return best;
    }

    /// <summary>Lets go of the numbers whose rise has ended, and of the last rise of a pooled number that is shown again before it ended.</summary>
    private void Forget(HitNum number, float now)
    {
        // Walked by hand: a crowded fight shows dozens of numbers a second.
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            if (_shown[i].At + _shown[i].Flight.Seconds <= now || _shown[i].Number == number)
                _shown.RemoveAt(i);
        }
    }

    /// <summary>Moves a start so that the number's box stays inside the view all the way up.</summary>
    private static Vector2 Within(Vector2 start, NumberFlight flight, Rect view)
    {
        var lowest = flight.Box.Min + Vector2.Min(Vector2.Zero, flight.Rise);
        var highest = flight.Box.Max + Vector2.Max(Vector2.Zero, flight.Rise);
        var min = view.Min + new Vector2(Gap) - lowest;
        var max = view.Max - new Vector2(Gap) - highest;
        return new Vector2(Clamp(start.X, min.X, max.X), Clamp(start.Y, min.Y, max.Y));
    }

    /// <summary>A box larger than the view is kept at the view's low edge.</summary>
    private static float Clamp(float value, float min, float max) => MathF.Max(min, MathF.Min(value, max));

    /// <summary>How many shown numbers a number started there would cover, and when the newest of them was shown.</summary>
    private (int Count, float Newest) Covered(Vector2 start, NumberFlight flight, float now)
    {
        var (count, newest) = (0, float.MinValue);
        foreach (var shown in _shown)
        {
            if (Meet(shown, start, flight, now))
                (count, newest) = (count + 1, MathF.Max(newest, shown.At));
        }

        return (count, newest);
    }

    private void MakeWay(Vector2 start, NumberFlight flight, float now)
    {
        _makingWay.Clear();
        foreach (var shown in _shown)
        {
            if (Meet(shown, start, flight, now))
                _makingWay.Add(shown);
        }

        foreach (var shown in _makingWay)
        {
            _shown.Remove(shown);
            shown.Number.Stop();
        }

        _makingWay.Clear();
    }

    private static bool Meet(Shown shown, Vector2 start, NumberFlight flight, float now) =>
        // Most numbers are compared no further than by the ground their whole rise covers.
        Inflated(flight.Path(start)).Overlaps(shown.Flight.Path(shown.Start)) && Meet(shown.Start, shown.Flight, shown.At, start, flight, now);

    private static bool Meet(Vector2 oldStart, NumberFlight old, float oldAt, Vector2 start, NumberFlight flight, float now)
    {
        var until = MathF.Min(oldAt + old.Seconds, now + flight.Seconds);
        for (var time = now; time <= until; time += CompareEvery)
        {
            var oldBox = old.BoxAt(oldStart, time - oldAt);
            var box = flight.BoxAt(start, time - now);
            if (Inflated(oldBox).Overlaps(box))
                return true;
        }

        return false;
    }

    private static Rect Inflated(Rect box) => new(box.X - Gap, box.Y - Gap, box.Width + 2 * Gap, box.Height + 2 * Gap);

    private static IEnumerable<Vector2> StepsNearestFirst()
    {
        var steps = new List<Vector2>();
        for (var across = -4; across <= 4; across++)
        {
            for (var up = -1; up <= 3; up++)
                steps.Add(new Vector2(across / 4f, up));
        }

        // Half a width across weighs like half a height up, and a height down like one and a half up.
        return steps.OrderBy(static step => MathF.Abs(step.X) * 0.5f + (step.Y < 0 ? -1.5f * step.Y : step.Y));
    }

    private readonly record struct Shown(HitNum Number, Vector2 Start, NumberFlight Flight, float At);
}

/// <summary>
/// How a floating number moves: <see cref="Box"/> is what it covers around its place at the start, in world units; it rises by
/// <see cref="Rise"/>, easing out as the number does, over <see cref="Seconds"/>.
/// </summary>
public readonly record struct NumberFlight(Rect Box, Vector2 Rise, float Seconds)
{
    public Rect BoxAt(Vector2 start, float age)
    {
        var place = start + Rise * Ease.OutQuad.Apply(Seconds > 0 ? Scalar.Clamp01(age / Seconds) : 1);
        return new Rect(Box.Min + place, Box.Size);
    }

    /// <summary>All that the number covers on its way up.</summary>
    public Rect Path(Vector2 start) => BoxAt(start, 0).Union(BoxAt(start, Seconds));
}
