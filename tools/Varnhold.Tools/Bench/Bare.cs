/*
 * Draws a repeatable load of sprites and captions with plain Skia calls, as a base for comparing
 * drawing costs. Places are pure functions of index and frame, so each run draws the same picture.
 * ToPixels turns them into pixels of a 1920x1080 canvas, and callers with another size must scale
 * the canvas themselves. An instance holds only the paint and the prepared captions.
 */
using System.Numerics;
using SkiaSharp;

namespace Varnhold.Tools.Bench;

/// <summary>Moving sprites and standing labels, drawn without the engine. Places are canvas units from the middle of the screen.</summary>
internal sealed class Bare : IDisposable
{
    public const int Labels = 80;
    public const float FontSize = 28;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint _ink = new() { Color = SKColors.White };
    private readonly SKTextBlob[] _captions;

    public Bare()
    {
        // The captions are shaped once here, so DrawLabels measures drawing alone.
        using var font = new SKFont(SKTypeface.FromFamilyName("Open Sans"), FontSize) { Subpixel = true };
        _captions = [.. Enumerable.Range(0, Labels).Select(i => SKTextBlob.Create(Caption(i), font)!)];
    }

    public static string Caption(int index) => $"Soldier {index * 37}";

    /// <summary>
    /// Eight columns and ten rows for the 80 labels: index 0 lies at (-805, -450) and index 79 at
    /// (805, 450).
    /// </summary>
    public static Vector2 LabelPlace(int index) => new(index % 8 * 230 - 805, index / 8 * 100 - 450);

    public static Vector2 SpritePlace(int index, int frame) =>
        new(880 * MathF.Sin(index * 1.3f + frame * 0.01f), 470 * MathF.Cos(index * 2.1f + frame * 0.013f));

    /// <summary>
    /// A 120x120 ball has its centre at (60, 60) and a radius of 58. The caller owns the image and
    /// must dispose of it.
    /// </summary>
    public static SKImage Ball(int width, int height, SKColor ground)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        using var paint = new SKPaint { Color = SKColors.Goldenrod, IsAntialias = true };
        surface.Canvas.Clear(ground);
        surface.Canvas.DrawCircle(width / 2, height / 2, height / 2 - 2, paint);
        return surface.Snapshot();
    }

    public static void DrawSwarm(SKCanvas canvas, SKImage image, int count, int frame, SKPaint? paint = null)
    {
        var half = new SKPoint(image.Width / 2, image.Height / 2);
        for (var i = 0; i < count; i++)
            canvas.DrawImage(image, ToPixels(SpritePlace(i, frame)) - half, Smooth, paint);
    }

    public void DrawLabels(SKCanvas canvas)
    {
        for (var i = 0; i < Labels; i++)
            canvas.DrawText(_captions[i], ToPixels(LabelPlace(i)).X - 80, ToPixels(LabelPlace(i)).Y, _ink);
    }

    public void Dispose()
    {
        _ink.Dispose();
        Array.ForEach(_captions, caption => caption.Dispose());
    }

    /// <summary>
    /// Canvas y points up and pixel y down, so (-805, 450) becomes (155, 90).
    /// </summary>
    private static SKPoint ToPixels(Vector2 place) => new(960 + place.X, 540 - place.Y);
}
