using System.Numerics;
using SkiaSharp;

namespace Varnhold.Engine.Rendering;

/// <summary>Makes pixels of a recorded drawing. A large one is cut into bands, which all the processor's cores draw at once.</summary>
internal static class Rasteriser
{
    private const int PixelsPerBand = 200_000;

    public static SKImage Draw(SKPicture picture, Vector2 size, int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height));
        var scale = new Vector2(width, height) / size;
        var bands = Math.Clamp(width * height / PixelsPerBand, 1, height);
        if (bands == 1)
            DrawBand(bitmap, picture, scale, 0, height);
        else
            Parallel.For(0, bands, band => DrawBand(bitmap, picture, scale, height * band / bands, height * (band + 1) / bands));

        // A picture that is known to be opaque is drawn without blending.
        using var pixels = bitmap.PeekPixels();
        using var labelled = pixels.WithAlphaType(pixels.ComputeIsOpaque() ? SKAlphaType.Opaque : SKAlphaType.Premul);
        return SKImage.FromPixelCopy(labelled);
    }

    private static void DrawBand(SKBitmap bitmap, SKPicture picture, Vector2 scale, int top, int bottom)
    {
        using var surface = SKSurface.Create(bitmap.Info.WithSize(bitmap.Width, bottom - top), bitmap.GetAddress(0, top), bitmap.RowBytes);
        surface.Canvas.Clear();
        surface.Canvas.Translate(0, -top);
        surface.Canvas.Scale(scale.X, scale.Y);
        surface.Canvas.DrawPicture(picture);
    }
}
