using System.Numerics;

namespace Varnhold.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
}

/// <summary>The mouse in this frame. A button never goes down and up within one frame.</summary>
public static class Mouse
{
    /// <summary>In screen pixels from the bottom left.</summary>
    public static Vector2 Position => InputState.Current.Pointer;

    /// <summary>How far the pointer has moved since the last frame.</summary>
    public static Vector2 Delta => InputState.Current.PointerDelta;

    /// <summary>Notches turned in this frame; y is positive away from the player.</summary>
    public static Vector2 Wheel => InputState.Current.Wheel;

    public static bool WentDown(MouseButton button) => InputState.Current.Buttons.WentDown((int)button);

    public static bool IsDown(MouseButton button) => InputState.Current.Buttons.IsDown((int)button);

    public static bool WentUp(MouseButton button) => InputState.Current.Buttons.WentUp((int)button);
}
