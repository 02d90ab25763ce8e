/*
 * Turns the engine's colours, matrices and rectangles into the Skia values that drawing calls
 * take.
 */
using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Rendering;

internal static class SkiaConversions
{
    public static SKColor ToSkia(this Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Matrix3x2 multiplies row vectors and Skia column vectors, so the terms are transposed: M21
    /// lands as the x skew.
    /// </summary>
    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    /// <summary>The rectangle in Skia's orientation, where y points down.</summary>
    public static SKRect ToSkia(this Rect rect) => new(rect.X, -(rect.Y + rect.Height), rect.X + rect.Width, -rect.Y);

    /// <summary>
    /// The added half rounds instead of truncating: 0.5 gives 127.5 + 0.5, so 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
