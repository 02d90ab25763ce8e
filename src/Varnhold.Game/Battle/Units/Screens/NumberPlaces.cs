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
    private readonly List<Near> _nearShown = [];
    private readonly List<Rect> _nearBars = [];

    // One search compares every place it tries with the same shown numbers at the same moments, so where each of those is at each
    // moment, and where the new number has risen to, are worked out once per search.
    private readonly List<float> _moments = [];
    private readonly List<Vector2> _risen = [];
    private readonly List<Rect> _shownAt = [];
    private readonly List<Moments> _shownMoments = [];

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
        BeginSearch(flight, now);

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
            GatherNear(Reach(from, step, fitted, view), bars, now);
            RiseAtMoments(fitted, now);
            foreach (var offset in Steps)
            {
                var start = Within(from + offset * step, fitted, view);
                var path = fitted.Path(start);
                var cover = Covered(start, path, fitted, now) with
                {
                    Figure = figure.Width > 0 && path.Overlaps(figure) ? 1 : 0,
                    Bars = CoveredBars(path, _nearBars),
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
    private void GatherNear(Rect reach, IReadOnlyList<Rect> bars, float now)
    {
        _nearBars.Clear();
        for (var i = 0; i < bars.Count; i++)
        {
            if (reach.Overlaps(bars[i]))
                _nearBars.Add(bars[i]);
        }

        var compared = Inflated(reach);
        _nearShown.Clear();
        for (var i = 0; i < _shown.Count; i++)
        {
            if (compared.Overlaps(_shown[i].Path))
                _nearShown.Add(new Near(_shown[i], ShownAtMoments(i)));
        }
    }

    /// <summary>The moments of this search at which two numbers are compared: from now on, until the new one's rise ends.</summary>
    private void BeginSearch(NumberFlight flight, float now)
    {
        _moments.Clear();
        var until = now + flight.Seconds;
        for (var time = now; time <= until; time += CompareEvery)
            _moments.Add(time);

        _shownAt.Clear();
        _shownMoments.Clear();
        for (var i = 0; i < _shown.Count; i++)
            _shownMoments.Add(Moments.NotYet);
    }

    /// <summary>Where the new number has risen to from its start at each moment.</summary>
    private void RiseAtMoments(NumberFlight flight, float now)
    {
        _risen.Clear();
        foreach (var time in _moments)
            _risen.Add(flight.RiseAt(time - now));
    }

    /// <summary>
    /// Where the <paramref name="index"/>th shown number is, widened by the gap, at each moment until its rise or the new one's ends;
    /// worked out the first time a search needs it.
    /// </summary>
    private Moments ShownAtMoments(int index)
    {
        if (_shownMoments[index] is { First: >= 0 } known)
            return known;

        var shown = _shown[index];
        var (first, until) = (_shownAt.Count, shown.At + shown.Flight.Seconds);
        foreach (var time in _moments)
        {
            if (time > until)
                break;
            _shownAt.Add(Inflated(shown.Flight.BoxAt(shown.Start, time - shown.At)));
        }

        return _shownMoments[index] = new Moments(first, _shownAt.Count - first);
    }

    /// <summary>
    /// How many of the bars a number would cover on its way up <paramref name="path"/>. The number's box holds its outline already, so it
    /// may rise right beside a bar: the gap kept between numbers would shut the narrow lanes between the bars of a melee.
    /// </summary>
    private static int CoveredBars(Rect path, IReadOnlyList<Rect> bars)
    {
        var count = 0;
        for (var i = 0; i < bars.Count; i++)
            count += path.Overlaps(bars[i]) ? 1 : 0;

        return count;
    }

    private NumberPlace Remember(HitNum number, NumberPlace place, NumberFlight flight, float now)
    {
        var fitted = flight.Fitted(place.RiseShare, place.SizeShare);
        _shown.Add(new Shown(number, place.Start, fitted, now, fitted.Path(place.Start)));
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

    /// <summary>
    /// Which of the shown numbers near a number started at <paramref name="start"/>, rising along <paramref name="path"/>, it would cover:
    /// how many, how many of them are still being read, and when the newest was shown.
    /// </summary>
    private Cover Covered(Vector2 start, Rect path, NumberFlight flight, float now)
    {
        var cover = new Cover(0, 0, 0, 0, float.MinValue);
        var compared = Inflated(path);
        foreach (var (shown, moments) in _nearShown)
        {
            if (compared.Overlaps(shown.Path) && MeetAtMoments(moments, start, flight))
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
        Inflated(flight.Path(start)).Overlaps(shown.Path) && Meet(shown.Start, shown.Flight, shown.At, start, flight, now);

    /// <summary><see cref="Meet(Vector2, NumberFlight, float, Vector2, NumberFlight, float)"/> from the moments this search worked out.</summary>
    private bool MeetAtMoments(Moments moments, Vector2 start, NumberFlight flight)
    {
        for (var i = 0; i < moments.Count; i++)
        {
            if (_shownAt[moments.First + i].Overlaps(new Rect(flight.Box.Min + (start + _risen[i]), flight.Box.Size)))
                return true;
        }

        return false;
    }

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

    /// <summary>A number shown, and all that it covers on its way up.</summary>
    private readonly record struct Shown(HitNum Number, Vector2 Start, NumberFlight Flight, float At, Rect Path);

    /// <summary>A shown number near the places a search tries, and where it is at the search's moments.</summary>
    private readonly record struct Near(Shown Shown, Moments Moments);

    /// <summary>Where in <see cref="_shownAt"/> a shown number's boxes at the search's moments lie.</summary>
    private readonly record struct Moments(int First, int Count)
    {
        public static readonly Moments NotYet = new(-1, 0);
    }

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
    public Rect BoxAt(Vector2 start, float age) => new(Box.Min + (start + RiseAt(age)), Box.Size);

    /// <summary>How far the number has risen from its start at <paramref name="age"/> seconds.</summary>
    public Vector2 RiseAt(float age) => Rise * Ease.OutQuad.Apply(Seconds > 0 ? Scalar.Clamp01(age / Seconds) : 1);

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
