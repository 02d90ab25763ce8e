using System.Numerics;

namespace Varnhold.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>The fingers on the screen. The left mouse button is finger 0, and a touch screen's first finger is that button.</summary>
public static class Touches
{
    public static int Count => Mouse.IsDown(MouseButton.Left) || Mouse.WentUp(MouseButton.Left) ? 1 : 0;

    public static bool AnyBegan => Mouse.WentDown(MouseButton.Left);

    private static TouchPhase Phase
    {
        get
        {
            if (AnyBegan)
                return TouchPhase.Began;
            if (Mouse.WentUp(MouseButton.Left))
                return TouchPhase.Ended;
            return Mouse.Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
    }

    public static Touch Get(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        return new(0, Mouse.Position, Phase);
    }
}
