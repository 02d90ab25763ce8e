using SkiaSharp;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// One texture that many small pictures share, so that a run of them is a single draw. Pictures stand on shelves of like height, each
/// in a border that repeats its edge pixels, so that smoothing at an edge samples what the picture would on a texture of its own. A
/// corner holds a white block, on which a plain rectangle is drawn as a picture like any other. A page starts small, as a menu needs
/// little room, and doubles its sides when it is full, up to a limit.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private const int SmallestSide = 512;
    private const int LargestSide = 2048;

    // Smoothing reaches half a pixel beyond the picture; the second pixel spares rounding.
    private const int Gutter = 2;
    private const int WhiteSide = 4;

    // Shelves come in heights about a fifth apart, so that pictures of many heights share few of them. The tallest hold the long
    // pieces of figures, a blade or a staff, which would otherwise split the crowd's run into three draws each.
    private static readonly int[] ShelfHeights = [8, 12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 72, 80, 96, 112, 128, 144, 164, 192, 224, 256];

    private readonly GRContext? _gpu;
    private readonly SKColorType _colorType;
    private readonly List<Shelf> _shelves = [];
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private SKImage? _image;
    private SKShader? _shader;
    private SKSurface _surface;
    private int _side = SmallestSide;
    private int _pictures;

    public AtlasPage(GRContext? gpu, SKColorType colorType)
    {
        (_gpu, _colorType) = (gpu, colorType);
        _surface = CreateSurface();
        var white = FindRoom(WhiteSide + 2 * Gutter, WhiteSide + 2 * Gutter)!.Value;
        using var paint = new SKPaint { Color = SKColors.White };
        _surface.Canvas.DrawRect(SKRect.Create(white.X, white.Y, WhiteSide + 2 * Gutter, WhiteSide + 2 * Gutter), paint);
        White = new SKPoint(white.X + Gutter + WhiteSide / 2f, white.Y + Gutter + WhiteSide / 2f);
    }

    /// <summary>A point inside the white block.</summary>
    public SKPoint White { get; }

    public bool IsEmpty => _pictures == 0;

    /// <summary>The page's pixels as they stand.</summary>
    public SKImage Image => _image ??= _surface.Snapshot();

    /// <summary>The page's pixels for drawing, smoothed and clamped at its edges.</summary>
    public SKShader Shader => _shader ??= Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));

    /// <summary>Whether a picture of this size may share a page: larger ones, such as menus show, are drawn one at a time and would fill pages.</summary>
    public static bool Fits(int width, int height) => Math.Max(width, height) + 2 * Gutter <= ShelfHeights[^1];

    /// <summary>Copies the picture in, and tells where it lies; null when the page has no room for it.</summary>
    public SKRectI? Add(SKImage picture) => Add(picture, picture.Info.Rect);

    /// <summary>Copies <paramref name="part"/> of the picture in, its border taken from the picture round it.</summary>
    public SKRectI? Add(SKImage picture, SKRectI part)
    {
        var room = FindRoom(part.Width + 2 * Gutter, part.Height + 2 * Gutter);
        while (room == null && _side < LargestSide)
        {
            Grow();
            room = FindRoom(part.Width + 2 * Gutter, part.Height + 2 * Gutter);
        }

        if (room is not var (x, y))
            return null;

        ForgetSnapshot();

        var slot = SKRectI.Create(x + Gutter, y + Gutter, part.Width, part.Height);
        var placing = SKMatrix.CreateTranslation(slot.Left - part.Left, slot.Top - part.Top);
        using var pixels = picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, placing);
        _copy.Shader = pixels;
        _surface.Canvas.DrawRect(SKRect.Create(x, y, slot.Width + 2 * Gutter, slot.Height + 2 * Gutter), _copy);
        _copy.Shader = null;
        _pictures++;
        return slot;
    }

    /// <summary>Frees the room of a picture that <see cref="Add"/> placed.</summary>
    /// <remarks>Freed room joins the room beside it, so that a shelf of narrow pictures that went can take a wide one.</remarks>
    public void Remove(SKRectI slot)
    {
        var shelf = ShelfAt(slot.Top - Gutter);
        var (x, width) = (slot.Left - Gutter, slot.Width + 2 * Gutter);
        for (var i = shelf.Free.Count - 1; i >= 0; i--)
        {
            var room = shelf.Free[i];
            if (room.X + room.Width != x && x + width != room.X)
                continue;

            (x, width) = (Math.Min(x, room.X), width + room.Width);
            shelf.Free.RemoveAt(i);
        }

        if (x + width == shelf.End)
            shelf.End = x;
        else
            shelf.Free.Add((x, width));
        _pictures--;
    }

    public void Dispose()
    {
        _shader?.Dispose();
        _image?.Dispose();
        _surface.Dispose();
        _copy.Dispose();
    }

    private SKSurface CreateSurface()
    {
        var info = new SKImageInfo(_side, _side, _colorType, SKAlphaType.Premul);
        var surface = (_gpu == null ? null : SKSurface.Create(_gpu, false, info)) ?? SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        return surface;
    }

    /// <summary>Doubles the sides, keeping every picture where it was.</summary>
    private void Grow()
    {
        ForgetSnapshot();
        using var before = _surface;
        using var pixels = before.Snapshot();
        _side *= 2;
        _surface = CreateSurface();
        _surface.Canvas.DrawImage(pixels, 0, 0, SKSamplingOptions.Default, _copy);
    }

    /// <summary>Drawing on the page while the last snapshot of it is held would copy the whole page first.</summary>
    private void ForgetSnapshot()
    {
        _shader?.Dispose();
        _image?.Dispose();
        (_shader, _image) = (null, null);
    }

    private Shelf ShelfAt(int top)
    {
        foreach (var shelf in _shelves)
        {
            if (shelf.Top == top)
                return shelf;
        }

        throw new InvalidOperationException($"No shelf stands at {top}.");
    }

    /// <summary>Room on a shelf that is high enough and not much more; else on a new shelf; else on any shelf that is high enough.</summary>
    private (int X, int Y)? FindRoom(int width, int height)
    {
        var shelfHeight = ShelfHeights[^1];
        for (var i = ShelfHeights.Length - 1; i >= 0 && ShelfHeights[i] >= height; i--)
            shelfHeight = ShelfHeights[i];
        if (FindOnShelf(width, shelfHeight, shelfHeight * 5 / 4) is { } near)
            return near;

        var top = _shelves.Count == 0 ? 0 : _shelves[^1].Top + _shelves[^1].Height;
        if (top + shelfHeight > _side)
            return FindOnShelf(width, shelfHeight, int.MaxValue);

        _shelves.Add(new Shelf(top, shelfHeight) { End = width });
        return (0, top);
    }

    /// <summary>A freed place first, then the unused end of a shelf, on a shelf of a height between the two.</summary>
    private (int X, int Y)? FindOnShelf(int width, int lowest, int highest)
    {
        foreach (var shelf in _shelves)
        {
            if (shelf.Height < lowest || shelf.Height > highest)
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

            if (shelf.End + width <= _side)
            {
                shelf.End += width;
                return (shelf.End - width, shelf.Top);
            }
        }

        return null;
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
