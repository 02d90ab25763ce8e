/*
 * Records an SVG document as an SKPicture by walking its elements. Draw sets up the transform,
 * clip and opacity of one element, and DrawContent either goes back to Draw for children and used
 * elements or paints a shape's outline, fill before stroke. One paint and a cache of outlines are
 * shared by the whole walk, so a recorder serves one thread and is disposed when its recording
 * ends. A reference to a missing id stops the recording with a FormatException.
 */
using System.Numerics;
using System.Xml.Linq;
using SkiaSharp;

namespace Varnhold.Engine.Rendering.Svg;

/// <summary>
/// Turns SVG into Skia's drawing commands. It knows what the game's art uses: shapes, groups, use, gradients and clip paths. A general
/// library takes several times as long over a backdrop, and the player waits for that.
/// </summary>
internal sealed class SvgRecorder : IDisposable
{
    /// <summary>
    /// LINQ to XML spells a namespaced name with its URI in braces, so the prefix that a file
    /// chooses does not matter.
    /// </summary>
    private const string XLinkHref = "{http://www.w3.org/1999/xlink}href";

    /// <summary>
    /// Filled before drawing starts, so a reference may point forwards. The first element with an
    /// id keeps it.
    /// </summary>
    private readonly Dictionary<string, XElement> _byId = [];
    /// <summary>
    /// Keyed by the element itself, so a shape that is used many times is parsed once. The paths
    /// belong to the recorder, and callers must not dispose them.
    /// </summary>
    private readonly Dictionary<XElement, SKPath> _outlines = [];
    private readonly SKPaint _paint = new() { IsAntialias = true };

    private SvgRecorder(XElement root)
    {
        foreach (var element in root.Descendants())
        {
            if (element.Text("id") is { } id)
                _byId.TryAdd(id, element);
        }
    }

    /// <summary>The drawing, with its view box fitted into a picture of <paramref name="size"/>.</summary>
    public static SKPicture Record(string svg, Vector2 size)
    {
        var root = XElement.Parse(svg);
        using var recorder = new SvgRecorder(root);
        return Record(canvas =>
        {
            // Canvas calls act on points in reverse order: the view box's centre moves to zero, is
            // scaled, then moves to the picture's centre. A 100 by 50 box in a 200 by 200 picture
            // scales by min(2, 4) = 2 and leaves 50 empty above and below. Without four numbers
            // the drawing is not scaled.
            if (NumberList.Parse(root.Text("viewBox") ?? "") is [var left, var top, var width, var height])
            {
                canvas.Translate(size.X / 2, size.Y / 2);
                canvas.Scale(MathF.Min(size.X / width, size.Y / height));
                canvas.Translate(-left - width / 2, -top - height / 2);
            }

            recorder.Draw(canvas, root, new SvgStyle());
        });
    }

    public void Dispose()
    {
        _paint.Dispose();
        foreach (var outline in _outlines.Values)
            outline.Dispose();
    }

    /// <summary>The R-tree trims the picture's bounds to what is drawn, and lets a clipped playback skip the rest.</summary>
    private static SKPicture Record(Action<SKCanvas> draw)
    {
        using var recorder = new SKPictureRecorder();
        draw(recorder.BeginRecording(new SKRect(-1e5f, -1e5f, 1e5f, 1e5f), useRTree: true));
        return recorder.EndRecording();
    }

    private void Draw(SKCanvas canvas, XElement element, SvgStyle inherited)
    {
        // Definitions paint nothing where they stand; they are reached through Find.
        if (element.Name.LocalName is "defs" or "clipPath" or "linearGradient" or "radialGradient" or "title" or "desc")
            return;

        // Style is inherited, but opacity is read afresh from each element, since a parent's
        // opacity already fades its whole content.
        var (style, opacity) = (inherited.With(element), element.Number("opacity", 1));
        var saved = canvas.Save();
        // The transform comes before the clip, so that the clip path is placed in the element's
        // own coordinates.
        if (element.Text("transform") is { } transform)
            canvas.Concat(SvgValues.Transform(transform).ToSkia());
        if (element.Text("clip-path") is { } clip)
            Clip(canvas, Find(clip));

        // Where nothing overlaps, fading the paint does what a layer would.
        var isOneCoat = element.Name.LocalName is not ("svg" or "g" or "use")
            && (style.Fill == SvgStyle.None || style.Stroke == SvgStyle.None);
        // A group at 0.5 with two overlapping shapes must not show more ink where they overlap, as
        // fading each shape would (0.75 there). A shape with both fill and stroke has the same
        // trouble, as half the stroke lies over the fill.
        if (opacity >= 1 || isOneCoat)
            DrawContent(canvas, element, style, opacity);
        else
            DrawFaded(canvas, element, style, opacity);
        // Also undoes the shift that DrawContent makes for a use, so siblings start from the same
        // canvas state.
        canvas.RestoreToCount(saved);
    }

    private void DrawFaded(SKCanvas canvas, XElement element, SvgStyle style, float opacity)
    {
        // The content is recorded at full strength, then played back as one layer through a paint
        // whose alpha fades it.
        using var content = Record(layer => DrawContent(layer, element, style, 1));
        using var fade = new SKPaint { Color = SvgValues.Colour("white", opacity) };
        canvas.DrawPicture(content, fade);
    }

    private void DrawContent(SKCanvas canvas, XElement element, SvgStyle style, float opacity)
    {
        switch (element.Name.LocalName)
        {
            case "svg" or "g":
                foreach (var child in element.Elements())
                    Draw(canvas, child, style);
                break;
            case "use":
                // The shift follows the use's own transform and precedes that of the element it
                // names, which Draw applies.
                canvas.Translate(element.Number("x"), element.Number("y"));
                Draw(canvas, Used(element), style);
                break;
            default:
                var outline = OutlineOf(element);
                // Set at each draw, because the cached outline may be used elsewhere under another
                // fill rule.
                outline.FillType = style.FillRule;
                if (style.Fill != SvgStyle.None)
                    Paint(canvas, outline, SKPaintStyle.Fill, style.Fill, style.FillOpacity * opacity);
                if (style.Stroke != SvgStyle.None && style.StrokeWidth > 0)
                    Stroke(canvas, outline, style, opacity);
                break;
        }
    }

    private void Stroke(SKCanvas canvas, SKPath outline, SvgStyle style, float opacity)
    {
        // Skia wants an even number of intervals. Writing the list twice turns 5 3 2 into 5 3 2 5
        // 3 2, and leaves the pattern of an even list as it was.
        using var dashes = style.Dashes is [] ? null : SKPathEffect.CreateDash([.. style.Dashes, .. style.Dashes], 0);
        (_paint.StrokeWidth, _paint.StrokeCap, _paint.StrokeJoin, _paint.PathEffect) = (style.StrokeWidth, style.Cap, style.Join, dashes);
        Paint(canvas, outline, SKPaintStyle.Stroke, style.Stroke, style.StrokeOpacity * opacity);
        // The paint is shared, so a dash left on it would carry over to later fills.
        _paint.PathEffect = null;
    }

    private void Paint(SKCanvas canvas, SKPath outline, SKPaintStyle coat, string ink, float opacity)
    {
        // Gradient fractions are measured on the outline alone, without the stroke's width. With a
        // shader the paint's colour gives only its alpha, hence white.
        using var gradient = ink.StartsWith("url", StringComparison.Ordinal) ? SvgGradient.CreateShader(Find(ink), outline.TightBounds) : null;
        (_paint.Style, _paint.Shader, _paint.Color) = (coat, gradient, SvgValues.Colour(gradient == null ? ink : "white", opacity));
        canvas.DrawPath(outline, _paint);
    }

    private void Clip(SKCanvas canvas, XElement clipPath)
    {
        using var builder = new SKPathBuilder();
        // The children are joined into one path, because successive ClipPath calls would keep only
        // where they overlap. A clip path without children hides everything.
        foreach (var child in clipPath.Elements())
        {
            var shape = child.Name.LocalName == "use" ? Used(child) : child;
            var placement = SvgValues.Transform(child.Text("transform"));
            // The used shape's own transform acts first, then that of the use.
            if (shape != child)
                placement = SvgValues.Transform(shape.Text("transform")) * placement;
            builder.AddPath(OutlineOf(shape), placement.ToSkia());
        }

        using var area = builder.Detach();
        canvas.ClipPath(area, antialias: true);
    }

    private SKPath OutlineOf(XElement shape) =>
        _outlines.TryGetValue(shape, out var outline) ? outline : _outlines[shape] = SvgValues.Outline(shape);

    /// <summary>
    /// The xlink form wins when both are written.
    /// </summary>
    private XElement Used(XElement use) => Find(use.Text(XLinkHref) ?? use.Text("href") ?? "");

    /// <summary>Takes "#id" and "url(#id)".</summary>
    private XElement Find(string reference) => _byId.GetValueOrDefault(reference[(reference.IndexOf('#') + 1)..].TrimEnd(')'))
        ?? throw new FormatException($"'{reference}' names nothing in the drawing.");
}
