using System.Numerics;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Scene;

/// <summary>
/// The rectangle of a UI object, in canvas units with y up. It hangs on two anchors, fractions of the parent's rectangle: together
/// they pin it to a point, apart they stretch it.
/// </summary>
public sealed partial class Frame
{
    public static readonly Vector2 Middle = new(0.5f);

    private readonly SceneObject _owner;
    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta;
    private Rect _rect;

    internal Frame(SceneObject owner)
    {
        _owner = owner;
        FollowLocalPosition(owner.LocalPosition);
    }

    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }

    /// <summary>The point, as fractions of the rectangle, that is placed, and about which the object scales and turns.</summary>
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Change(ref _anchoredPosition, value); }

    /// <summary>The size beyond the span between the anchors; the size itself when they lie together.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Resize(value); }

    public Vector2 Size { get => _rect.Size; set => SizeDelta = value - AnchorSpan; }

    public float Width { get => _rect.Width; set => SizeDelta = _sizeDelta with { X = value - AnchorSpan.X }; }

    public float Height { get => _rect.Height; set => SizeDelta = _sizeDelta with { Y = value - AnchorSpan.Y }; }

    /// <summary>The template left the width open, so content may decide it.</summary>
    public bool IsWidthOpen { get; set; }

    /// <summary>The template left the height open, so content may decide it.</summary>
    public bool IsHeightOpen { get; set; }

    /// <summary>In the object's own space, where the pivot is the origin.</summary>
    public Rect LocalRect => _rect;

    public Rect WorldRect => _rect.Transformed(_owner.WorldMatrix);

    private Rect ParentRect => _owner.Parent is { HasFrame: true } parent ? parent.Frame._rect : default;

    private Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * _anchorMin + AnchorSpan * _pivot;

    /// <summary>Makes the rectangle cover its parent's.</summary>
    public void Stretch()
    {
        (_anchorMin, _anchorMax, _anchoredPosition, _sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Refresh();
    }

    public bool ContainsWorld(Vector2 point) =>
        Matrix3x2.Invert(_owner.WorldMatrix, out var inverse) && _rect.Contains(Vector2.Transform(point, inverse));

    internal void FollowLocalPosition(Vector2 localPosition) => _anchoredPosition = localPosition - AnchorPoint;

    internal void CopyFrom(Frame other)
    {
        (_anchorMin, _anchorMax, _pivot) = (other._anchorMin, other._anchorMax, other._pivot);
        (_anchoredPosition, _sizeDelta) = (other._anchoredPosition, other._sizeDelta);
        (IsWidthOpen, IsHeightOpen) = (other.IsWidthOpen, other.IsHeightOpen);
        CopyRulesFrom(other);
        Refresh();
    }

    internal void Refresh()
    {
        var size = AnchorSpan + _sizeDelta;
        var previous = _rect;
        _rect = new Rect(-size * _pivot, size);
        _owner.MoveTo(AnchorPoint + _anchoredPosition);
        if (_rect == previous)
            return;

        for (var i = 0; i < _owner.Children.Count; i++)
        {
            if (_owner.Children[i].HasFrame)
                _owner.Children[i].Frame.Refresh();
        }

        if (size != previous.Size)
            _owner.InvalidateLayout();
    }

    private void Change(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;

        setting = value;
        Refresh();
    }
}
