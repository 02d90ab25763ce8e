using SkiaSharp;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// One texture that many small pictures share, so that a run of them is a single draw. Pictures stand on shelves of like height, each
/// in a border that repeats its edge pixels, so that smoothing at an edge samples what the picture would on a texture of its own. A
/// corner holds a white block, on which a plain rectangle is drawn as a picture like any other. A page starts small, as a menu needs
/// little room, and when it is full doubles its width or its height by turns, up to a limit.
/// </summary>
/// <remarks>
/// Shelves stand in columns, so that a page's height holds many of them. A fight's crowd has pictures of most heights but few of
/// each: shelves the width of the page, one of each height, were taller than a page of 1024 lines, and the page grew to 2048, 16 MB
/// of texture for 1 MB of pictures.
/// </remarks>
internal sealed class AtlasPage : IDisposable
{
    private const int SmallestSide = 512;
    private const int LargestSide = 2048;
    private const int ColumnWidth = SmallestSide;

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
    private int _width = SmallestSide;
    private int _height = SmallestSide;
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
        while (room == null && _height < LargestSide)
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
        var (x, width) = (slot.Left - Gutter, slot.Width + 2 * Gutter);
        var shelf = ShelfAt(x, slot.Top - Gutter);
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
        var info = new SKImageInfo(_width, _height, _colorType, SKAlphaType.Premul);
        var surface = (_gpu == null ? null : SKSurface.Create(_gpu, false, info)) ?? SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        return surface;
    }

    /// <summary>
    /// Doubles the width, which adds columns, or else the height, which lengthens every column; every picture keeps its place.
    /// </summary>
    private void Grow()
    {
        ForgetSnapshot();
        using var before = _surface;
        using var pixels = before.Snapshot();
        if (_width == _height)
            _width *= 2;
        else
            _height *= 2;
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

    private Shelf ShelfAt(int x, int top)
    {
        foreach (var shelf in _shelves)
        {
            if (shelf.Top == top && shelf.Left <= x && x < shelf.Left + ColumnWidth)
                return shelf;
        }

        throw new InvalidOperationException($"No shelf stands at ({x}, {top}).");
    }

    /// <summary>
    /// Room on a shelf that is high enough and not much more; else on a new shelf, in the leftmost column with room below; else on any
    /// shelf that is high enough.
    /// </summary>
    private (int X, int Y)? FindRoom(int width, int height)
    {
        var shelfHeight = ShelfHeights[^1];
        for (var i = ShelfHeights.Length - 1; i >= 0 && ShelfHeights[i] >= height; i--)
            shelfHeight = ShelfHeights[i];
        if (FindOnShelf(width, shelfHeight, shelfHeight * 5 / 4) is { } near)
            return near;

        for (var left = 0; left < _width; left += ColumnWidth)
        {
            var top = ColumnEnd(left);
            if (top + shelfHeight > _height)
                continue;

            _shelves.Add(new Shelf(left, top, shelfHeight) { End = left + width });
            return (left, top);
        }

        return FindOnShelf(width, shelfHeight, int.MaxValue);
    }

    /// <summary>Where the unused height of the column at <paramref name="left"/> begins.</summary>
    private int ColumnEnd(int left)
    {
        var end = 0;
        foreach (var shelf in _shelves)
        {
            if (shelf.Left == left)
                end = Math.Max(end, shelf.Top + shelf.Height);
        }

        return end;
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

            if (shelf.End + width <= shelf.Left + ColumnWidth)
            {
                shelf.End += width;
                return (shelf.End - width, shelf.Top);
            }
        }

        return null;
    }

    private sealed class Shelf(int left, int top, int height)
    {
        public int Left => left;

        public int Top => top;

        public int Height => height;

        /// <summary>Where the shelf's unused length begins.</summary>
        public int End { get; set; }

        public List<(int X, int Width)> Free { get; } = [];
    }
}
