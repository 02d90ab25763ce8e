using System.Numerics;
using System.Xml;
using SkiaSharp;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering.Svg;

namespace Varnhold.Engine.Rendering;

/// <summary>A picture: SVG, PNG or JPEG. Only its measures are read on loading; pixels are made when it is first drawn.</summary>
public sealed class Sprite : IAsset<Sprite>
{
    private const int MaskSide = 128;

    private readonly IPictureSource _source;
    private readonly Dictionary<string, Sprite> _recoloured = [];
    private byte[]? _alphaMask;

    private Sprite(string name, IPictureSource source)
    {
        Name = name;
        _source = source;
    }

    public static string[] Extensions => [".svg", ".png", ".jpg", ".jpeg"];

    /// <summary>All of a picture, in the fractions of it that its parts are given in.</summary>
    internal static Rect WholePicture { get; } = new(0, 0, 1, 1);

    public string Name { get; }

    /// <summary>The natural size in canvas units.</summary>
    public Vector2 Size => _source.Size;

    /// <summary>The margins that keep their size when the picture is drawn sliced.</summary>
    public SliceBorder Border => _source.Border;

    /// <summary>The point that sits on the owner's position, from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 Pivot => _source.Pivot;

    /// <summary>The natural rectangle round the pivot, in canvas units.</summary>
    public Rect Bounds => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>The most pixels per canvas unit that still add detail.</summary>
    internal float FinestScale => _source.FinestScale;

    /// <summary>A file that is damaged on the disk, or cannot be read, is a mistake in it, which an optional picture is only logged for.</summary>
    public static Sprite Read(AssetFile file)
    {
        try
        {
            return file.FullPath.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)
                ? FromSvg(file.Name, File.ReadAllText(file.FullPath))
                : Decode(File.ReadAllBytes(file.FullPath), file.Name) ?? throw new InvalidDataException("It is not a picture.");
        }
        catch (Exception mistake) when (mistake is XmlException or FormatException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{file.Key}{file.Extension}: {mistake.Message}");
        }
    }

    public static Sprite FromSvg(string name, string svg) => new(name, new SvgSource(svg));

    /// <summary>Makes a sprite of a PNG or JPEG file's bytes, one canvas unit to a pixel; null when they are no picture.</summary>
    public static Sprite? Decode(byte[] bytes, string name = "") => BitmapSource.TryCreate(bytes) is { } source ? new(name, source) : null;

    /// <summary>
    /// The same drawing with "#rrggbb" colours exchanged for others. Asking twice for the same exchange gives the same sprite, and
    /// a picture that uses none of the colours is its own answer. Figures read on another core ask too.
    /// </summary>
    public Sprite Recoloured(IReadOnlyDictionary<string, string> colours)
    {
        if (_source is not SvgSource source)
            return this;

        var svg = source.Recolour(colours);
        if (svg == source.Text)
            return this;

        lock (_recoloured)
        {
            if (!_recoloured.TryGetValue(svg, out var sprite))
                _recoloured[svg] = sprite = FromSvg(Name, svg);
            return sprite;
        }
    }

    /// <summary>The opacity at a point from (0, 0) at the bottom left to (1, 1); 0 outside the picture.</summary>
    public float AlphaAt(Vector2 uv)
    {
        if (uv is not { X: >= 0 and <= 1, Y: >= 0 and <= 1 })
            return 0;

        _alphaMask ??= ReadAlphaMask();
        var column = Math.Min((int)(uv.X * MaskSide), MaskSide - 1);
        var row = Math.Min((int)((1 - uv.Y) * MaskSide), MaskSide - 1);
        return _alphaMask[row * MaskSide + column] / 255f;
    }

    public override string ToString() => Name;

    /// <summary>Readies the picture on the calling thread, so that its first pixels wait only for themselves. Safe on any thread.</summary>
    public void Prepare()
    {
        // A broken picture is reported where it is drawn, which tries again.
        try
        {
            _source.Prepare();
        }
        catch (Exception)
        {
        }
    }

    /// <summary>Any thread may paint pixels. One <paramref name="inBackground"/> leaves most cores to whatever waits for its own.</summary>
    internal void Paint(SKPixmap pixels, bool inBackground = false) => _source.Paint(pixels, WholePicture, inBackground);

    /// <summary>Paints only <paramref name="part"/> of the picture, in fractions of it from its bottom left, over the pixels.</summary>
    internal void Paint(SKPixmap pixels, Rect part, bool inBackground = false) => _source.Paint(pixels, part, inBackground);

    /// <summary>The pixels of that size and colour order, painted on the calling thread.</summary>
    internal SKImage Rasterise(SKImageInfo pixels) => PixelMemory.Make(pixels, this, static (sprite, pixels) => sprite.Paint(pixels));

    private byte[] ReadAlphaMask()
    {
        using var mask = new SKBitmap(MaskSide, MaskSide, SKColorType.Alpha8, SKAlphaType.Premul);
        using var image = Rasterise(new SKImageInfo(MaskSide, MaskSide));
        image.ReadPixels(mask.Info, mask.GetPixels());
        return mask.Bytes;
    }
}
