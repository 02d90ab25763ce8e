using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Threading;
using SkiaSharp;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Text;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// The pixels of the sprites and texts that have been drawn, on the graphics card where there is one. Each axis of a sprite has a few
/// size steps round the window's own scale, so a picture is sharp at rest and is not made anew while a tween scales it. The least
/// recently drawn go when a budget is spent, a text's as soon as it is let go, and any that has not been drawn for a few seconds,
/// since it belongs to a screen that has closed; the budgets are meant for 1080 lines, and grow with a larger window.
/// </summary>
/// <remarks>
/// <para>
/// Small pictures that are drawn in crowds, such as the pieces of figures and the parts of health bars, share large pages instead of
/// having an image each, so that the painter can draw a run of them at once.
/// </para>
/// A frame that meets many new pictures, as the first of a screen does, need not make them one after another: while
/// <see cref="Defers"/> is on, all but the first few milliseconds' worth are made on the other cores, and the frame is drawn again
/// once <see cref="FinishDeferred"/> has them. What a screen draws faintly as it begins to fade in is not waited for at all: it shows a
/// frame or two later, once it is made, and the frames in which the screen's pictures are painted are not held up.
/// </remarks>
internal sealed class RasterCache(long budgetBytes = 32L << 20, long textBudgetBytes = 16L << 20, TimeProvider? time = null) : IDisposable
{
    private const int LongestSide = 4096;
    private const float ScreenArea = 1920 * 1080;
    private const int DraftAbovePixels = 1_000_000;
    private const int DraftCoarseness = 4;
    private const int LargestWholeSlice = 2000;
    private const float SliceScaleSteps = 8;
    private const float SmallestStep = 1f / 8;

    // A hovered button or an overshooting tween is enlarged this far before it earns a finer picture.
    private const float Stretch = 1.12f;

    // Twelfths hit the usual windows (720, 900, 1080 and 1440 lines) exactly, and spare a resize most of the work.
    private const float WindowSteps = 12;

    // What a frame may spend making pictures itself before it hands the rest to the other cores and is drawn again.
    private static readonly TimeSpan OwnMakingPerFrame = TimeSpan.FromMilliseconds(2);

    // How often a picture must be drawn in one frame before it is worth a place on a shared page.
    private const int Crowd = 8;

    // A large picture that reaches beyond the screen, as a backdrop that covers the window does, is made only as far as it shows and
    // this many canvas units beyond, twice what the fights and the stories shake by; its edges fall on whole steps of its pixels.
    private const float SeenMargin = 40;
    private const int SeenStep = 8;

    // A part that is nearly all of the picture spares too little to be made apart.
    private const float LeastSaving = 0.9f;

    // A screen that is gone is not drawn; what is hidden for a moment, behind a dialog or on another tab, keeps its pictures.
    private static readonly TimeSpan LongestUnseen = TimeSpan.FromSeconds(4);

    private readonly Dictionary<(Sprite Sprite, int Width, int Height, int SlicedAt, bool Shared), Entry> _entries = [];
    private readonly List<AtlasPage> _pages = [];
    private readonly List<Entry> _awaitingPage = [];
    private readonly Dictionary<Sprite, int> _drawsThisPass = [];
    private readonly Dictionary<Sprite, (long Frame, long At)> _crowds = [];
    private readonly Dictionary<TextPicture, Entry> _texts = [];
    private readonly List<(Entry Entry, string Name)> _deferred = [];
    private readonly List<(Entry Entry, string Name)> _leftOut = [];
    private readonly Queue<(Entry Entry, Sprite Sprite, SKImageInfo Pixels)> _unsharpened = [];
    private readonly List<(Entry Entry, string Name)> _sharpening = [];

    // The memory of pictures let go of while another core painted them, which this thread lets go of once their paint is over.
    private readonly List<PixelMemory> _stillPainted = [];
    private readonly SemaphoreSlim _madeInBackground = new(0);
    private readonly SKPaint _pageRead = new() { BlendMode = SKBlendMode.Modulate };
    private readonly SKPixmap _peeked = new();
    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private TimeSpan _madeThisFrame;
    private float _windowScale = 1;
    private long _frame;
    private long _frameStart;
    private long _lastSweep;
    private GRContext? _gpu;

    public long Bytes { get; private set; }

    public long TextBytes { get; private set; }

    public int Count => _entries.Count;

    /// <summary>How many shared pages hold pictures.</summary>
    public int PageCount => _pages.Count;

    /// <summary>How many pictures have been made, here or on other cores.</summary>
    public long Made { get; private set; }

    /// <summary>How many times pictures have been written onto a page other than the one written just before: each a target of its own.</summary>
    public long PageTargets { get; private set; }

    /// <summary>Whether a picture that would hold up the frame may be left out of it and made on another core.</summary>
    public bool Defers { get; set; }

    /// <summary>
    /// Whether a picture that is not made yet may be left out of the frame without being waited for, since it is drawn too faintly to be
    /// missed.
    /// </summary>
    public bool MayLeaveOut { get; set; }

    /// <summary>Whether pictures were left out of what was drawn since the last <see cref="FinishDeferred"/>, and are waited for.</summary>
    public bool HasDeferred => _deferred.Count > 0;

    private float BudgetScale => MathF.Max(1, _windowScale * _windowScale);

    /// <summary>The bytes of a picture as large as the screen.</summary>
    private long ScreenBytes => (long)(4 * ScreenArea * BudgetScale);

    /// <summary>
    /// OpenGL takes pixels in RGBA order as they stand and converts any other while it uploads them, which costs a backdrop several
    /// milliseconds; without a graphics card, pictures are drawn in the platform's order.
    /// </summary>
    private SKColorType ColorType => _gpu != null ? SKColorType.Rgba8888 : SKImageInfo.PlatformColorType;

    public void BeginFrame(float pixelsPerCanvasUnit, GRContext? gpu = null)
    {
        _gpu = gpu;
        LetGoOfPainted();
        MoveMadeToPages();
        PlaceLeftOut();
        Sharpen();
        _windowScale = MathF.Ceiling(pixelsPerCanvasUnit * WindowSteps - 0.01f) / WindowSteps;
        _frameStart = _time.GetTimestamp();
        if (_time.GetElapsedTime(_lastSweep, _frameStart) > LongestUnseen / 4)
        {
            // A screen that has gone takes with it what Skia kept on the graphics card for drawing it, its layers among them: a driver
            // that draws on the processor holds each texture in the process's own memory.
            if (Forget(LongestUnseen) > 0)
                _gpu?.PurgeUnlockedResources(scratchResourcesOnly: false);
            _lastSweep = _frameStart;
        }

        KeepToBudgets();
        _frame++;
        _madeThisFrame = TimeSpan.Zero;
        _drawsThisPass.Clear();
    }

    /// <summary>Moves the shared pictures that the last frame made onto their pages, now that the graphics card has that frame.</summary>
    private void MoveMadeToPages()
    {
        AtlasPage? written = null;
        foreach (var entry in _awaitingPage)
        {
            if (entry.IsDisposed)
                continue;

            MoveToPage(entry);
            PageTargets += entry.Page == written ? 0 : 1;
            written = entry.Page;
        }

        _awaitingPage.Clear();
    }

    /// <summary>
    /// Reads each shared page once, on a canvas that nothing has been drawn on since it was cleared. A software graphics driver holds
    /// the first draw of a frame that reads a picture drawn on the graphics card until all that came before it is finished, which
    /// would leave the game waiting on the frame's backdrop; read first, the pages cost no wait, and the driver fills in the frame
    /// on other cores while the game goes on. The read multiplies one pixel by white, and so changes nothing.
    /// </summary>
    public void ReadPages(SKCanvas canvas)
    {
        if (_gpu == null)
            return;

        foreach (var page in _pages)
        {
            var white = page.White;
            canvas.DrawImage(page.Image, new SKRect(white.X, white.Y, white.X + 1, white.Y + 1), new SKRect(0, 0, 1, 1), SKSamplingOptions.Default, _pageRead);
        }
    }

    /// <summary>Lets go at once of every picture that the frame begun last did not draw.</summary>
    public void ForgetUndrawn() => Forget(unseenFor: null);

    /// <summary>
    /// Waits for the pictures that were left out, and readies them for drawing. Each goes to the graphics card as soon as it is made,
    /// so that the pixels of a whole screen are not held in two copies at once.
    /// </summary>
    public void FinishDeferred()
    {
        // The pass that left them out has met all that the frame draws: what it did not draw makes room before they are readied, or a
        // screen that opens would hold its own pictures and the last screen's together.
        KeepToBudgets();
        UploadMade();

        // Every picture painted on another core counts once when it is done, those that nothing waits for among them.
        while (_deferred.Exists(deferred => deferred.Entry.Making != null))
        {
            _madeInBackground.Wait();
            UploadMade();
        }

        // The frame is drawn again, and counts its crowds anew.
        _deferred.Clear();
        _drawsThisPass.Clear();
    }

    /// <summary>The sprite's pixels for drawing at <paramref name="scale"/> pixels per canvas unit; null for a broken picture.</summary>
    public SKImage? Get(Sprite sprite, Vector2 scale) => Find(sprite, scale, shared: false, Sprite.WholePicture).Image;

    /// <summary>
    /// The sprite's pixels for drawing at <paramref name="scale"/> pixels per canvas unit, of no less than the part of it that is
    /// <paramref name="seen"/>, in fractions of it from its bottom left: a large picture that only partly shows is made only as far as
    /// it does. <paramref name="part"/> tells what they hold.
    /// </summary>
    public SKImage? Get(Sprite sprite, Vector2 scale, Rect seen, out Rect part)
    {
        var entry = Find(sprite, scale, shared: false, seen);
        part = entry.Part;
        return entry.Image;
    }

    /// <summary>
    /// The sprite's pixels for drawing at <paramref name="scale"/> pixels per canvas unit: on a shared page where they are small enough,
    /// so that many such draws can be one.
    /// </summary>
    public RasterPixels GetShared(Sprite sprite, Vector2 scale)
    {
        var entry = Find(sprite, scale, shared: true, Sprite.WholePicture);
        return entry.Pixels;
    }

    /// <summary>
    /// Whether the sprite is drawn often enough in one frame, as the parts of health bars are, to be worth a place on a shared page; once
    /// it has been, it stays so. Counts this draw.
    /// </summary>
    public bool IsCrowd(Sprite sprite)
    {
        ref var seen = ref CollectionsMarshal.GetValueRefOrNullRef(_crowds, sprite);
        if (!Unsafe.IsNullRef(ref seen))
        {
            seen = (_frame, _frameStart);
            return true;
        }

        ref var draws = ref CollectionsMarshal.GetValueRefOrAddDefault(_drawsThisPass, sprite, out _);
        if (++draws < Crowd)
            return false;

        _crowds[sprite] = (_frame, _frameStart);
        return true;
    }

    /// <summary>The text's pixels; null while they are made on another core.</summary>
    public SKImage? Get(TextPicture text) => Find(text, shared: false).Image;

    /// <summary>The pixels of a text that is drawn again and again, as a letter is: on a shared page where it fits.</summary>
    public RasterPixels GetShared(TextPicture text) => Find(text, shared: true).Pixels;

    /// <summary>
    /// A small sliced picture in one piece, on a shared page where it fits if <paramref name="shared"/>, since health bars have hundreds of them and nine pieces each
    /// are slow; empty for a larger one, and while <paramref name="isDeferred"/>.
    /// </summary>
    public RasterPixels GetSliced(Sprite sprite, Vector2 pixels, float borderScale, bool shared, out bool isDeferred)
    {
        var (width, height) = (Scalar.RoundToInt(pixels.X), Scalar.RoundToInt(pixels.Y));
        var steps = Scalar.RoundToInt(borderScale * SliceScaleSteps);
        isDeferred = false;
        if (_gpu == null || width * height is 0 or > LargestWholeSlice || steps == 0)
            return default;

        var key = (sprite, width, height, steps, shared && AtlasPage.Fits(width, height));
        if (!_entries.TryGetValue(key, out var entry))
        {
            _entries[key] = entry = new Entry(4L * width * height, key.Item5);
            var whole = new SKImageInfo(width, height, ColorType, SKAlphaType.Premul);
            Make(entry, sprite.Name, whole, (sprite, steps), static (slice, pixels) => Slice(slice.sprite, pixels, slice.steps / SliceScaleSteps), isLarge: false);
            Bytes += entry.Bytes;
        }

        Seen(entry, sprite.Name);
        isDeferred = entry.Making != null;
        return entry.Pixels;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values.Concat(_texts.Values))
            entry.Dispose(_stillPainted);
        _entries.Clear();
        _texts.Clear();
        _stillPainted.ForEach(memory => memory.Dispose());
        _stillPainted.Clear();
        _pages.ForEach(page => page.Dispose());
        _pages.Clear();
        _unsharpened.Clear();
        _sharpening.Clear();
        (Bytes, TextBytes) = (0, 0);
        _madeInBackground.Dispose();
        _pageRead.Dispose();
        _peeked.Dispose();
    }

    private Entry Find(Sprite sprite, Vector2 scale, bool shared, Rect seen)
    {
        var isLarge = sprite.Size.X * sprite.Size.Y * _windowScale * _windowScale > DraftAbovePixels;
        var (width, height) = (Pixels(sprite, sprite.Size.X, scale.X, isLarge), Pixels(sprite, sprite.Size.Y, scale.Y, isLarge));
        var key = (sprite, width, height, 0, shared && AtlasPage.Fits(width, height));
        if (_entries.TryGetValue(key, out var entry) && !entry.Holds(seen))
        {
            // A picture that moves on beyond what was made of it, as one that slides in does, is made whole rather than at each step.
            _entries.Remove(key);
            Bytes -= entry.Bytes;
            entry.Dispose(_stillPainted);
            entry = null;
            seen = Sprite.WholePicture;
        }

        if (entry == null)
        {
            var part = isLarge && !key.Item5 ? MadePart(seen, new Vector2(width, height) / sprite.Size * SeenMargin, width, height) : Sprite.WholePicture;
            _entries[key] = entry = CreateEntry(sprite, width, height, key.Item5, part);
            Bytes += entry.Bytes;
        }

        Seen(entry, sprite.Name);
        return entry;
    }

    private Entry Find(TextPicture text, bool shared)
    {
        if (!_texts.TryGetValue(text, out var entry))
        {
            _texts[text] = entry = new Entry(4L * text.Width * text.Height, shared && AtlasPage.Fits(text.Width, text.Height));
            TextBytes += entry.Bytes;
            text.Released = Releaser(text);
            Make(entry, "text", text.PixelsIn(ColorType), text, static (text, pixels) => text.Paint(pixels), isLarge: false);
        }

        Seen(entry, "text");
        return entry;
    }

    /// <summary>
    /// The part of a picture of that many pixels to make for what is seen of it, with <paramref name="margin"/> pixels round that, on
    /// whole pixels.
    /// </summary>
    private static Rect MadePart(Rect seen, Vector2 margin, int width, int height)
    {
        static (int From, int To) Span(float from, float to, float margin, int pixels) => (
            Math.Max(0, Scalar.FloorToInt((from * pixels - margin) / SeenStep) * SeenStep),
            Math.Min(pixels, Scalar.CeilToInt((to * pixels + margin) / SeenStep) * SeenStep));

        var (left, right) = Span(seen.X, seen.Max.X, margin.X, width);
        var (bottom, top) = Span(seen.Y, seen.Max.Y, margin.Y, height);
        if ((right - left) * (top - bottom) >= LeastSaving * width * height)
            return Sprite.WholePicture;

        return new Rect((float)left / width, (float)bottom / height, (float)(right - left) / width, (float)(top - bottom) / height);
    }

    private static void Slice(Sprite sprite, SKPixmap pixels, float scale)
    {
        using var source = sprite.Rasterise(pixels.Info.WithSize(Scalar.CeilToInt(sprite.Size.X * scale), Scalar.CeilToInt(sprite.Size.Y * scale)));
        using var surface = PixelMemory.CreateSurface(pixels);
        surface.Canvas.Scale(scale);
        NinePatch.Draw(surface.Canvas, sprite, source, new Vector2(pixels.Width, pixels.Height) / scale);
    }

    /// <summary>
    /// A backdrop covers the window and so is drawn smaller than it is, at four fifths of its size in a window of 16 by 9: at the
    /// coarse steps it would be made at its full size, half as many bytes again as it is shown with, and held twice over while it goes
    /// to the graphics card. A large picture that is drawn smaller is made in twelfths of its size, which nothing large tweens through.
    /// </summary>
    private static float Step(float ratio, bool isLarge) => isLarge && ratio is > 0.5f and <= 1 ? MathF.Ceiling(ratio * WindowSteps - 0.01f) / WindowSteps : Step(ratio);

    private static float Step(float ratio) => ratio switch
    {
        > Stretch => MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(ratio / Stretch)) / 2),
        > 0.5f => 1,
        > 0.25f => 0.5f,
        > SmallestStep => 0.25f,
        _ => SmallestStep,
    };

    private static void ReportBroken(string name, Exception exception) =>
        EngineLog.Error($"The picture '{name}' cannot be drawn: {(exception as AggregateException)?.InnerException?.Message ?? exception.Message}");

    /// <summary>A window must not stall for a backdrop: it shows a coarse draft while the sharp picture is made in the background.</summary>
    private Entry CreateEntry(Sprite sprite, int wholeWidth, int wholeHeight, bool shared, Rect part)
    {
        var (width, height) = (Math.Max(1, Scalar.RoundToInt(part.Width * wholeWidth)), Math.Max(1, Scalar.RoundToInt(part.Height * wholeHeight)));
        var entry = new Entry(4L * width * height, shared, part);
        var pixels = new SKImageInfo(width, height, ColorType, SKAlphaType.Premul);
        var coarseness = _gpu != null && width * height > DraftAbovePixels ? DraftCoarseness : 1;
        var draft = pixels.WithSize(width / coarseness, height / coarseness);
        Make(entry, sprite.Name, draft, (sprite, part), static (source, pixels) => source.sprite.Paint(pixels, source.part), isLarge: coarseness > 1);
        if (coarseness > 1)
            _unsharpened.Enqueue((entry, sprite, pixels));
        return entry;
    }

    /// <summary>
    /// Hands the sharp pictures that are ready to the graphics card, and has the next ones painted. A new screen may ask for several
    /// backdrops at once; their pixels are painted a screen's worth at a time, since each is held twice until it is on the graphics card,
    /// and all of a screen's at once were some 20 MB at the peak of a long play.
    /// </summary>
    private void Sharpen()
    {
        var painting = 0L;
        foreach (var (entry, name) in _sharpening)
        {
            if (entry.IsDisposed || entry.Sharp is not { } sharp)
                continue;

            // The draft must not land over the sharp picture.
            if (!sharp.Painted.IsCompleted || entry.Making != null)
            {
                painting += entry.Bytes;
                continue;
            }

            entry.Sharp = null;
            try
            {
                using var pixels = sharp;
                pixels.Painted.GetAwaiter().GetResult();
                entry.Image?.Dispose();
                entry.Image = Upload(pixels.ToImage());
            }
            catch (Exception exception)
            {
                // Without a draft, the picture has been reported broken already.
                if (entry.Image != null)
                    ReportBroken(name, exception);
            }
        }

        _sharpening.RemoveAll(sharpening => sharpening.Entry.IsDisposed || sharpening.Entry.Sharp == null);
        while ((_sharpening.Count == 0 || painting < ScreenBytes) && _unsharpened.TryDequeue(out var next))
        {
            if (next.Entry.IsDisposed)
                continue;

            next.Entry.Sharp = PixelMemory.PaintInBackground(
                next.Pixels, (next.Sprite, next.Entry.Part), static (source, pixels) => source.Sprite.Paint(pixels, source.Part, inBackground: true));
            _sharpening.Add((next.Entry, next.Sprite.Name));
            painting += next.Entry.Bytes;
        }
    }

    /// <summary>
    /// Makes the entry's picture now, or on another core when this frame has made enough itself or the picture is large. Health bars
    /// are made anew as they shrink, so the common case allocates no closure.
    /// </summary>
    private void Make<TSource>(Entry entry, string name, SKImageInfo pixels, TSource source, Action<TSource, SKPixmap> paint, bool isLarge)
    {
        Made++;
        if (Defers && (isLarge || _madeThisFrame >= OwnMakingPerFrame))
        {
            entry.Making = PixelMemory.PaintInBackground(pixels, source, paint);
            entry.Making.Painted.ContinueWith(static (_, made) => ((SemaphoreSlim)made!).Release(), _madeInBackground, TaskContinuationOptions.ExecuteSynchronously);
            entry.IsLeftOut = MayLeaveOut;
            (MayLeaveOut ? _leftOut : _deferred).Add((entry, name));
            return;
        }

        var start = Stopwatch.GetTimestamp();
        try
        {
            Place(entry, PixelMemory.Make(pixels, source, paint));
        }
        catch (Exception exception)
        {
            ReportBroken(name, exception);
        }

        _madeThisFrame += Stopwatch.GetElapsedTime(start);
    }

    /// <summary>
    /// Marks the entry drawn in this frame. One that was left out while it was drawn faintly, and is drawn more clearly before it is
    /// made, is waited for from now on.
    /// </summary>
    private void Seen(Entry entry, string name)
    {
        entry.Seen(_frame, _frameStart);
        if (entry is not { IsLeftOut: true, Making: not null } || MayLeaveOut)
            return;

        entry.IsLeftOut = false;
        _deferred.Add((entry, name));
    }

    private void UploadMade()
    {
        foreach (var (entry, name) in _deferred)
            PlaceIfMade(entry, name);
    }

    /// <summary>Readies the pictures that were left out without being waited for, once they are made.</summary>
    private void PlaceLeftOut()
    {
        foreach (var (entry, name) in _leftOut)
        {
            if (entry.IsLeftOut)
                PlaceIfMade(entry, name);
        }

        _leftOut.RemoveAll(leftOut => !leftOut.Entry.IsLeftOut || leftOut.Entry.Making == null);
    }

    private void PlaceIfMade(Entry entry, string name)
    {
        // One let go of meanwhile has left its memory to the cache.
        if (entry.Making is not { Painted.IsCompleted: true } made || entry.IsDisposed)
            return;

        try
        {
            using var pixels = made;
            pixels.Painted.GetAwaiter().GetResult();
            Place(entry, pixels.ToImage());
        }
        catch (Exception exception)
        {
            ReportBroken(name, exception);
        }

        entry.Making = null;
        entry.IsLeftOut = false;
    }

    /// <summary>
    /// Readies an entry's pixels for drawing. A shared one is drawn on its own in the frame that made it, and goes onto a page as the
    /// next frame begins. Drawing on a page in the middle of a frame would split the frame's work for the graphics card in two, and
    /// drawing on it before the frame that read it has gone to the graphics card would copy the whole page for that frame's sake.
    /// </summary>
    private void Place(Entry entry, SKImage pixels)
    {
        entry.Image = entry.IsShared ? pixels : Upload(pixels);
        if (entry.IsShared)
            _awaitingPage.Add(entry);
    }

    /// <summary>
    /// Copies a shared entry's pixels onto a page with room, or a new one: only the part that is not clear, since the graphics driver
    /// fills every pixel of the rectangles it is given, and the pieces of figures and sparks have wide clear margins.
    /// </summary>
    private void MoveToPage(Entry entry)
    {
        using var pixels = entry.Image!;
        entry.Image = null;
        (var held, entry.Held) = InkedPart(pixels);
        foreach (var page in _pages)
        {
            if (page.Add(pixels, held) is { } slot)
            {
                (entry.Page, entry.Slot) = (page, slot);
                return;
            }
        }

        var added = AddPage();
        (entry.Page, entry.Slot) = (added, added.Add(pixels, held)!.Value);
    }

    /// <summary>
    /// The pixels of a picture round all that is not clear, with a clear pixel to spare on each side so that smoothing at the edge
    /// samples what the whole picture would; and the same as a share of the picture, from its bottom left.
    /// </summary>
    /// <remarks>Health bars are made anew as they shrink, so this allocates nothing.</remarks>
    private (SKRectI Pixels, Rect Share) InkedPart(SKImage picture)
    {
        var whole = picture.Info.Rect;
        if (picture.AlphaType == SKAlphaType.Opaque || !picture.PeekPixels(_peeked))
            return (whole, Sprite.WholePicture);

        var (left, top, right, bottom) = (whole.Width, whole.Height, 0, 0);
        var pixels = _peeked.GetPixelSpan<uint>();
        for (var y = 0; y < whole.Height; y++)
        {
            var row = pixels.Slice(y * _peeked.RowBytes / 4, whole.Width);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;

            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1));
            (top, bottom) = (Math.Min(top, y), y + 1);
        }

        _peeked.Reset();

        // A picture that is clear all over keeps its size: it is rare, and shows nothing either way.
        if (right <= left)
            return (whole, Sprite.WholePicture);

        var held = new SKRectI(Math.Max(0, left - 1), Math.Max(0, top - 1), Math.Min(whole.Width, right + 1), Math.Min(whole.Height, bottom + 1));
        var share = new Rect(
            (float)held.Left / whole.Width, 1 - (float)held.Bottom / whole.Height, (float)held.Width / whole.Width, (float)held.Height / whole.Height);
        return (held, share);
    }

    private AtlasPage AddPage()
    {
        var page = new AtlasPage(_gpu, ColorType);
        _pages.Add(page);
        return page;
    }

    /// <summary>Moves pixels to the graphics card, if there is one, so that they are not kept twice.</summary>
    private SKImage Upload(SKImage pixels)
    {
        if (_gpu == null || pixels.ToTextureImage(_gpu, mipmapped: false, budgeted: false) is not { } texture)
            return pixels;

        pixels.Dispose();
        return texture;
    }

    private int Pixels(Sprite sprite, float length, float scale, bool isLarge)
    {
        var step = MathF.Min(_windowScale * Step(scale / _windowScale, isLarge), sprite.FinestScale);
        return (int)Math.Clamp(MathF.Round(length * step), 1, LongestSide);
    }

    /// <summary>Lets go of the memory of pictures that were let go of while another core painted them, and whose paint has ended.</summary>
    private void LetGoOfPainted()
    {
        for (var i = _stillPainted.Count - 1; i >= 0; i--)
        {
            if (!_stillPainted[i].Painted.IsCompleted)
                continue;

            _stillPainted[i].Dispose();
            _stillPainted.RemoveAt(i);
        }
    }

    private Action Releaser(TextPicture text) => () => Forget(text);

    private void Forget(TextPicture text)
    {
        if (!_texts.Remove(text, out var entry))
            return;

        TextBytes -= entry.Bytes;
        entry.Dispose(_stillPainted);
    }

    /// <summary>Lets go of what has not been drawn for longer than <paramref name="unseenFor"/>, and tells how many bytes of sprites went.</summary>
    private long Forget(TimeSpan? unseenFor)
    {
        var freed = ForgetUnseen(_entries, unseenFor);
        Bytes -= freed;
        TextBytes -= ForgetUnseen(_texts, unseenFor);
        DropEmptyPages();
        foreach (var (sprite, (frame, at)) in _crowds)
        {
            if (unseenFor is { } longest ? _time.GetElapsedTime(at, _frameStart) > longest : frame != _frame)
                _crowds.Remove(sprite);
        }

        return freed;
    }

    /// <summary>Lets go of the pages that no picture uses any longer.</summary>
    private void DropEmptyPages()
    {
        for (var i = _pages.Count - 1; i >= 0; i--)
        {
            if (!_pages[i].IsEmpty)
                continue;

            _pages[i].Dispose();
            _pages.RemoveAt(i);
        }
    }

    /// <summary>
    /// Lets go of what has not been drawn for longer than <paramref name="unseenFor"/>, or without it of what the frame begun last did not
    /// draw, and tells how many bytes went.
    /// </summary>
    private long ForgetUnseen<TKey>(Dictionary<TKey, Entry> entries, TimeSpan? unseenFor) where TKey : notnull
    {
        var freed = 0L;
        foreach (var (key, entry) in entries)
        {
            var isSeen = unseenFor is { } longest ? _time.GetElapsedTime(entry.LastDrawnAt, _frameStart) <= longest : entry.LastDrawn == _frame;
            if (entry.Making != null || isSeen)
                continue;

            entries.Remove(key);
            freed += entry.Bytes;
            entry.Dispose(_stillPainted);
        }

        return freed;
    }

    /// <summary>Lets go of the least recently drawn pictures of each budget that is spent, except what the frame begun last has drawn.</summary>
    private void KeepToBudgets()
    {
        Bytes -= Trim(_entries, Bytes, (long)(budgetBytes * BudgetScale));
        TextBytes -= Trim(_texts, TextBytes, (long)(textBudgetBytes * BudgetScale));
        DropEmptyPages();
    }

    /// <summary>Lets go of the least recently drawn until a quarter of the budget is free, and tells how many bytes went.</summary>
    private long Trim<TKey>(Dictionary<TKey, Entry> entries, long bytes, long budget) where TKey : notnull
    {
        if (bytes <= budget)
            return 0;

        var freed = 0L;
        foreach (var (key, entry) in entries.OrderBy(pair => pair.Value.LastDrawn).ToList())
        {
            if (bytes - freed <= budget * 3 / 4 || entry.LastDrawn == _frame)
                break;

            entries.Remove(key);
            freed += entry.Bytes;
            entry.Dispose(_stillPainted);
        }

        return freed;
    }

    private sealed class Entry(long bytes, bool isShared = false, Rect? part = null)
    {
        public SKImage? Image { get; set; }

        /// <summary>The part of the picture that the pixels hold, in fractions of it from its bottom left.</summary>
        public Rect Part { get; } = part ?? Sprite.WholePicture;

        /// <summary>Whether the pixels go on a shared page rather than into an image of their own.</summary>
        public bool IsShared => isShared;

        public AtlasPage? Page { get; set; }

        public SKRectI Slot { get; set; }

        public RasterPixels Pixels => new(Page, Slot, Image, Held);

        /// <summary>The share of the picture that its slot holds.</summary>
        public Rect Held { get; set; } = Sprite.WholePicture;

        /// <summary>What is to replace <see cref="Image"/> while that is a draft.</summary>
        public PixelMemory? Sharp { get; set; }

        /// <summary>The first picture, while another core paints it.</summary>
        public PixelMemory? Making { get; set; }

        /// <summary>Whether <see cref="Making"/> was left out of the frames that drew it, and nothing waits for it yet.</summary>
        public bool IsLeftOut { get; set; }

        public long Bytes => bytes;

        public long LastDrawn { get; private set; }

        /// <summary>The timestamp of the frame that last drew it.</summary>
        public long LastDrawnAt { get; private set; }

        public bool IsDisposed { get; private set; }

        public void Seen(long frame, long timestamp) => (LastDrawn, LastDrawnAt) = (frame, timestamp);

        /// <summary>Whether the pixels hold all that is seen, in fractions of the picture; a part that a rounding misses is not seen.</summary>
        public bool Holds(Rect seen)
        {
            const float Rounding = 1e-4f;
            return seen.X >= Part.X - Rounding && seen.Y >= Part.Y - Rounding && seen.Max.X <= Part.Max.X + Rounding && seen.Max.Y <= Part.Max.Y + Rounding;
        }

        /// <summary>Lets go of the pixels; the memory that another core still paints is left to <paramref name="stillPainted"/>.</summary>
        public void Dispose(List<PixelMemory> stillPainted)
        {
            IsDisposed = true;
            Image?.Dispose();
            Page?.Remove(Slot);
            Page = null;
            foreach (var memory in (ReadOnlySpan<PixelMemory?>)[Sharp, Making])
            {
                if (memory is { Painted.IsCompleted: false })
                    stillPainted.Add(memory);
                else
                    memory?.Dispose();
            }

            (Sharp, Making) = (null, null);
        }
    }
}

/// <summary>
/// Where a picture's pixels are: in a slot of a shared page, or in an image of their own; neither while they are made, or when broken.
/// A slot may hold only <see cref="Held"/> of the picture, a share of it from its bottom left, when the rest is clear.
/// </summary>
internal readonly record struct RasterPixels(AtlasPage? Page, SKRectI Slot, SKImage? Image, Rect Held)
{
    public RasterPixels(AtlasPage? page, SKRectI slot, SKImage? image) : this(page, slot, image, Sprite.WholePicture)
    {
    }

    public bool IsEmpty => Page == null && Image == null;
}
