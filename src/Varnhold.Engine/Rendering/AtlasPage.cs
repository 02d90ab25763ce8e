using SkiaSharp;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// One texture that many small pictures share, so that a run of them is a single draw. Pictures stand on shelves of like height, each
/// in a border that repeats its edge pixels, so that smoothing at an edge samples what the picture would on a texture of its own. A
/// corner holds a white block, on which a plain rectangle is drawn as a picture like any other.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    public const int Side = 2048;

    // Smoothing reaches half a pixel beyond the picture; the second pixel spares rounding.
    private const int Gutter = 2;
    private const int WhiteSide = 4;

    // Shelves come in heights about a fifth apart, so that pictures of many heights share few of them.
    private static readonly int[] ShelfHeights = [8, 12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 72, 80, 96, 112, 128, 144, 160, 192, 224, 260];

    private readonly SKSurface _surface;
    private readonly List<Shelf> _shelves = [];
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private SKImage? _image;
    private SKShader? _shader;
    private int _pictures;

    public AtlasPage(GRContext? gpu, SKColorType colorType)
    {
        var info = new SKImageInfo(Side, Side, colorType, SKAlphaType.Premul);
        _surface = (gpu == null ? null : SKSurface.Create(gpu, false, info)) ?? SKSurface.Create(info);
        _surface.Canvas.Clear(SKColors.Transparent);
        var white = FindRoom(WhiteSide + 2 * Gutter, WhiteSide + 2 * Gutter)!.Value;
        using var paint = new SKPaint { Color = SKColors.White };
        _surface.Canvas.DrawRect(SKRect.Create(white.X, white.Y, WhiteSide + 2 * Gutter, WhiteSide + 2 * Gutter), paint);
        White = new SKPoint(white.X + Gutter + WhiteSide / 2f, white.Y + Gutter + WhiteSide / 2f);
    }

    public static long Bytes => 4L * Side * Side;

    /// <summary>A point inside the white block.</summary>
    public SKPoint White { get; }

    public bool IsEmpty => _pictures == 0;

    /// <summary>The page's pixels as they stand.</summary>
    public SKImage Image => _image ??= _surface.Snapshot();

    /// <summary>The page's pixels for drawing, smoothed and clamped at its edges.</summary>
    public SKShader Shader => _shader ??= Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));

    /// <summary>Whether a picture of this size may share a page.</summary>
    public static bool Fits(int width, int height) => width + 2 * Gutter <= Side / 4 && height + 2 * Gutter <= ShelfHeights[^1];

    /// <summary>Copies the picture in, and tells where it lies; null when the page has no room for it.</summary>
    public SKRectI? Add(SKImage picture)
    {
        if (FindRoom(picture.Width + 2 * Gutter, picture.Height + 2 * Gutter) is not var (x, y))
            return null;

        // Drawing on the page while the last snapshot of it is held would copy the whole page first.
        _shader?.Dispose();
        _image?.Dispose();
        (_shader, _image) = (null, null);

        var slot = SKRectI.Create(x + Gutter, y + Gutter, picture.Width, picture.Height);
        using var pixels = picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKMatrix.CreateTranslation(slot.Left, slot.Top));
        _copy.Shader = pixels;
        _surface.Canvas.DrawRect(SKRect.Create(x, y, slot.Width + 2 * Gutter, slot.Height + 2 * Gutter), _copy);
        _copy.Shader = null;
        _pictures++;
        return slot;
    }

    /// <summary>Frees the room of a picture that <see cref="Add"/> placed.</summary>
    public void Remove(SKRectI slot)
    {
        var shelf = _shelves.Find(shelf => shelf.Top == slot.Top - Gutter)!;
        shelf.Free.Add((slot.Left - Gutter, slot.Width + 2 * Gutter));
        _pictures--;
    }

    public void Dispose()
    {
        _shader?.Dispose();
        _image?.Dispose();
        _surface.Dispose();
        _copy.Dispose();
    }

    /// <summary>A freed place on a shelf that is high enough, and not much more, first; then the end of such a shelf; then a new shelf.</summary>
    private (int X, int Y)? FindRoom(int width, int height)
    {
        var shelfHeight = Array.Find(ShelfHeights, step => step >= height);
        foreach (var shelf in _shelves)
        {
            if (shelf.Height < shelfHeight || shelf.Height > shelfHeight * 5 / 4)
                continue;

            var free = shelf.Free.FindIndex(room => room.Width >= width);
            if (free >= 0)
            {
                var room = shelf.Free[free];
                if (room.Width == width)
                    shelf.Free.RemoveAt(free);
                else
                    shelf.Free[free] = (room.X + width, room.Width - width);
                return (room.X, shelf.Top);
            }

            if (shelf.End + width <= Side)
            {
                shelf.End += width;
                return (shelf.End - width, shelf.Top);
            }
        }

        var top = _shelves.Count == 0 ? 0 : _shelves[^1].Top + _shelves[^1].Height;
        if (top + shelfHeight > Side)
            return null;

        _shelves.Add(new Shelf(top, shelfHeight) { End = width });
        return (0, top);
    }

    private sealed class Shelf(int top, int height)
    {
        public int Top => top;

        public int Height => height;

        /// <summary>Where the shelf's unused length begins.</summary>
        public int End { get; set; }

        public List<(int X, int Width)> Free { get; } = [];
    }
}
