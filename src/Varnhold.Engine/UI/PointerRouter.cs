/*
 * Finds what lies under the mouse once a frame and derives hover, selection, button and wheel
 * events from it. Route copies the mouse state and the hit into both gestures, then updates hover,
 * selection and the gestures in that order, so a newly pressed control is entered and selected
 * before it gets its Down. Hit testing goes through canvases and children from last to first, and
 * the first hit wins. The hovered chain and the selected object are kept between frames, so events
 * go out only for differences, apart from the selected object's steady update.
 */
using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>Turns the mouse's state into events for the objects on the canvas.</summary>
public sealed class PointerRouter
{
    /// <summary>Under a resting pointer, things that move or appear are looked for only this often.</summary>
    private const int IdleFrames = 4;

    /// <summary>
    /// The left button must stay first, as Primary reads index 0.
    /// </summary>
    private readonly PointerGesture[] _gestures = [new(MouseButton.Left), new(MouseButton.Right)];
    /// <summary>
    /// The hovered object and its ancestors as of the previous frame, innermost first.
    /// </summary>
    private readonly List<SceneObject> _entered = [];
    private readonly List<SceneObject> _underPointer = [];
    private SceneObject? _selected;

    private static PointerRouter Current => Runtime.Local<PointerRouter>();

    /// <summary>
    /// Also remembers the last position and hit for Route, and goes out with hover, selection and
    /// wheel events.
    /// </summary>
    private PointerEvent Primary => _gestures[0].Pointer;

    /// <summary>The topmost object whose graphic takes the pointer at this point, however transparent it is.</summary>
    public static SceneObject? HitTest(Vector2 screenPosition)
    {
        var canvases = Canvas.All;
        var world = Camera.ScreenToWorld(screenPosition);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (HitTest(canvases[i].Owner, screenPosition, world) is { } hit)
                return hit;
        }

        return null;
    }

    /// <summary>Sends this frame's events.</summary>
    internal static void Update() => Current.Route();

    private static SceneObject? HitTest(SceneObject target, Vector2 screen, Vector2 world)
    {
        if (!target.Active)
            return null;

        var takesPointer = false;
        // Components are checked before children because one of them can rule out the whole
        // branch.
        for (var i = 0; i < target.Components.Count; i++)
        {
            switch (target.Components[i])
            {
                // Must come first, so that a disabled group, filter or graphic has no effect.
                case { Enabled: false }:
                    break;
                case AlphaGroup { BlocksPointer: false }:
                case IHitFilter filter when !filter.IsHit(screen):
                    // Leaves out the descendants too, and the search goes on with whatever lies
                    // behind.
                    return null;
                case Graphic { TakesPointer: true }:
                    takesPointer = true;
                    break;
            }
        }

        // Children come before their parent, so a parent is hit only where none of them is.
        for (var i = target.Children.Count - 1; i >= 0; i--)
        {
            if (HitTest(target.Children[i], screen, world) is { } hit)
                return hit;
        }

        // The object's own frame is not tested until here, so children that stick out of it can
        // still be hit.
        return takesPointer && target.Frame.ContainsWorld(world) ? target : null;
    }

    private void Route()
    {
        // Primary still holds last frame's position here; the loop below overwrites it.
        var delta = Mouse.Position - Primary.Position;
        var hovered = NeedsHitTest(delta) ? HitTest(Mouse.Position) : Primary.Hovered;
        foreach (var gesture in _gestures)
        {
            var pointer = gesture.Pointer;
            (pointer.Position, pointer.Delta, pointer.Wheel, pointer.Hovered) = (Mouse.Position, delta, Mouse.Wheel, hovered);
        }

        UpdateHover(hovered);
        UpdateSelection(hovered);
        foreach (var gesture in _gestures)
            gesture.Update();
        if (Mouse.Wheel != Vector2.Zero)
            PointerDispatch.Send(PointerDispatch.FindHandler(hovered, PointerEventKind.Scroll), PointerEventKind.Scroll, Primary);
    }

    /// <summary>
    /// Any movement, wheel turn or button change needs a fresh hit, as does a hovered object that
    /// was hidden. Otherwise frames 8 and 12 search, and 9 to 11 reuse the earlier result.
    /// </summary>
    private bool NeedsHitTest(Vector2 delta) =>
        delta != Vector2.Zero || Mouse.Wheel != Vector2.Zero || Changed(MouseButton.Left) || Changed(MouseButton.Right)
        || Primary.Hovered is { IsActiveInScene: false } || Clock.Frame % IdleFrames == 0;

    private static bool Changed(MouseButton button) => Mouse.WentDown(button) || Mouse.WentUp(button);

    /// <summary>The pointer is over an object as long as it is over any of its descendants.</summary>
    private void UpdateHover(SceneObject? hovered)
    {
        _underPointer.Clear();
        for (var target = hovered; target is not null; target = target.Parent)
            _underPointer.Add(target);

        foreach (var target in _entered)
        {
            // An object that was hidden drops out of the list without an Exit.
            if (target.IsActiveInScene && !_underPointer.Contains(target))
                PointerDispatch.Send(target, PointerEventKind.Exit, Primary);
        }

        foreach (var target in _underPointer)
        {
            // Between two buttons of one panel, the panel is in both lists and hears nothing; only
            // the buttons get Exit and Enter.
            if (!_entered.Contains(target))
                PointerDispatch.Send(target, PointerEventKind.Enter, Primary);
        }

        _entered.Clear();
        _entered.AddRange(_underPointer);
    }

    private void UpdateSelection(SceneObject? hovered)
    {
        // A hidden object loses the selection without a Deselect.
        if (_selected is { IsActiveInScene: false })
            _selected = null;
        if (Mouse.WentDown(MouseButton.Left))
            Select(PointerDispatch.FindHandler(hovered, PointerEventKind.Select));
        PointerDispatch.Send(_selected, PointerEventKind.UpdateSelected, Primary);
    }

    private void Select(SceneObject? target)
    {
        // Pressing the selected object again sends nothing.
        if (target == _selected)
            return;

        // The old object hears first. Send ignores null, so a first selection and a cleared one
        // need no special case.
        PointerDispatch.Send(_selected, PointerEventKind.Deselect, Primary);
        _selected = target;
        PointerDispatch.Send(target, PointerEventKind.Select, Primary);
    }
}
