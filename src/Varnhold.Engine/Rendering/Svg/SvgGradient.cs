/*
 * Builds a Skia shader from a gradient element, reading its stops into parallel arrays of colours
 * and offsets. The gradient's points stay as written, and one matrix carries them to the shape.
 * The caller owns the shader.
 */
using System.Numerics;
using System.Xml.Linq;
using SkiaSharp;

namespace Varnhold.Engine.Rendering.Svg;

/// <summary>Makes shaders of linear and radial gradients.</summary>
internal static class SvgGradient
{
    /// <param name="bounds">Of the shape that is painted.</param>
    public static SKShader CreateShader(XElement gradient, SKRect bounds)
    {
        var stops = gradient.Elements().ToArray();
        var colours = Array.ConvertAll(stops, stop => SvgValues.Colour(stop.Text("stop-color") ?? "#000", stop.Number("stop-opacity", 1)));
        var offsets = Array.ConvertAll(stops, stop => stop.Number("offset"));
        // Fractions of the shape are the default units. The gradient's own transform acts first,
        // then the box: with Left 10 and Width 200, x = 0.5 lands at 110.
        var placement = SvgValues.Transform(gradient.Text("gradientTransform"));
        if (gradient.Text("gradientUnits") != "userSpaceOnUse")
            placement *= new Matrix3x2(bounds.Width, 0, 0, bounds.Height, bounds.Left, bounds.Top);

        if (gradient.Name.LocalName == "radialGradient")
        {
            var centre = new SKPoint(gradient.Number("cx", 0.5f), gradient.Number("cy", 0.5f));
            var radius = gradient.Number("r", 0.5f);
            return SKShader.CreateRadialGradient(centre, radius, colours, offsets, SKShaderTileMode.Clamp, placement.ToSkia());
        }

        // Without any points the line runs from (0, 0) to (1, 0), left to right.
        var from = new SKPoint(gradient.Number("x1"), gradient.Number("y1"));
        var to = new SKPoint(gradient.Number("x2", 1), gradient.Number("y2"));
        return SKShader.CreateLinearGradient(from, to, colours, offsets, SKShaderTileMode.Clamp, placement.ToSkia());
    }
}
