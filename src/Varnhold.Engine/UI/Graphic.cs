using SkiaSharp;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>Something drawn in its object's frame, on the canvas.</summary>
[Framed]
public abstract class Graphic : Drawable
{
    /// <summary>Whether the pointer stops here. Transparency makes no difference.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>Set by a control while it is hovered or pressed.</summary>
    internal SKColorFilter? Look { get; set; }

    internal abstract float ContentWidth();

    internal abstract float ContentHeight(float width);

    /// <summary>Tells the layout that the content has another size, if the frame follows its content at all.</summary>
    private protected void ContentResized()
    {
        if (Owner.Frame is not { HasWidth: true, HasHeight: true })
            Owner.InvalidateLayout();
    }
}
