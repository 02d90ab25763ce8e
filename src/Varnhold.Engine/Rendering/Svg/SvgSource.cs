using System.Numerics;
using System.Text.RegularExpressions;
using System.Xml;
using SkiaSharp;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Rendering.Svg;

/// <summary>
/// Vector art. The root element gives the size (width and height, else the view box), data-border for slicing, data-pivot:
/// two fractions from the bottom left, or "origin" for the drawing's own point (0, 0), and data-finest for a soft picture.
/// </summary>
internal sealed class SvgSource : IPictureSource
{
    private static readonly Regex HexColour = new(@"#[0-9a-fA-F]{6}\b");
    private static readonly Regex ColourLiteral = new(@"#(?:[0-9a-fA-F]{6}|[0-9a-fA-F]{3})\b");

    private const int LargestFlatCheck = 64 * 64;

    private object? _recording;
    private readonly float? _authoredFinestScale;
    private float? _finestScale;

    public SvgSource(string text)
    {
        Text = text;
        using var root = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        root.MoveToContent();
        var viewBox = NumberList.Parse(root["viewBox"] ?? "");
        Size = ReadSize(root["width"], root["height"], viewBox);
        Border = root["data-border"] is { } border ? SliceBorder.Parse(border) : default;
        Pivot = ReadPivot(root["data-pivot"], viewBox);
        if (root["data-finest"] is { } finest)
            _authoredFinestScale = NumberList.ParseOne(finest) is > 0 and var scale ? scale : throw new FormatException($"data-finest must be positive: '{finest}'.");
    }

    public string Text { get; }

    public Vector2 Size { get; }

    public SliceBorder Border { get; }

    public Vector2 Pivot { get; }

    /// <summary>
    /// Vector art is sharp at any size, but a picture of one flat colour, such as a plain square that is stretched over the screen,
    /// looks the same stretched from its natural size, and then costs a few bytes rather than megabytes. So does a soft one, a glow or
    /// a gradient without edges, from the scale that its data-finest gives.
    /// </summary>
    public float FinestScale => _finestScale ??= _authoredFinestScale ?? (IsOneColour() ? 1 : float.PositiveInfinity);

    // Sizes of one picture may be made on several cores at once; it is recorded once.
    private SKPicture Picture => field ?? System.Threading.LazyInitializer.EnsureInitialized(ref field, ref _recording, () => SvgRecorder.Record(Text, Size));

    public void Paint(SKPixmap pixels, Rect part, bool inBackground) => Rasteriser.Paint(Picture, Size, pixels, part, inBackground);

    /// <summary>Records the drawing, which takes a large one longer than making its pixels.</summary>
    public void Prepare() => _ = Picture;

    /// <summary>Exchanges all colours in one pass, so that a new colour is never mistaken for an old one.</summary>
    public string Recolour(IReadOnlyDictionary<string, string> colours)
    {
        var anyCase = new Dictionary<string, string>(colours, StringComparer.OrdinalIgnoreCase);
        return HexColour.Replace(Text, match => anyCase.GetValueOrDefault(match.Value, match.Value));
    }

    /// <remarks>
    /// Most drawings name two colours or more, and are taken at their word without being drawn: only the rest are drawn small to
    /// find out, which would otherwise record every new picture on the main thread as a screen first shows it.
    /// </remarks>
    private bool IsOneColour()
    {
        var (width, height) = ((int)MathF.Ceiling(Size.X), (int)MathF.Ceiling(Size.Y));
        if (width * height is 0 or > LargestFlatCheck || NamesSeveralColours())
            return false;

        // A broken picture is reported where it is drawn.
        try
        {
            using var image = PixelMemory.Make(new SKImageInfo(width, height), this, static (source, pixels) => source.Paint(pixels, Sprite.WholePicture, inBackground: false));
            using var pixels = image.PeekPixels();
            var colours = pixels.GetPixelSpan<uint>();
            return !colours.ContainsAnyExcept(colours[0]);
        }
        catch (Exception)
        {
            return false;
        }
    }

    private bool NamesSeveralColours()
    {
        string? first = null;
        foreach (Match literal in ColourLiteral.Matches(Text))
        {
            var colour = literal.Length == 4 ? string.Concat(literal.Value.Skip(1).Select(digit => $"{digit}{digit}")) : literal.Value[1..];
            first ??= colour;
            if (!colour.Equals(first, StringComparison.OrdinalIgnoreCase))
                return true;
        }

        return false;
    }

    private static Vector2 ReadSize(string? width, string? height, float[] viewBox)
    {
        if (width != null && height != null)
            return new(ReadLength(width), ReadLength(height));

        return viewBox is [_, _, var boxWidth, var boxHeight]
            ? new(boxWidth, boxHeight)
            : throw new FormatException("An SVG picture needs a width and a height, or a viewBox.");
    }

    private static float ReadLength(string text) => NumberList.ParseOne(text.Replace("px", ""));

    private static Vector2 ReadPivot(string? text, float[] viewBox) => (text, viewBox) switch
    {
        (null, _) => new(0.5f),
        ("origin", [var left, var top, var width, var height]) => new(-left / width, 1 + top / height),
        _ when NumberList.Parse(text) is [var x, var y] => new(x, y),
        _ => throw new FormatException($"A pivot is two numbers or 'origin', not '{text}'."),
    };
}
