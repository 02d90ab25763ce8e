using Varnhold.Engine.Animation;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Rendering;

/// <summary>A component that shows something, in the world or inside the canvas.</summary>
public abstract class Drawable : Component, IFadeable, ITintable
{
    public Color Color { get; set; } = Color.White;

    [Transient]
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public Material? Material { get; set; }

    /// <summary>In the world, a higher order is drawn in front. Inside the canvas only the order of siblings counts.</summary>
    public int Order { get; set; }

    /// <summary>
    /// Whether all it draws adds light to what lies below. In the world such drawables go first within their order, so that the glows of
    /// a crowd's effects are one draw rather than one at each spark they overlap; a glow then lies under the sparks of its order, where it
    /// would have brightened those of the effects behind it.
    /// </summary>
    internal virtual bool AddsLight => false;

    /// <summary>Draws in the owner's local space, in which the painter has been placed.</summary>
    public abstract void Draw(Painter painter);
}
