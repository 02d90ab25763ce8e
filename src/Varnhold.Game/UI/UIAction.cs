/*
 * Passes each registration on to the PointerTrigger of the same object and keeps no listeners
 * itself. Since most kinds hold a single listener, two pieces of code that register the same kind
 * on one object compete, and the later one wins.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI;

/// <summary>Attaches pointer listeners to any UI object. A listener replaces the earlier one of its kind, but exit listeners add up.</summary>
public sealed class UIAction : Component
{
    /// <summary>
    /// Added on first use, so an object needs no trigger of its own beforehand.
    /// </summary>
    private PointerTrigger Trigger => Owner.GetOrAdd<PointerTrigger>();

    public void AddPointClick(Action<PointerEvent> action) => Trigger.Replace(PointerEventKind.Click, action);

    public void AddPointClickDown(Action<PointerEvent> action) => Trigger.Replace(PointerEventKind.Down, action);

    public void AddPointClickUP(Action<PointerEvent> action) => Trigger.Replace(PointerEventKind.Up, action);

    public void AddDrag(Action<PointerEvent> action) => Trigger.Replace(PointerEventKind.Drag, action);

    public void AddBeginDrag(Action<PointerEvent> action) => Trigger.Replace(PointerEventKind.BeginDrag, action);

    public void AddEndDrag(Action<PointerEvent> action) => Trigger.Replace(PointerEventKind.EndDrag, action);

    public void AddScrollListen(Action<PointerEvent> action) => Trigger.Replace(PointerEventKind.Scroll, action);

    public void AddOnPointerEnterListen(Action<PointerEvent> action) => Trigger.Replace(PointerEventKind.Enter, action);

    /// <summary>
    /// Several callers can each hear the exit. Code that sets up a reused object again would add
    /// another listener here, where the other methods would just swap theirs.
    /// </summary>
    public void AddOnPointerExitListen(Action<PointerEvent> action) => Trigger.Add(PointerEventKind.Exit, action);

    public void AddOnSelectListen(Action<PointerEvent> action) => Trigger.Replace(PointerEventKind.Select, action);

    public void AddUpdateSelectListen(Action<PointerEvent> action) => Trigger.Replace(PointerEventKind.UpdateSelected, action);

    public void AddOnDeSelectListen(Action<PointerEvent> action) => Trigger.Replace(PointerEventKind.Deselect, action);
}
