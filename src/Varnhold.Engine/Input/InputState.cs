using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Input;

/// <summary>The input of the current frame, as <see cref="InputQueue"/> left it.</summary>
internal sealed class InputState
{
    public static InputState Current => Runtime.Local<InputState>();

    public SwitchSet Buttons { get; } = new();

    public SwitchSet Keys { get; } = new();

    /// <summary>Off the screen until the pointer first moves, so that nothing starts out hovered.</summary>
    public Vector2 Pointer { get; set; } = new(-1);

    public Vector2 PointerDelta { get; set; }

    public Vector2 Wheel { get; set; }

    public string TypedText { get; set; } = "";

    public string Composition { get; set; } = "";

    public Rect? TextEntryArea { get; set; }

    public void BeginFrame()
    {
        Buttons.BeginFrame();
        Keys.BeginFrame();
        PointerDelta = Wheel = Vector2.Zero;
        TypedText = "";
    }
}
