using System.Numerics;
using SkiaSharp;

namespace Varnhold.Engine.Rendering;

/// <summary>Makes pixels of a recorded drawing. A large one is cut into bands, which all the processor's cores draw at once.</summary>
internal static class Rasteriser
{
    private const int PixelsPerBand = 40_000;
    private const int MostBands = 16;

    // A picture made in the background leaves the other cores to the frame and to the graphics driver.
    private static readonly ParallelOptions InBackground = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) };
    private static readonly ParallelOptions InForeground = new();

    public static SKImage Draw(SKPicture picture, Vector2 size, SKImageInfo info, bool inBackground = false)
    {
        var (width, height) = (info.Width, info.Height);
        using var data = SKData.Create(info.BytesSize);
        var scale = new Vector2(width, height) / size;
        var bands = Math.Clamp(width * height / PixelsPerBand, 1, Math.Min(height, MostBands));
        if (bands == 1)
            DrawBand(0, height);
        else
            Parallel.For(0, bands, inBackground ? InBackground : InForeground, band => DrawBand(height * band / bands, height * (band + 1) / bands));

        // A picture that is known to be opaque is drawn without blending.
        using var pixels = new SKPixmap(info, data.Data);
        return SKImage.FromPixels(pixels.ComputeIsOpaque() ? info.WithAlphaType(SKAlphaType.Opaque) : info, data);

        void DrawBand(int top, int bottom)
        {
            using var surface = SKSurface.Create(info.WithSize(width, bottom - top), data.Data + top * info.RowBytes);
            surface.Canvas.Clear();
            surface.Canvas.Translate(0, -top);
            surface.Canvas.Scale(scale.X, scale.Y);
            surface.Canvas.DrawPicture(picture);
        }
    }
}
