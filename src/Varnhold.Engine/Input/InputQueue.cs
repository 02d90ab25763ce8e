using System.Numerics;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Input;

/// <summary>
/// Takes a host's input events and deals them out to frames. Whatever follows a button or key waits for the next frame, so however
/// slow the frames are, a press, the drag after it and the release are each seen, in order and where they happened.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<Entry> _entries = new();

    private enum Kind
    {
        Move,
        Button,
        Wheel,
        Key,
        Text,
        Composition,
    }

    public bool IsEmpty => _entries.Count == 0;

    /// <summary>Where on the screen the game wants text entered, if it does.</summary>
    public Rect? TextEntryArea => InputState.Current.TextEntryArea;

    public void MovePointer(Vector2 screenPosition) => _entries.Enqueue(new(Kind.Move, Vector: screenPosition));

    public void SetButton(MouseButton button, bool isDown) => _entries.Enqueue(new(Kind.Button, (int)button, isDown));

    public void TurnWheel(Vector2 notches) => _entries.Enqueue(new(Kind.Wheel, Vector: notches));

    public void SetKey(Key key, bool isDown) => _entries.Enqueue(new(Kind.Key, (int)key, isDown));

    public void Type(string text) => _entries.Enqueue(new(Kind.Text, Text: text));

    public void Compose(string text) => _entries.Enqueue(new(Kind.Composition, Text: text));

    /// <summary>Starts a frame of the current runtime's input.</summary>
    public void Deliver()
    {
        var state = InputState.Current;
        state.BeginFrame();
        while (_entries.TryPeek(out var entry))
        {
            if (entry.Kind is Kind.Key or Kind.Button && state.TypedText.Length > 0)
                return;

            Apply(_entries.Dequeue(), state);
            if (entry.Kind == Kind.Button || (entry.Kind == Kind.Key && state.Keys.WentDown(entry.Code)))
                return;
        }
    }

    private static void Apply(Entry entry, InputState state)
    {
        switch (entry.Kind)
        {
            case Kind.Move:
                state.PointerDelta += entry.Vector - state.Pointer;
                state.Pointer = entry.Vector;
                break;
            case Kind.Button:
                state.Buttons.Set(entry.Code, entry.IsDown);
                break;
            case Kind.Wheel:
                state.Wheel += entry.Vector;
                break;
            case Kind.Key:
                state.Keys.Set(entry.Code, entry.IsDown);
                break;
            case Kind.Text:
                state.TypedText += entry.Text;
                state.Composition = "";
                break;
            case Kind.Composition:
                state.Composition = entry.Text;
                break;
        }
    }

    private readonly record struct Entry(Kind Kind, int Code = 0, bool IsDown = false, Vector2 Vector = default, string Text = "");
}
