/*
 * Scales a button on hover and press, and passes the pointer events on to added listeners. OnWake
 * stores the rest scale; each pointer handler lets the base class act first, then checks Reacts
 * before it may start a tween towards a multiple of that scale. IsPointerInside, kept by Hover,
 * tells OnPointerUp which scale to return to. OnDisable stops the tweens and puts the rest scale
 * back.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Widgets;

/// <summary>A button that grows under the pointer and shrinks when pressed, and tells extra listeners about both.</summary>
public class UIButtonExtend : Button
{
    public bool usePointerAnim = true;
    public float lessenMultiple = 0.9f;
    public float magnifyMultiple = 1.1f;
    public float pointerTransitionTime = 0.1f;
    public float clickTransitionTime = 0.1f;
    public bool useClickAnim = true;

    /// <summary>After a release inside, return to the rest scale rather than the hover scale.</summary>
    public bool isClickClose;

    /// <summary>A highlight, shown while the pointer is inside.</summary>
    public SceneObject? selectGo;

    /// <summary>
    /// The rest scale. Targets are multiples of this and not of the current scale, so quick
    /// repeated presses do not add up. At a rest scale of 2, the default multiples give 1.8 for a
    /// press and 2.2 for a hover.
    /// </summary>
    private Vector2 _scale = Vector2.One;
    private Action<PointerEvent>? _pointerEnterAction;
    private Action<PointerEvent>? _pointerExitAction;
    private Action<PointerEvent>? _pointerDownAction;
    private Action<PointerEvent>? _pointerUpAction;

    public bool IsPointerInside { get; private set; }

    private bool Reacts => IsRunning && IsUsable;

    public void AddOnPointerEnterListen(Action<PointerEvent> action) => _pointerEnterAction += action;

    public void AddOnPointerExitListen(Action<PointerEvent> action) => _pointerExitAction += action;

    public void AddPointClickDown(Action<PointerEvent> action) => _pointerDownAction += action;

    public void AddPointClickUP(Action<PointerEvent> action) => _pointerUpAction += action;

    /// <summary>
    /// Drags are handled by a PointerTrigger on the same object, so Reacts does not gate them here.
    /// </summary>
    public void AddDrag(Action<PointerEvent> action) => Owner.GetOrAdd<PointerTrigger>().Add(PointerEventKind.Drag, action);

    public void AddBeginDrag(Action<PointerEvent> action) => Owner.GetOrAdd<PointerTrigger>().Add(PointerEventKind.BeginDrag, action);

    public void AddEndDrag(Action<PointerEvent> action) => Owner.GetOrAdd<PointerTrigger>().Add(PointerEventKind.EndDrag, action);

    public override void OnPointerEnter(PointerEvent pointer)
    {
        base.OnPointerEnter(pointer);
        Hover(true, _pointerEnterAction, pointer);
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        base.OnPointerExit(pointer);
        Hover(false, _pointerExitAction, pointer);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!Reacts || !useClickAnim)
            return;

        ScaleTo(lessenMultiple, clickTransitionTime);
        _pointerDownAction?.Invoke(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        if (!Reacts || !useClickAnim)
            return;

        // With the default multiples, a release inside goes to 1.1 times the rest scale; a release
        // outside, or one with isClickClose set, goes to the rest scale itself.
        if (IsPointerInside && usePointerAnim && !isClickClose)
            ScaleTo(magnifyMultiple, pointerTransitionTime);
        else
            ScaleTo(1f, clickTransitionTime);
        _pointerUpAction?.Invoke(pointer);
    }

    public override void ResetState()
    {
        base.ResetState();
        IsPointerInside = false;
    }

    protected override void OnWake()
    {
        base.OnWake();
        _scale = Owner.LocalScale;
        selectGo?.Active = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Stopped first, since a tween still under way could overwrite the scale set next.
        Owner.StopTweens();
        Owner.LocalScale = _scale;
        selectGo?.Active = false;
    }

    private void Hover(bool isInside, Action<PointerEvent>? listeners, PointerEvent pointer)
    {
        if (!Reacts)
            return;

        IsPointerInside = isInside;
        selectGo?.Active = isInside;
        if (!usePointerAnim)
            return;

        // A held button keeps its pressed scale while the pointer moves in or out. IsPointerInside
        // is already updated above, so OnPointerUp can pick the right scale later.
        if (!IsPressed)
            ScaleTo(isInside ? magnifyMultiple : 1f, pointerTransitionTime);
        listeners?.Invoke(pointer);
    }

    private void ScaleTo(float multiple, float seconds) => PressScale.Play(Owner, _scale * multiple, seconds);
}
