/*
 * Raises Clicked for clicks that Control accepts: left button, running and usable.
 */
using Varnhold.Engine.Loop;

namespace Varnhold.Engine.UI;

public class Button : Control
{
    public Signal Clicked { get; } = new();

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Clicked.Raise();
    }
}
