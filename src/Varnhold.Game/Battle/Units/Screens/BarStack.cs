using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;

namespace Varnhold.Game.Battle.Units.Screens;

/// <summary>
/// Keeps the health bars of a crowd readable. Each bar floats over its unit; where it would cover a bar already placed, as in a melee,
/// it takes the nearest clear place a little aside or above. It never strays so far that it would seem to be another unit's: a bar that
/// finds no clear place near its unit gives way, and comes back once there is room.
/// </summary>
internal sealed class BarStack
{
    /// <summary>World units left between two bars, one over the other.</summary>
    private const float Gap = 0.04f;

    /// <summary>How many bars a bar may rise over to clear them, so that the bars of a crowd stand no more than three high.</summary>
    private const int MostBarsUnder = 2;

    /// <summary>How much nearer, in world units, a bar's place of the frame before counts, so that in a moving crowd it stays put rather than flitting between two places equally near.</summary>
    private const float Keep = 0.08f;

    /// <summary>The sideways places a bar may take, nearest first, as shares of its width: up to a third, so that it stays over its own unit.</summary>
    private static readonly float[] Shifts = [0, -1 / 6f, 1 / 6f, -1 / 3f, 1 / 3f];

    private readonly List<HpBar> _bars = [];
    private readonly List<(Vector2 Position, Vector2 Size)> _placed = [];
    private readonly List<Rect> _drawn = [];
    private int _arrangedFrame = -1;

    public void Add(HpBar bar)
    {
        if (!_bars.Contains(bar))
            _bars.Add(bar);
    }

    public void Remove(HpBar bar) => _bars.Remove(bar);

    /// <summary>
    /// Where the bars placed at the last arrangement are drawn, with their stars, in world units, and the ground each will sweep on its
    /// way to where its figure is stepping: a number started clear of a bar that is still moving would soon be under it.
    /// </summary>
    public IReadOnlyList<Rect> Drawn => _drawn;

    /// <summary>Places every bar once a frame, whichever bar asks first. Lower bars, whose units stand in front, are placed first.</summary>
    public void Arrange()
    {
        if (_arrangedFrame == Clock.Frame)
            return;

        _arrangedFrame = Clock.Frame;

        // A bar destroyed along with its screen never returns to the pool, so it is dropped here.
        _bars.RemoveAll(static bar => !bar.Owner.IsAlive);
        _bars.Sort(static (a, b) => a.CompareAnchors(b));
        _placed.Clear();
        _drawn.Clear();
        foreach (var bar in _bars)
        {
            if (!bar.IsShown)
                continue;

            if (NearestClear(bar) is not { } position)
            {
                bar.GiveWay();
                continue;
            }

            bar.PlaceAt(position);
            _placed.Add((position, bar.Footprint));
            _drawn.Add(bar.Sweep);
        }
    }

    /// <summary>The clear place nearest to the bar's anchor within the reach of its unit, counting a step aside like a step up; null when there is none.</summary>
    private Vector2? NearestClear(HpBar bar)
    {
        var (anchor, size) = (bar.Anchor, bar.Footprint);
        var (mostLift, mostShift) = (MostLift(size), Shifts[^1] * size.X);
        var (best, bestCost) = ((Vector2?)null, float.MaxValue);
        if (bar.LastOffset is { } last && last.Y >= 0 && last.Y <= mostLift && MathF.Abs(last.X) <= mostShift && IsClear(anchor + last, size))
            (best, bestCost) = (anchor + last, Cost(last) - Keep);

        foreach (var share in Shifts)
        {
            var shift = share * size.X;
            if (MathF.Abs(shift) >= bestCost || LowestClear(anchor + new Vector2(shift, 0), size, anchor.Y + mostLift) is not { } position)
                continue;

            var cost = Cost(position - anchor);
            if (cost < bestCost)
                (best, bestCost) = (position, cost);
        }

        return best;
    }

    /// <summary>World units that a bar of that size may rise over its anchor, with a hair to spare for rounding.</summary>
    private static float MostLift(Vector2 size) => MostBarsUnder * (size.Y + Gap) + 0.001f;

    private static float Cost(Vector2 offset) => MathF.Abs(offset.X) + offset.Y;

    private bool IsClear(Vector2 position, Vector2 size)
    {
        foreach (var (other, otherSize) in _placed)
        {
            if (Covers(position, size, other, otherSize))
                return false;
        }

        return true;
    }

    /// <summary>The lowest place at or above <paramref name="from"/> that covers none of the bars placed so far, unless it lies above <paramref name="ceiling"/>.</summary>
    private Vector2? LowestClear(Vector2 from, Vector2 size, float ceiling)
    {
        var position = from;
        for (var i = 0; i < _placed.Count; i++)
        {
            var (other, otherSize) = _placed[i];
            if (!Covers(position, size, other, otherSize))
                continue;

            position.Y = other.Y + (size.Y + otherSize.Y) / 2 + Gap;
            if (position.Y > ceiling)
                return null;

            // Lifted, it may now meet a bar it had passed, so the search begins again.
            i = -1;
        }

        return position;
    }

    private static bool Covers(Vector2 position, Vector2 size, Vector2 other, Vector2 otherSize)
    {
        var reach = (size + otherSize) / 2;
        return MathF.Abs(position.X - other.X) < reach.X && MathF.Abs(position.Y - other.Y) < reach.Y;
    }
}
