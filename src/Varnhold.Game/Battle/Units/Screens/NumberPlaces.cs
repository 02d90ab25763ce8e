using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;

namespace Varnhold.Game.Battle.Units.Screens;

/// <summary>
/// Where the floating numbers of a fight start, all units' together: each new number takes the place nearest to its unit at which it
/// covers no health bar on its way up and no number still shown at any moment of their rise, and stays inside the view from its start
/// to its end. Where the bars of a melee leave no room for the whole rise, the number rises less. A number never strays so far that it
/// would seem to be another unit's: where every place within reach of its unit is taken, it spares its unit's own figure first, so
/// that the player still sees who was hit, then the numbers just shown, then the bars, and the older numbers in its way make way for
/// it. A crit, drawn larger than the others, may first shrink a little.
/// </summary>
public sealed class NumberPlaces
{
    /// <summary>World units kept clear between two numbers, and between a number and the edge of the view.</summary>
    private const float Gap = 0.05f;

    /// <summary>The share of its width by which a number may stand aside at most, so that its digits still stand over its unit.</summary>
    private const float AsideShare = 0.4f;

    /// <summary>Seconds in which a number is read: after them it makes way for a new one rather than have that cover a bar.</summary>
    private const float ReadSeconds = 0.25f;

    /// <summary>Seconds between the moments at which two rising numbers are compared: a number rises less than its height in one.</summary>
    private const float CompareEvery = 0.1f;

    /// <summary>
    /// Steps from the wanted place, in the most a number may stand aside and its whole height, nearest first: at most three heights
    /// above or half of one below it. Above and beside the unit come before below it, where the number would cover the unit's own figure.
    /// Up to two heights the steps are quarter heights, since the bars of a melee leave gaps narrower than a whole one.
    /// </summary>
    private static readonly Vector2[] Steps = [.. StepsNearestFirst()];

    /// <summary>
    /// The shares of its rise that a number may keep and of its size, the whole first: one that stands still still fades in and out. A
    /// number that may shrink does so in place of standing still, so that the search tries no more places for it than for the others.
    /// </summary>
    private static readonly NumberFit[] Fits = [new(1, Shrinks: false), new(0.5f, Shrinks: false), new(0, Shrinks: false)];

    private static readonly NumberFit[] ShrinkingFits = [new(1, Shrinks: false), new(0.5f, Shrinks: false), new(0, Shrinks: true)];

    /// <summary>The corners of the box that holds every step, in the units of <see cref="Steps"/>.</summary>
    private static readonly (Vector2 Min, Vector2 Max) StepBounds = (
        Steps.Aggregate(Vector2.Min), Steps.Aggregate(Vector2.Max));

    /// <summary>
    /// World units by which the ground that the steps of one fit can reach is widened, so that rounding never leaves a bar or a number
    /// out of it that one of the steps would meet. Far more than rounding and far less than any box.
    /// </summary>
    private const float ReachSlack = 0.001f;

    private readonly List<Shown> _shown = [];
    private readonly List<Shown> _makingWay = [];
    private readonly List<Shown> _nearShown = [];
    private readonly List<Rect> _nearBars = [];

    public static NumberPlaces Current => Runtime.Local<NumberPlaces>();

    /// <summary>
    /// The start of <paramref name="number"/>, which would start at <paramref name="wanted"/> at <paramref name="now"/>, in unscaled
    /// seconds, inside <paramref name="view"/>, and the share of its rise that it keeps clear of <paramref name="bars"/>, the health bars
    /// shown, and of <paramref name="figure"/>, what its unit's figure covers; the number counts as shown from then on. Where every place
    /// within reach is taken, it takes one clear of the figure that covers the fewest numbers just shown, then the fewest bars, then the
    /// fewest numbers, and of those the one whose numbers have been read longest; the numbers there are stopped.
    /// </summary>
    public NumberPlace Take(HitNum number, Vector2 wanted, NumberFlight flight, float now, Rect view, IReadOnlyList<Rect> bars, Rect figure = default)
    {
        Forget(number, now);

        // Near an edge the search begins at the nearest place inside the view, so that its steps are not spent at the edge.
        var from = Within(wanted, flight, view);
        var (best, fewest) = (new NumberPlace(from, 1), Cover.Most);
        foreach (var fit in flight.LeastSize < 1 ? ShrinkingFits : Fits)
        {
            var size = fit.Shrinks ? flight.LeastSize : 1;
            var fitted = flight.Fitted(fit.RiseShare, size);
            var step = new Vector2(fitted.Box.Width * AsideShare, fitted.Box.Height + Gap);

            // A crowded fight shows dozens of numbers a second and each tries up to every step, so the bars and numbers out of reach of
            // them all are set aside once: they could not change what any step covers.
            GatherNear(Reach(from, step, fitted, view), bars);
            foreach (var offset in Steps)
            {
                var start = Within(from + offset * step, fitted, view);
                var cover = Covered(start, fitted, now, _nearShown) with
                {
                    Figure = CoversFigure(start, fitted, figure) ? 1 : 0,
                    Bars = CoveredBars(start, fitted, _nearBars),
                };
                if (cover.IsLessThan(fewest))
                    (best, fewest) = (new NumberPlace(start, fit.RiseShare, size), cover);
                if (cover is { Figure: 0, Bars: 0, Numbers: 0 })
                    return Remember(number, best, flight, now);
            }
        }

        if (fewest.Numbers > 0)
            MakeWay(best.Start, flight.Fitted(best.RiseShare, best.SizeShare), now);

        return Remember(number, best, flight, now);
    }

    /// <summary>All that a number of that flight may cover on its way up from any of the steps from <paramref name="from"/>.</summary>
    private static Rect Reach(Vector2 from, Vector2 step, NumberFlight flight, Rect view)
    {
        // Moving a start inside the view keeps the order of starts, so the steps' starts lie between those of the box's corners.
        var lowest = flight.Path(Within(from + StepBounds.Min * step, flight, view));
        var highest = flight.Path(Within(from + StepBounds.Max * step, flight, view));
        var reach = lowest.Union(highest);
        return new Rect(reach.X - ReachSlack, reach.Y - ReachSlack, reach.Width + 2 * ReachSlack, reach.Height + 2 * ReachSlack);
    }

    /// <summary>Keeps, in their order, the bars within <paramref name="reach"/> and the shown numbers that a number in it may be compared with.</summary>
    private void GatherNear(Rect reach, IReadOnlyList<Rect> bars)
    {
        _nearBars.Clear();
        for (var i = 0; i < bars.Count; i++)
        {
            if (reach.Overlaps(bars[i]))
                _nearBars.Add(bars[i]);
        }

        var compared = Inflated(reach);
        _nearShown.Clear();
        foreach (var shown in _shown)
        {
            if (compared.Overlaps(shown.Flight.Path(shown.Start)))
                _nearShown.Add(shown);
        }
    }

    /// <summary>
    /// How many of the bars a number started there would cover on its way up. The number's box holds its outline already, so it may rise
    /// right beside a bar: the gap kept between numbers would shut the narrow lanes between the bars of a melee.
    /// </summary>
    private static int CoveredBars(Vector2 start, NumberFlight flight, IReadOnlyList<Rect> bars)
    {
        var path = flight.Path(start);
        var count = 0;
        for (var i = 0; i < bars.Count; i++)
            count += path.Overlaps(bars[i]) ? 1 : 0;

        return count;
    }

    /// <summary>Whether a number started there would cover, on its way up, the figure of its unit; a figure of no size is none.</summary>
    private static bool CoversFigure(Vector2 start, NumberFlight flight, Rect figure) =>
        figure.Width > 0 && flight.Path(start).Overlaps(figure);

    private NumberPlace Remember(HitNum number, NumberPlace place, NumberFlight flight, float now)
    {
        _shown.Add(new Shown(number, place.Start, flight.Fitted(place.RiseShare, place.SizeShare), now));
        return place;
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

    /// <summary>Which shown numbers a number started there would cover: how many, how many of them are still being read, and when the newest was shown.</summary>
    private static Cover Covered(Vector2 start, NumberFlight flight, float now, List<Shown> near)
    {
        var cover = new Cover(0, 0, 0, 0, float.MinValue);
        foreach (var shown in near)
        {
            if (Meet(shown, start, flight, now))
            {
                cover = cover with
                {
                    Numbers = cover.Numbers + 1,
                    Unread = cover.Unread + (now - shown.At < ReadSeconds ? 1 : 0),
                    Newest = MathF.Max(cover.Newest, shown.At),
                };
            }
        }

        return cover;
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
        for (var across = -2; across <= 2; across++)
        {
            foreach (var up in (float[])[-0.5f, -0.25f, 0, 0.25f, 0.5f, 0.75f, 1, 1.25f, 1.5f, 1.75f, 2, 2.5f, 3])
                steps.Add(new Vector2(across / 2f, up));
        }

        // The whole way aside weighs like half a height up, and a height down like one and a half up.
        return steps.OrderBy(static step => MathF.Abs(step.X) * 0.5f + (step.Y < 0 ? -1.5f * step.Y : step.Y));
    }

    private readonly record struct Shown(HitNum Number, Vector2 Start, NumberFlight Flight, float At);

    /// <summary>A share of its rise that a number keeps, and whether it shrinks as far as it may.</summary>
    private readonly record struct NumberFit(float RiseShare, bool Shrinks);

    /// <summary>
    /// What a number would cover at a place: its unit's figure is spared first, then numbers not yet read, then bars, then the numbers
    /// read longest.
    /// </summary>
    private readonly record struct Cover(int Figure, int Unread, int Bars, int Numbers, float Newest)
    {
        public static readonly Cover Most = new(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, float.MaxValue);

        public bool IsLessThan(Cover other) =>
            Figure != other.Figure ? Figure < other.Figure
            : Unread != other.Unread ? Unread < other.Unread
            : Bars != other.Bars ? Bars < other.Bars
            : Numbers != other.Numbers ? Numbers < other.Numbers
            : Newest < other.Newest;
    }
}

/// <summary>
/// How a floating number moves: <see cref="Box"/> is what it covers around its place at the start, in world units; it rises by
/// <see cref="Rise"/>, easing out as the number does, over <see cref="Seconds"/>. In a crowd it may shrink about <see cref="Pivot"/>,
/// a point given as the box is, to <see cref="LeastSize"/> of its size.
/// </summary>
public readonly record struct NumberFlight(Rect Box, Vector2 Rise, float Seconds, Vector2 Pivot = default, float LeastSize = 1)
{
    public Rect BoxAt(Vector2 start, float age)
    {
        var place = start + Rise * Ease.OutQuad.Apply(Seconds > 0 ? Scalar.Clamp01(age / Seconds) : 1);
        return new Rect(Box.Min + place, Box.Size);
    }

    /// <summary>All that the number covers on its way up.</summary>
    public Rect Path(Vector2 start) => BoxAt(start, 0).Union(BoxAt(start, Seconds));

    /// <summary>The same flight, rising only <paramref name="riseShare"/> of the way, of <paramref name="sizeShare"/> of the size.</summary>
    public NumberFlight Fitted(float riseShare, float sizeShare) => this with
    {
        Box = new Rect(Pivot + ((Box.Min - Pivot) * sizeShare), Box.Size * sizeShare),
        Rise = Rise * riseShare,
    };
}

/// <summary>Where a floating number starts, how much of its rise it keeps there, and of its size.</summary>
public readonly record struct NumberPlace(Vector2 Start, float RiseShare, float SizeShare = 1);
