using System.Numerics;
using SkiaSharp;

namespace Varnhold.Engine.Rendering;

/// <summary>Draws a sprite's pixels with its middle stretched and its border kept.</summary>
internal static class NinePatch
{
    /// <summary>Fills <paramref name="size"/> from the origin, on a canvas whose units are the sprite's. Leaves the canvas scaled.</summary>
    public static void Draw(SKCanvas canvas, Sprite sprite, SKImage image, Vector2 size, SKPaint? paint = null)
    {
        var density = new Vector2(image.Width, image.Height) / sprite.Size;
        var target = SKRect.Create(size.X * density.X, size.Y * density.Y);
        canvas.Scale(1 / density.X, 1 / density.Y);
        canvas.DrawImageNinePatch(image, Middle(image, sprite.Border, density), target, SKFilterMode.Linear, paint);
    }

    private static SKRectI Middle(SKImage image, SliceBorder border, Vector2 density)
    {
        var left = Math.Min((int)MathF.Round(border.Left * density.X), image.Width - 1);
        var top = Math.Min((int)MathF.Round(border.Top * density.Y), image.Height - 1);
        var right = Math.Max(image.Width - (int)MathF.Round(border.Right * density.X), left + 1);
        var bottom = Math.Max(image.Height - (int)MathF.Round(border.Bottom * density.Y), top + 1);
        return new(left, top, right, bottom);
    }
}
