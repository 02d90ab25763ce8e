using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>What the pointer is doing when a handler is called. Positions are screen pixels from the bottom left.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }

    /// <summary>Where the button went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 WorldPosition => Camera.ScreenToWorld(Position);

    public MouseButton Button { get; init; } = MouseButton.Left;

    /// <summary>Notches turned in this frame; up is positive.</summary>
    public Vector2 Wheel { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? Hovered { get; set; }
}
