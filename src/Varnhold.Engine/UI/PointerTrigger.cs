using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>Attaches pointer listeners to any object. Kinds of event that it has no listener for pass on to its parents.</summary>
public sealed class PointerTrigger : Component
{
    private (PointerEventKind Kind, Action<PointerEvent> Listener)[] _entries = [];

    public void Add(PointerEventKind kind, Action<PointerEvent> listener) => _entries = [.. _entries, (kind, listener)];

    /// <summary>Takes the place of the first listener of this kind, or is added if there is none.</summary>
    public void Replace(PointerEventKind kind, Action<PointerEvent> listener)
    {
        var index = IndexOf(kind);
        if (index < 0)
            Add(kind, listener);
        else
            _entries[index] = (kind, listener);
    }

    public bool Handles(PointerEventKind kind) => IndexOf(kind) >= 0;

    internal void Raise(PointerEventKind kind, PointerEvent pointer)
    {
        foreach (var entry in _entries)
        {
            if (entry.Kind == kind)
                entry.Listener(pointer);
        }
    }

    private int IndexOf(PointerEventKind kind)
    {
        for (var i = 0; i < _entries.Length; i++)
        {
            if (_entries[i].Kind == kind)
                return i;
        }

        return -1;
    }
}
