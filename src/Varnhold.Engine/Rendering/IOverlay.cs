namespace Varnhold.Engine.Rendering;

/// <summary>A component that draws its object and everything under it by itself, above the world and untouched by camera shake.</summary>
public interface IOverlay
{
    void Draw(Painter painter);
}
