using System.Numerics;
using Varnhold.Engine.Loop;

namespace Varnhold.Game.Battle.Units.Screens;

/// <summary>
/// Keeps the health bars of a crowd readable. Each bar floats over its unit; where two would cover each other, as they do in a melee,
/// the higher one is lifted until it clears the lower.
/// </summary>
internal sealed class BarStack
{
    /// <summary>World units left between two stacked bars.</summary>
    private const float Gap = 0.05f;

    private readonly List<HpBar> _bars = [];
    private readonly List<(Vector2 Position, Vector2 Size)> _placed = [];
    private int _arrangedFrame = -1;

    public void Add(HpBar bar)
    {
        if (!_bars.Contains(bar))
            _bars.Add(bar);
    }

    public void Remove(HpBar bar) => _bars.Remove(bar);

    /// <summary>Places every bar once a frame, whichever bar asks first.</summary>
    public void Arrange()
    {
        if (_arrangedFrame == Clock.Frame)
            return;

        _arrangedFrame = Clock.Frame;

        // A bar destroyed along with its screen never returns to the pool, so it is dropped here.
        _bars.RemoveAll(static bar => !bar.Owner.IsAlive);
        _bars.Sort(static (a, b) => a.CompareAnchors(b));
        _placed.Clear();
        foreach (var bar in _bars)
        {
            if (!bar.IsShown)
                continue;

            var position = Clear(bar.Anchor, bar.Footprint);
            bar.PlaceAt(position);
            _placed.Add((position, bar.Footprint));
        }
    }

    /// <summary>The lowest place at or above <paramref name="anchor"/> where a bar covers none of those placed so far.</summary>
    private Vector2 Clear(Vector2 anchor, Vector2 size)
    {
        var position = anchor;
        for (var i = 0; i < _placed.Count; i++)
        {
            var (other, otherSize) = _placed[i];
            var reach = (size + otherSize) / 2;
            if (MathF.Abs(position.X - other.X) >= reach.X || MathF.Abs(position.Y - other.Y) >= reach.Y)
                continue;

            // Lifted, it may now meet a bar it had passed, so the search begins again.
            position.Y = other.Y + reach.Y + Gap;
            i = -1;
        }

        return position;
    }
}
