using System.Numerics;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Rendering;

/// <summary>A sprite in the world.</summary>
public class SpriteView : Drawable
{
    private Vector2? _size;
    private Vector2? _pivot;

    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool Sliced { get; set; }

    /// <summary>Adds its light to what lies behind it.</summary>
    public bool Additive { get; set; }

    /// <summary>The size in world units; the sprite's own until it is set.</summary>
    public Vector2 Size
    {
        get => _size ?? NaturalSize;
        set => _size = value == NaturalSize ? null : value;
    }

    /// <summary>The point on the owner's position, from (0, 0) at the bottom left to (1, 1); the sprite's own until it is set.</summary>
    public Vector2 Pivot
    {
        get => _pivot ?? NaturalPivot;
        set => _pivot = value == NaturalPivot ? null : value;
    }

    private Vector2 NaturalSize => (Sprite?.Size ?? Vector2.Zero) / Camera.CanvasUnitsPerWorldUnit;

    private Vector2 NaturalPivot => Sprite?.Pivot ?? new Vector2(0.5f);

    public override void Draw(Painter painter)
    {
        if (Sprite == null)
            return;

        if (FlipX)
            painter.Matrix = Matrix3x2.CreateScale(-1, 1) * painter.Matrix;

        var size = Size * (Camera.CanvasUnitsPerWorldUnit * painter.CanvasUnit);
        var rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        if (Sliced)
            painter.DrawSliced(Sprite, rect, Color, Material, painter.CanvasUnit, Additive);
        else
            painter.DrawSprite(Sprite, rect, Color, Material, Additive);
    }
}
