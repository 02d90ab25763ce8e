using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Rendering;

/// <summary>Paints pixels of a recorded drawing. A large one is cut into bands, which all the processor's cores paint at once.</summary>
internal static class Rasteriser
{
    private const int PixelsPerBand = 40_000;
    private const int MostBands = 16;

    // A picture made in the background leaves the other cores to the frame and to the graphics driver.
    private static readonly int InBackground = Math.Max(1, PaintThreads.Count / 4);

    /// <summary>Paints <paramref name="part"/> of the drawing, in fractions of it from its bottom left, over the pixels.</summary>
    public static void Paint(SKPicture picture, Vector2 size, SKPixmap pixels, Rect part, bool inBackground = false)
    {
        var (info, memory, rowBytes) = (pixels.Info, pixels.GetPixels(), pixels.RowBytes);
        var (width, height) = (info.Width, info.Height);
        var scale = new Vector2(width, height) / (size * part.Size);
        var topLeft = new Vector2(part.X, 1 - part.Y - part.Height) * size;
        var bands = Math.Clamp(width * height / PixelsPerBand, 1, Math.Min(height, MostBands));
        if (bands == 1)
            PaintBand(0, height);
        else
            PaintThreads.For(bands, inBackground ? InBackground : PaintThreads.Count, band => PaintBand(height * band / bands, height * (band + 1) / bands));

        void PaintBand(int top, int bottom)
        {
            using var surface = SKSurface.Create(info.WithSize(width, bottom - top), memory + top * rowBytes, rowBytes);
            surface.Canvas.Clear();
            surface.Canvas.Translate(0, -top);
            surface.Canvas.Scale(scale.X, scale.Y);
            surface.Canvas.Translate(-topLeft.X, -topLeft.Y);
            surface.Canvas.DrawPicture(picture);
        }
    }
}
