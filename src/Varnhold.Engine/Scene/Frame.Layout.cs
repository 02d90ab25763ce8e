using System.Numerics;

namespace Varnhold.Engine.Scene;

public sealed partial class Frame
{
    /// <summary>The object's share of the room left over in its row or column.</summary>
    public float Grow { get; set => ChangeRule(ref field, value); }

    /// <summary>The object keeps its own place in a row, column or grid, as one that fills its parent does anyway.</summary>
    public bool IgnoreLayout { get; set => ChangeRule(ref field, value); }

    /// <summary>This and the other limits bound a side that is left open.</summary>
    public float MinWidth { get; set => ChangeRule(ref field, value); }

    public float MinHeight { get; set => ChangeRule(ref field, value); }

    public float MaxWidth { get; set => ChangeRule(ref field, value); } = float.PositiveInfinity;

    public float MaxHeight { get; set => ChangeRule(ref field, value); } = float.PositiveInfinity;

    internal bool SpansWidth => _anchorMin.X != _anchorMax.X;

    internal bool SpansHeight => _anchorMin.Y != _anchorMax.Y;

    internal bool HasWidth => !IsWidthOpen && !SpansWidth;

    internal bool HasHeight => !IsHeightOpen && !SpansHeight;

    internal bool TakesPartInLayout => !IgnoreLayout && !(SpansWidth && SpansHeight);

    /// <summary>Sets the size on a layout's behalf: open sides stay open.</summary>
    internal void Fit(Vector2 size)
    {
        if (Vector2.DistanceSquared(size, Size) > 1e-6f)
            Change(ref _sizeDelta, size - AnchorSpan);
    }

    /// <summary>Puts the rectangle's top left corner <paramref name="offset"/> to the right of and below its parent's.</summary>
    internal void Place(Vector2 offset, Vector2 size)
    {
        if (!SpansWidth)
            _anchorMin.X = _anchorMax.X = 0;
        if (!SpansHeight)
            _anchorMin.Y = _anchorMax.Y = 1;

        Fit(size);
        var corner = new Vector2(ParentRect.X + offset.X, ParentRect.Max.Y - offset.Y - size.Y);
        _owner.LocalPosition = corner + size * _pivot;
    }

    /// <summary>A side that code gives a new length is no longer open.</summary>
    private void Resize(Vector2 sizeDelta)
    {
        IsWidthOpen &= MathF.Abs(sizeDelta.X - _sizeDelta.X) < 0.01f;
        IsHeightOpen &= MathF.Abs(sizeDelta.Y - _sizeDelta.Y) < 0.01f;
        Change(ref _sizeDelta, sizeDelta);
    }

    private void CopyRulesFrom(Frame other)
    {
        (Grow, IgnoreLayout) = (other.Grow, other.IgnoreLayout);
        (MinWidth, MinHeight, MaxWidth, MaxHeight) = (other.MinWidth, other.MinHeight, other.MaxWidth, other.MaxHeight);
    }

    private void ChangeRule<T>(ref T rule, T value)
    {
        rule = value;
        _owner.InvalidateLayout();
    }
}
