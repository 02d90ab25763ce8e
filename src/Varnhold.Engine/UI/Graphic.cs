namespace Varnhold.Engine.UI;

/// <summary>Something drawn in its object's frame, on the canvas.</summary>
[Framed]
public abstract class Graphic : Drawable
{
    /// <summary>Whether the pointer stops here. Transparency makes no difference.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>How far a control has brightened the graphic or, below 0, darkened it.</summary>
    internal float Light { get; set; }

    internal abstract float ContentWidth();

    internal abstract float ContentHeight(float width);

    /// <summary>Tells the layout that the content has another size, if the frame follows its content at all.</summary>
    private protected void ContentResized()
    {
        if (Owner.Frame is not { HasWidth: true, HasHeight: true })
            Owner.InvalidateLayout();
    }
}
