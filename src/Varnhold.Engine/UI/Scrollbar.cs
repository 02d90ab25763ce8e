using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>Shows and sets the position of the scroll view above it, along its own longer side. It vanishes while everything fits.</summary>
public sealed class Scrollbar : Control, IDragHandler
{
    private const float ShortestHandle = 48;

    private ScrollView? _view;
    private float _grip;

    public SceneObject? Handle { get; set; }

    /// <summary>The index of the vector component along which the bar runs.</summary>
    private int Axis => Owner.Frame.Height > Owner.Frame.Width ? 1 : 0;

    private float Length => Owner.Frame.Size[Axis];

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (_view is null)
            return;

        var (start, share) = HandleSpan(_view);
        var grip = PlaceOf(pointer) - start;
        _grip = grip >= 0 && grip <= share ? grip : share / 2;
        OnDrag(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!Accepts(pointer) || _view is null || HandleSpan(_view) is not (_, < 1 and var share))
            return;

        var position = _view.NormalizedPosition;
        position[Axis] = Scalar.Clamp01((PlaceOf(pointer) - _grip) / (1 - share));
        _view.NormalizedPosition = position;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
    }

    protected override void OnEnable() => _view = Owner.GetInParents<ScrollView>();

    protected override void LateUpdate()
    {
        if (_view is null || Handle is null)
            return;

        // Hidden content keeps the size it had, but shows nothing to scroll to.
        var isNeeded = _view.Content.IsActiveInScene && _view.Range[Axis] >= 1;
        Handle.Active = isNeeded;
        Owner.Require<Image>().Enabled = isNeeded;

        var (start, share) = HandleSpan(_view);
        var (min, max) = (Vector2.Zero, Vector2.One);
        (min[Axis], max[Axis]) = (start, start + share);
        Handle.Frame.AnchorMin = min;
        Handle.Frame.AnchorMax = max;
    }

    private float PlaceOf(PointerEvent pointer) => (Owner.ToLocal(pointer.WorldPosition) - Owner.Frame.LocalRect.Min)[Axis] / Length;

    /// <summary>Where the handle starts and how long it is, as shares of the bar.</summary>
    private (float Start, float Share) HandleSpan(ScrollView view)
    {
        var visible = view.Viewport.Frame.Size[Axis];
        var share = Math.Min(1, Math.Max(visible / Math.Max(1, visible + view.Range[Axis]), ShortestHandle / Math.Max(1, Length)));
        return (Scalar.Clamp01(view.NormalizedPosition[Axis]) * (1 - share), share);
    }
}
