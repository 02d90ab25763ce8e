using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;

namespace Varnhold.Engine.Text;

internal readonly record struct TextInk(Color Color, float Outline, Color OutlineColor);

/// <summary>
/// What of a text a picture holds. A text drawn a letter at a time draws every letter's outline before any letter's fill, as a whole
/// picture does, since an outline reaches over the letter beside it.
/// </summary>
internal enum TextLayers { Both, Outline, Fill }

/// <summary>
/// A block of text as pixels. With its outline it costs one quad a frame, and fades as one piece. It knows its measures at once; the
/// painter's raster cache holds its pixels, on the graphics card where there is one, so that they are not kept twice.
/// </summary>
internal sealed class TextPicture : IDisposable
{
    private const float LongestSide = 4096;

    // These are shares of the font size.
    private const float Overhang = 0.15f;
    private const float UnderlineDepth = 0.12f;
    private const float UnderlineThickness = 0.065f;
    private const float Emboldening = 0.03f;

    private readonly Rect[] _boxes;
    private readonly float _density;
    private readonly SKImageInfo _pixels;

    public TextPicture(TextBlock block, Rect[] boxes, TextInk ink, float scale, TextLayers layers = TextLayers.Both)
    {
        (Block, _boxes, Ink, Scale, Layers) = (block, boxes, ink, scale, layers);
        var letters = boxes.Aggregate(static (all, box) => all.Union(box));
        var area = Rect.Around(letters.Center, letters.Size + new Vector2(3 * ink.Outline + 2 * Overhang * block.FontSize));
        _density = Math.Min(scale, LongestSide / Math.Max(area.Width, area.Height));

        _pixels = new SKImageInfo(Scalar.CeilToInt(area.Width * _density), Scalar.CeilToInt(area.Height * _density));
        Bounds = new Rect(area.X, area.Max.Y - _pixels.Height / _density, _pixels.Width / _density, _pixels.Height / _density);
    }

    public TextBlock Block { get; }

    public TextInk Ink { get; }

    public TextLayers Layers { get; }

    /// <summary>The pixels per local unit that the picture was made for.</summary>
    public float Scale { get; }

    public Rect Bounds { get; }

    public int Width => _pixels.Width;

    public int Height => _pixels.Height;

    /// <summary>Lets the cache that holds the pixels know that they are no longer wanted.</summary>
    internal Action? Released { get; set; }

    /// <summary>The size and colour order of the pixels.</summary>
    public SKImageInfo PixelsIn(SKColorType colorType) => _pixels.WithColorType(colorType);

    /// <summary>Paints the pixels, whatever they held; any thread may.</summary>
    public void Paint(SKPixmap pixels)
    {
        using var surface = PixelMemory.CreateSurface(pixels);
        if (Ink.Outline > 0 && Layers != TextLayers.Fill)
            DrawLetters(surface.Canvas, Pen.Outline);

        // An outline that lies under its letter's fill would show through it while the text fades: only a pixel of it is kept
        // inside the fill's edge, where the fill's smoothing needs it.
        if (Layers == TextLayers.Outline)
            DrawLetters(surface.Canvas, Pen.CutOut);
        if (Layers != TextLayers.Outline)
            DrawLetters(surface.Canvas, Pen.Fill);
    }

    public void Dispose()
    {
        Released?.Invoke();
        Released = null;
    }

    /// <summary>Draws run by run: the longest stretches that share a line, a face and a style.</summary>
    private void DrawLetters(SKCanvas canvas, Pen pen)
    {
        var letters = Block.Letters;
        foreach (var line in Block.Lines)
        {
            var last = line.End;
            while (last > line.Start && char.IsWhiteSpace(letters[last - 1].Character))
                last--;

            for (int start = line.Start, end; start < last; start = end)
            {
                end = start + 1;
                while (end < last && letters[end].Style == letters[start].Style && letters[end].Glyph?.Face == letters[start].Glyph?.Face)
                    end++;
                if (letters[start].Glyph is { } glyph)
                    DrawRun(canvas, start, end, glyph, pen);
            }
        }
    }

    private void DrawRun(SKCanvas canvas, int start, int end, Glyph first, Pen pen)
    {
        var isOutline = pen == Pen.Outline;
        var style = Block.Letters[start].Style;
        var size = Block.FontSize * _density;
        var rim = isOutline ? Ink.Outline * _density : 0;
        var stroke = 2 * rim + (first.NeedsEmboldening ? Emboldening * size : 0);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = (pen == Pen.Fill ? style.Color ?? Ink.Color : Ink.OutlineColor).ToSkia(),
            Style = stroke > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = stroke,
            StrokeJoin = SKStrokeJoin.Round,
            BlendMode = pen == Pen.CutOut ? SKBlendMode.DstOut : SKBlendMode.SrcOver,
        };

        // An outline sits a little low, which reads as a shadow.
        var baseline = MathF.Round((Bounds.Max.Y - _boxes[start].Max.Y) * _density + TextBlock.Baseline * size) + MathF.Round(rim * 0.3f);
        using var font = Fonts.CreateFont(first.Face, size);
        using var builder = new SKTextBlobBuilder();
        var run = builder.AllocateHorizontalRun(font, end - start, baseline);
        for (var i = start; i < end; i++)
        {
            run.Glyphs[i - start] = Block.Letters[i].Glyph!.Id;
            run.Positions[i - start] = (_boxes[i].X - Bounds.X) * _density;
        }

        var (left, right) = (run.Positions[0], (_boxes[end - 1].Max.X - Bounds.X) * _density);
        using var blob = builder.Build();
        canvas.DrawText(blob, 0, 0, paint);
        if (pen == Pen.CutOut)
        {
            (paint.BlendMode, paint.Style, paint.StrokeWidth) = (SKBlendMode.SrcOver, SKPaintStyle.Stroke, stroke + 2);
            canvas.DrawText(blob, 0, 0, paint);
        }

        if (!style.IsUnderlined || pen == Pen.CutOut)
            return;

        paint.StrokeWidth = 2 * rim;
        paint.Style = isOutline ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        canvas.DrawRect(left, baseline + MathF.Round(UnderlineDepth * size), right - left, MathF.Ceiling(UnderlineThickness * size), paint);
    }

    private enum Pen { Outline, CutOut, Fill }
}
