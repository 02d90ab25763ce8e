/*
 * Tracks a button's press by fixing its targets when the button goes down and sending later events
 * to them, wherever the pointer has moved. The router refreshes the shared pointer data and then
 * calls Update once a frame. Starting a drag cancels the click, and release clears the targets for
 * the next press.
 */
using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>Follows one mouse button from press to release: down, then either up and click, or a drag that ends after the up.</summary>
internal sealed class PointerGesture(MouseButton button)
{
    /// <summary>How far a press may wander and still be a click, in canvas units.</summary>
    private const float DragThreshold = 10;

    private SceneObject? _pressed;
    private SceneObject? _clicked;
    private SceneObject? _dragged;
    /// <summary>
    /// Set even when the press found no handler.
    /// </summary>
    private bool _isHeld;

    /// <summary>
    /// The same instance goes out with each event and changes every frame, so handlers should copy
    /// what they want to keep.
    /// </summary>
    public PointerEvent Pointer { get; } = new() { Button = button };

    public void Update()
    {
        // Moving comes before releasing, so the last movement reaches the drag before it ends.
        // Pressing comes last, so a release follows in a later frame at the earliest.
        if (_isHeld)
            Move();
        if (_isHeld && !Mouse.IsDown(button))
            Release();
        if (Mouse.WentDown(button))
            Press();
    }

    private void Press()
    {
        var hovered = Pointer.Hovered;
        _isHeld = true;
        // The three searches may end at different objects: a button can take the press and the
        // click while the list around it takes the drag.
        _pressed = PointerDispatch.FindHandler(hovered, PointerEventKind.Down, PointerEventKind.Up);
        _clicked = PointerDispatch.FindHandler(hovered, PointerEventKind.Click);
        _dragged = PointerDispatch.FindHandler(hovered, PointerEventKind.BeginDrag, PointerEventKind.Drag, PointerEventKind.EndDrag);
        Pointer.PressPosition = Pointer.Position;
        PointerDispatch.Send(_pressed, PointerEventKind.Down, Pointer);
    }

    private void Move()
    {
        // With nothing to drag, a press can wander any distance and still click.
        if (_dragged is null || Pointer.Delta == Vector2.Zero)
            return;

        // At 2 pixels per unit, 18 pixels make 9 units and are still a click, while 24 make 12 and
        // start a drag.
        var distance = Vector2.Distance(Pointer.Position, Pointer.PressPosition) / Camera.PixelsPerCanvasUnit;
        if (!Pointer.IsDragging && distance >= DragThreshold && _dragged.IsActiveInScene)
            BeginDrag();
        if (Pointer.IsDragging)
            PointerDispatch.Send(_dragged, PointerEventKind.Drag, Pointer);
    }

    private void BeginDrag()
    {
        Pointer.IsDragging = true;
        _clicked = null;
        PointerDispatch.Send(_dragged, PointerEventKind.BeginDrag, Pointer);
        if (_pressed == _dragged)
            return;

        // A button in a list lets go as soon as the list starts to move.
        PointerDispatch.Send(_pressed, PointerEventKind.Up, Pointer);
        // Keeps Release from sending a second Up.
        _pressed = null;
    }

    private void Release()
    {
        _isHeld = false;
        // Settled before Up goes out, since its handlers may change what would be found under the
        // pointer.
        var isClick = _clicked is not null && _clicked == PointerDispatch.FindHandler(Pointer.Hovered, PointerEventKind.Click);
        if (Pointer.IsDragging || _pressed is { IsActiveInScene: true })
            PointerDispatch.Send(_pressed, PointerEventKind.Up, Pointer);
        // Checked after Up, whose handlers may have hidden the object.
        if (isClick && _clicked is { IsActiveInScene: true })
            PointerDispatch.Send(_clicked, PointerEventKind.Click, Pointer);
        if (Pointer.IsDragging)
            PointerDispatch.Send(_dragged, PointerEventKind.EndDrag, Pointer);

        // Reset last, so that handlers of Up and EndDrag still see the drag as running.
        Pointer.IsDragging = false;
        _pressed = _clicked = _dragged = null;
    }
}
