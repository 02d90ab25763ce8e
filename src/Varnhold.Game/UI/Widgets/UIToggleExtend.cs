/*
 * Scales its owner up while the pointer is inside and to a press size while it is held, on top of
 * what the base toggle does with the same events. Enter and exit go through Hover, which records
 * where the pointer is; press and release scale directly, and release reads that record to choose
 * the size to settle at. All sizes are multiples of the scale read in OnWake, which therefore has
 * to run after the owner's resting scale is set.
 */
using System.Numerics;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Widgets;

/// <summary>A toggle that grows under the pointer, whether or not it can be switched.</summary>
public sealed class UIToggleExtend : Toggle
{
    public bool usePointerAnim = true;
    public float lessenMultiple = 1f;
    public float magnifyMultiple = 1.2f;
    public float pointerTransitionTime = 0.2f;
    public float clickTransitionTime = 0.1f;
    public bool useClickAnim = true;

    private bool _pointerInside;
    private Vector2 _scale = Vector2.One;

    public override void OnPointerEnter(PointerEvent pointer)
    {
        base.OnPointerEnter(pointer);
        Hover(true);
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        base.OnPointerExit(pointer);
        Hover(false);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (useClickAnim)
            ScaleTo(lessenMultiple, clickTransitionTime);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        if (!useClickAnim)
            return;

        if (_pointerInside && usePointerAnim)
            ScaleTo(magnifyMultiple, pointerTransitionTime);
        else
            ScaleTo(1f, clickTransitionTime);
    }

    public override void ResetState()
    {
        base.ResetState();
        _pointerInside = false;
    }

    protected override void OnWake()
    {
        base.OnWake();
        _scale = Owner.LocalScale;
    }

    private void Hover(bool isInside)
    {
        _pointerInside = isInside;
        // During a press only the record changes, so the press size holds until OnPointerUp.
        if (usePointerAnim && !IsPressed)
            ScaleTo(isInside ? magnifyMultiple : 1f, pointerTransitionTime);
    }

    /// <summary>
    /// Multiplying the resting scale, not the current one, stops repeated hovers from compounding:
    /// a scale of 2 grows to 2.4 each time.
    /// </summary>
    private void ScaleTo(float multiple, float seconds) => PressScale.Play(Owner, _scale * multiple, seconds);
}
