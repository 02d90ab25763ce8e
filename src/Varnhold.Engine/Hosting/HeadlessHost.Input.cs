using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;

namespace Varnhold.Engine.Hosting;

// Each gesture steps the frames that it takes. Positions are screen pixels from the bottom left.
public sealed partial class HeadlessHost
{
    private const int DragFrames = 10;

    /// <summary>For input that the gestures below do not cover; it arrives with the following steps.</summary>
    public InputQueue Input { get; private set; } = new();

    public void MovePointer(Vector2 position)
    {
        Input.MovePointer(position);
        Flush();
    }

    /// <summary>Moves the pointer in a straight line over several frames.</summary>
    public void GlidePointer(Vector2 position, int frames = DragFrames)
    {
        var from = Mouse.Position;
        for (var i = 1; i <= frames; i++)
            MovePointer(Vector2.Lerp(from, position, (float)i / frames));
    }

    public void PointerDown(MouseButton button = MouseButton.Left)
    {
        Input.SetButton(button, true);
        Flush();
    }

    public void PointerUp(MouseButton button = MouseButton.Left)
    {
        Input.SetButton(button, false);
        Flush();
    }

    public void Click(Vector2 position, MouseButton button = MouseButton.Left)
    {
        MovePointer(position);
        PointerDown(button);
        PointerUp(button);
    }

    /// <summary>Presses, waits <paramref name="holdSeconds"/>, moves, rests <paramref name="restSeconds"/> and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, float holdSeconds = 0, float restSeconds = 0)
    {
        MovePointer(from);
        PointerDown();
        StepSeconds(holdSeconds);
        GlidePointer(to);
        StepSeconds(restSeconds);
        PointerUp();
    }

    /// <summary>Turns the wheel; positive is away from the player, which scrolls up.</summary>
    public void TurnWheel(float notches)
    {
        Input.TurnWheel(new Vector2(0, notches));
        Flush();
    }

    /// <summary>Presses the keys in order, then lets them go: one key, or a shortcut.</summary>
    public void Press(params ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
            Input.SetKey(key, true);
        Flush();
        foreach (var key in keys)
            Input.SetKey(key, false);
        Flush();
    }

    public void Type(string text)
    {
        Input.Type(text);
        Flush();
    }

    public void SetFocus(bool hasFocus)
    {
        Runtime.FocusChanged.Raise(hasFocus);
        Step();
    }

    private void Flush()
    {
        while (!Input.IsEmpty)
            Step();
    }
}
