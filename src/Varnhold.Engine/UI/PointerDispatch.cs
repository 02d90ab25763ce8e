/*
 * Decides which object takes a pointer event and calls the components on it that handle that kind.
 * Callers first climb from the hovered object to the nearest handler, then send to the object
 * found, often frames later. Sending therefore applies the same handling test again, to the object
 * and to each component.
 */
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>Finds the object that handles a kind of event, and hands the event to its components.</summary>
internal static class PointerDispatch
{
    /// <summary>The nearest object, from <paramref name="start"/> upwards, that handles any of the kinds.</summary>
    public static SceneObject? FindHandler(SceneObject? start, params ReadOnlySpan<PointerEventKind> kinds)
    {
        // One matching kind is enough, so the object found may ignore the others. A null start
        // gives null, which Send accepts.
        for (var target = start; target is not null; target = target.Parent)
        {
            foreach (var kind in kinds)
            {
                if (Handles(target, kind))
                    return target;
            }
        }

        return null;
    }

    public static void Send(SceneObject? target, PointerEventKind kind, PointerEvent pointer)
    {
        // A target kept since an earlier frame may be gone or no longer listening. The event is
        // then dropped, not passed on to a parent.
        if (target is not { IsAlive: true } || !Handles(target, kind))
            return;

        // Handlers add and destroy components.
        foreach (var component in target.Components.ToArray())
        {
            // An earlier handler in this loop may have destroyed or disabled this component.
            if (!component.IsAlive || !Handles(component, kind))
                continue;

            // An exception ends only this component's turn: the rest still get the event, and the
            // caller goes on to update its own state.
            try
            {
                Deliver(component, kind, pointer);
            }
            catch (Exception exception)
            {
                EngineLog.Error(exception);
            }
        }
    }

    private static bool Handles(SceneObject target, PointerEventKind kind)
    {
        for (var i = 0; i < target.Components.Count; i++)
        {
            if (Handles(target.Components[i], kind))
                return true;
        }

        return false;
    }

    /// <summary>
    /// A trigger answers by its listeners alone, so its arm must come first. Selecting needs a
    /// usable control but deselecting does not, so one that became unusable while selected still
    /// hears that it lost the selection. UpdateSelected has no arm, so only triggers receive it.
    /// </summary>
    private static bool Handles(Component component, PointerEventKind kind) => component.Enabled && kind switch
    {
        _ when component is PointerTrigger trigger => trigger.Handles(kind),
        PointerEventKind.Enter or PointerEventKind.Exit => component is IHoverHandler,
        PointerEventKind.Down or PointerEventKind.Up => component is IPressHandler,
        PointerEventKind.Click => component is IClickHandler,
        PointerEventKind.BeginDrag or PointerEventKind.Drag or PointerEventKind.EndDrag => component is IDragHandler,
        PointerEventKind.Scroll => component is IScrollHandler,
        PointerEventKind.Select => component is Control { IsUsable: true },
        PointerEventKind.Deselect => component is Control,
        _ => false,
    };

    /// <summary>
    /// Call only after Handles has accepted the component for this kind, as the casts below rely on
    /// it.
    /// </summary>
    private static void Deliver(Component component, PointerEventKind kind, PointerEvent pointer)
    {
        if (component is PointerTrigger trigger)
        {
            trigger.Raise(kind, pointer);
            return;
        }

        // The last arm stands for Deselect; the other kind without an arm, UpdateSelected, is
        // turned away by Handles.
        Action<PointerEvent> handler = kind switch
        {
            PointerEventKind.Enter => ((IHoverHandler)component).OnPointerEnter,
            PointerEventKind.Exit => ((IHoverHandler)component).OnPointerExit,
            PointerEventKind.Down => ((IPressHandler)component).OnPointerDown,
            PointerEventKind.Up => ((IPressHandler)component).OnPointerUp,
            PointerEventKind.Click => ((IClickHandler)component).OnPointerClick,
            PointerEventKind.BeginDrag => ((IDragHandler)component).OnBeginDrag,
            PointerEventKind.Drag => ((IDragHandler)component).OnDrag,
            PointerEventKind.EndDrag => ((IDragHandler)component).OnEndDrag,
            PointerEventKind.Scroll => ((IScrollHandler)component).OnScroll,
            PointerEventKind.Select => ((Control)component).OnSelect,
            _ => ((Control)component).OnDeselect,
        };
        handler(pointer);
    }
}
