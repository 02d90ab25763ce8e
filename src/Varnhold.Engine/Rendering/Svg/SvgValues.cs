/*
 * Parses SVG attribute text into numbers, colours, matrices and Skia paths. The readers are
 * independent and keep no state; Outline builds on Number and Text to read a shape's geometry.
 * Unknown colours, transforms and shapes raise a FormatException instead of being guessed at.
 */
using System.Numerics;
using System.Xml.Linq;
using SkiaSharp;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Rendering.Svg;

/// <summary>Reads the small languages inside SVG attributes.</summary>
internal static class SvgValues
{
    /// <summary>A percentage is given as a fraction.</summary>
    public static float Number(string text) => text.EndsWith('%') ? NumberList.ParseOne(text[..^1]) / 100 : NumberList.ParseOne(text);

    /// <summary>
    /// A missing attribute gives the fallback, but one that is present must parse. "50%" gives 0.5,
    /// whatever length it might be relative to.
    /// </summary>
    public static float Number(this XElement element, string name, float absent = 0) =>
        element.Text(name) is { } text ? Number(text) : absent;

    public static string? Text(this XElement element, string name) => element.Attribute(name)?.Value;

    /// <summary>
    /// The opacity replaces any alpha that the text carried. It is clamped first, so the cast to a
    /// byte cannot overflow: 0.5 gives 128, 3 gives 255.
    /// </summary>
    public static SKColor Colour(string text, float opacity)
    {
        var colour = text switch
        {
            "white" => SKColors.White,
            "black" => SKColors.Black,
            _ when text.StartsWith('#') && SKColor.TryParse(text, out var parsed) => parsed,
            _ => throw new FormatException($"'{text}' is not a colour like #rgb or #rrggbb."),
        };
        return colour.WithAlpha((byte)MathF.Round(255 * Scalar.Clamp01(opacity)));
    }

    /// <summary>
    /// Steps are multiplied in from the left, so the last one written acts on a point first, as SVG
    /// asks. "translate(10 0) scale(2)" takes x = 3 to 6, then to 16. Null gives the identity.
    /// </summary>
    public static Matrix3x2 Transform(string? text)
    {
        var matrix = Matrix3x2.Identity;
        foreach (var step in text?.Split(')', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [])
        {
            // The split at ")" leaves pieces such as ", scale(2", so the name is trimmed of the
            // comma between steps.
            var parts = step.Split('(');
            matrix = TransformStep(parts[0].Trim(' ', ','), NumberList.Parse(parts[^1])) * matrix;
        }

        return matrix;
    }

    /// <summary>
    /// Makes a new path in the shape's own coordinates, leaving out its transform, which the caller
    /// applies and also owns the path.
    /// </summary>
    public static SKPath Outline(XElement shape)
    {
        if (shape.Name.LocalName == "path")
            return SKPath.ParseSvgPathData(shape.Text("d") ?? "") ?? throw new FormatException($"'{shape.Text("d")}' is not a path.");

        using var builder = new SKPathBuilder();
        // A radius that is missing takes the other's value, so rx = 4 alone rounds both ways by 4;
        // with neither, both are 0.
        var (radiusX, radiusY) = (shape.Number("rx", shape.Number("ry")), shape.Number("ry", shape.Number("rx")));
        switch (shape.Name.LocalName)
        {
            case "rect":
                var box = SKRect.Create(shape.Number("x"), shape.Number("y"), shape.Number("width"), shape.Number("height"));
                // A corner can take at most half a side: rx = 50 on a width of 60 becomes 30.
                builder.AddRoundRect(box, MathF.Min(radiusX, box.Width / 2), MathF.Min(radiusY, box.Height / 2));
                break;
            case "circle":
                builder.AddCircle(shape.Number("cx"), shape.Number("cy"), shape.Number("r"));
                break;
            case "ellipse":
                builder.AddOval(SKRect.Create(shape.Number("cx") - radiusX, shape.Number("cy") - radiusY, 2 * radiusX, 2 * radiusY));
                break;
            case "line":
                builder.MoveTo(shape.Number("x1"), shape.Number("y1"));
                builder.LineTo(shape.Number("x2"), shape.Number("y2"));
                break;
            case "polygon" or "polyline":
                // Coordinates are taken two by two, so "0 0 10 0 10 5" makes three points. Only a
                // polygon gets a closing edge, which matters to its stroke.
                SKPoint[] points = [.. NumberList.Parse(shape.Text("points") ?? "").Chunk(2).Select(pair => new SKPoint(pair[0], pair[1]))];
                builder.AddPoly(points, close: shape.Name.LocalName == "polygon");
                break;
            default:
                throw new FormatException($"The SVG element '{shape.Name.LocalName}' is not supported.");
        }

        return builder.Detach();
    }

    /// <summary>
    /// The count of numbers picks the form: one for translate leaves y at 0, one for scale serves
    /// both axes, and three for rotate turn about a point. SVG gives angles in degrees. The six
    /// numbers of a matrix are already in Matrix3x2's order.
    /// </summary>
    private static Matrix3x2 TransformStep(string name, float[] numbers) => (name, numbers) switch
    {
        ("translate", [var x]) => Matrix3x2.CreateTranslation(x, 0),
        ("translate", [var x, var y]) => Matrix3x2.CreateTranslation(x, y),
        ("scale", [var both]) => Matrix3x2.CreateScale(both),
        ("scale", [var x, var y]) => Matrix3x2.CreateScale(x, y),
        ("rotate", [var angle]) => Matrix3x2.CreateRotation(float.DegreesToRadians(angle)),
        ("rotate", [var angle, var x, var y]) => Matrix3x2.CreateRotation(float.DegreesToRadians(angle), new Vector2(x, y)),
        ("skewX", [var angle]) => Matrix3x2.CreateSkew(float.DegreesToRadians(angle), 0),
        ("skewY", [var angle]) => Matrix3x2.CreateSkew(0, float.DegreesToRadians(angle)),
        ("matrix", [var a, var b, var c, var d, var e, var f]) => new Matrix3x2(a, b, c, d, e, f),
        _ => throw new FormatException($"'{name}' with {numbers.Length} numbers is not a transform."),
    };
}
