using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>A window onto a larger <see cref="Content"/>, moved by dragging, by the wheel or by a <see cref="Scrollbar"/>.</summary>
[Framed]
[Needs(typeof(Image))]
[Needs(typeof(Clip))]
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    private const float WheelStep = 120;
    private const float WheelDamping = 18;
    private const float FlingDamping = 4;

    [Authored] private SceneObject? _content;
    private Vector2 _grabPoint;
    private Vector2 _grabOffset;
    private Vector2 _reportedOffset;
    private Vector2 _velocity;
    private float _damping;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Raised with the <see cref="NormalizedPosition"/>, late in every frame in which the content moved.</summary>
    public Signal<Vector2> Scrolled { get; } = new();

    /// <summary>What scrolls; by default the first child that is neither a bar nor a background.</summary>
    [Transient]
    public SceneObject Content
    {
        get => _content ??= FindContent();
        set => _content = value;
    }

    public bool IsDragging { get; private set; }

    /// <summary>From (0, 0), showing the content's bottom left, to (1, 1), showing its top right.</summary>
    [Transient]
    public Vector2 NormalizedPosition
    {
        get
        {
            var (offset, range) = (Offset, Range);
            return new Vector2(range.X > 0 ? offset.X / range.X : 0, range.Y > 0 ? 1 - offset.Y / range.Y : 1);
        }
        set
        {
            PinContent();
            Layout.Rebuild(Owner);
            StopMoving();
            Offset = new Vector2(value.X, 1 - value.Y) * Range;
        }
    }

    /// <summary>How much of the content is hidden to the left of the view and above it, in canvas units.</summary>
    [Transient]
    public Vector2 Offset
    {
        get
        {
            var view = Viewport.Frame.LocalRect;
            var content = Content.Frame.LocalRect;
            var corner = Content.LocalPosition + new Vector2(content.X, content.Max.Y) * Content.LocalScale;
            return new Vector2(view.X - corner.X, corner.Y - view.Max.Y);
        }
        set
        {
            var change = (Vector2.Clamp(value, Vector2.Zero, Range) - Offset) * Axes;
            if (change.LengthSquared() > 1e-5f)
                Content.LocalPosition += new Vector2(-change.X, change.Y);
        }
    }

    /// <summary>The largest <see cref="Offset"/>.</summary>
    public Vector2 Range => Vector2.Max(Vector2.Zero, Content.Frame.Size * Content.LocalScale - Viewport.Frame.Size);

    internal SceneObject Viewport => Content.Parent ?? Owner;

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMoving() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (pointer.Button != MouseButton.Left)
            return;

        IsDragging = true;
        _grabPoint = Viewport.ToLocal(pointer.WorldPosition);
        _grabOffset = Offset;
        _damping = FlingDamping;
        StopMoving();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;

        var moved = Viewport.ToLocal(pointer.WorldPosition) - _grabPoint;
        Offset = _grabOffset + new Vector2(-moved.X, moved.Y);
    }

    public void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public void OnScroll(PointerEvent pointer)
    {
        var notches = Vertical ? new Vector2(pointer.Wheel.X, -pointer.Wheel.Y) : new Vector2(pointer.Wheel.X - pointer.Wheel.Y, 0);
        if (_damping != WheelDamping)
            StopMoving();

        // A glide covers its speed divided by its damping.
        _damping = WheelDamping;
        _velocity += notches * WheelStep * WheelDamping;
    }

    protected override void OnEnable() => PinContent();

    protected override void LateUpdate()
    {
        Layout.Refresh(Owner);
        var seconds = Clock.UnscaledDeltaTime;
        if (!IsDragging)
            Glide(seconds);
        else if (seconds > 0)
            _velocity = Vector2.Lerp(_velocity, (Offset - _reportedOffset) / seconds, 0.4f);

        if (Offset == _reportedOffset)
            return;

        _reportedOffset = Offset;
        Scrolled.Raise(NormalizedPosition);
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        StopMoving();
    }

    /// <summary>Also pulls the content back into range when it has shrunk.</summary>
    private void Glide(float seconds)
    {
        var remaining = MathF.Exp(-_damping * seconds);
        Offset += _velocity == Vector2.Zero ? Vector2.Zero : _velocity * (1 - remaining) / _damping;
        _velocity *= remaining;
        if (_velocity.LengthSquared() < 4)
            StopMoving();
    }

    private SceneObject FindContent() =>
        Owner.Children.FirstOrDefault(child => child.Get<Scrollbar>() is null && child.Frame.TakesPartInLayout)
        ?? throw new InvalidOperationException($"The scroll view {Owner.Name} has no content.");

    /// <summary>Content that was given no anchors starts at the top left, and fills the view across the direction of travel.</summary>
    private void PinContent()
    {
        var frame = Content.Frame;
        var centre = new Vector2(0.5f);
        if (frame.AnchorMin != centre || frame.AnchorMax != centre)
            return;

        var fillsWidth = !Horizontal && !frame.HasWidth;
        var fillsHeight = !Vertical && !frame.HasHeight;
        frame.Pivot = Vector2.UnitY;
        frame.AnchorMin = new Vector2(0, fillsHeight ? 0 : 1);
        frame.AnchorMax = new Vector2(fillsWidth ? 1 : 0, 1);
        frame.SizeDelta *= new Vector2(fillsWidth ? 0 : 1, fillsHeight ? 0 : 1);
        frame.AnchoredPosition = Vector2.Zero;
    }
}
