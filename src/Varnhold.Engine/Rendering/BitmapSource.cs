/*
 * Keeps only a picture's encoded bytes and its size, and decodes the bytes afresh at each Paint.
 */
using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Rendering;

/// <summary>A PNG or JPEG file, kept encoded.</summary>
internal sealed class BitmapSource(byte[] bytes, Vector2 size) : IPictureSource
{
    public Vector2 Size => size;

    public static BitmapSource? TryCreate(byte[] bytes)
    {
        if (bytes.Length == 0)
            return null;

        using var data = SKData.CreateCopy(bytes);
        // The codec gives the size without decoding the pixels, and is null for bytes that Skia
        // does not recognise.
        using var codec = SKCodec.Create(data);
        return codec == null ? null : new(bytes, new Vector2(codec.Info.Width, codec.Info.Height));
    }

    public void Paint(SKPixmap pixels, Rect part, bool inBackground)
    {
        using var image = SKImage.FromEncodedData(bytes);
        using var surface = PixelMemory.CreateSurface(pixels);
        // Parts count from the bottom and Skia's rows from the top: the lowest quarter of a
        // 100-pixel-high picture starts at row 75.
        var source = SKRect.Create(part.X * size.X, (1 - part.Y - part.Height) * size.Y, part.Width * size.X, part.Height * size.Y);
        surface.Canvas.DrawImage(image, source, SKRect.Create(pixels.Width, pixels.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
