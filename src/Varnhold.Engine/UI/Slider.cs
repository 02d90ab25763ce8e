using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>A value between two bounds, shown as a horizontal bar. One that is not interactable serves as a progress bar.</summary>
public sealed class Slider : Control, IDragHandler
{
    [Authored] private float _value;
    [Authored] private float _min;
    [Authored] private float _max = 1;

    public Signal<float> Changed { get; } = new();

    public bool WholeNumbers { get; set; }

    /// <summary>An image, of which the part up to the value is shown.</summary>
    public Image? Bar { get; set; }

    /// <summary>Moves along the width of its parent.</summary>
    public SceneObject? Handle { get; set; }

    [Transient]
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    [Transient]
    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    [Transient]
    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value as a share of the range, from 0 to 1.</summary>
    public float Fraction => _max > _min ? Scalar.Clamp01((_value - _min) / (_max - _min)) : 0;

    public void SetSilently(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!Accepts(pointer))
            return;

        var track = Handle?.Parent ?? Owner;
        var rect = track.Frame.LocalRect;
        if (rect.Width > 0)
            Value = Scalar.Lerp(_min, _max, Scalar.Clamp01((track.ToLocal(pointer.WorldPosition).X - rect.X) / rect.Width));
    }

    public void OnEndDrag(PointerEvent pointer)
    {
    }

    protected override void OnEnable() => Show();

    private void Set(float value, bool notify)
    {
        var previous = _value;
        var wanted = float.IsNaN(value) ? _min : WholeNumbers ? MathF.Round(value) : value;
        _value = Math.Max(_min, Math.Min(_max, wanted));
        Show();
        if (notify && _value != previous)
            Changed.Raise(_value);
    }

    private void Show()
    {
        Bar?.FillAmount = Fraction;
        if (Handle?.Frame is not { } handle)
            return;

        handle.AnchorMin = handle.AnchorMin with { X = Fraction };
        handle.AnchorMax = handle.AnchorMax with { X = Fraction };
    }
}
