using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// The pixels of the sprites that have been drawn. Each axis has a few size steps round the window's own scale, so a picture is
/// sharp at rest and is not made anew while a tween scales it. The least recently drawn go when the budget is spent;
/// it is meant for 1080 lines, and grows with a larger window.
/// </summary>
internal sealed class RasterCache(long budgetBytes = 32L << 20) : IDisposable
{
    private const int LongestSide = 4096;
    private const int DraftAbovePixels = 1_000_000;
    private const int DraftCoarseness = 4;
    private const int LargestWholeSlice = 2000;
    private const float SliceScaleSteps = 8;
    private const float SmallestStep = 1f / 8;

    // A hovered button or an overshooting tween is enlarged this far before it earns a finer picture.
    private const float Stretch = 1.12f;

    // Twelfths hit the usual windows (720, 900, 1080 and 1440 lines) exactly, and spare a resize most of the work.
    private const float WindowSteps = 12;

    private readonly Dictionary<(Sprite Sprite, int Width, int Height, int SlicedAt), Entry> _entries = [];
    private float _windowScale = 1;
    private long _frame;
    private GRContext? _gpu;

    public long Bytes { get; private set; }

    public int Count => _entries.Count;

    private long Budget => (long)(budgetBytes * MathF.Max(1, _windowScale * _windowScale));

    public void BeginFrame(float pixelsPerCanvasUnit, GRContext? gpu = null)
    {
        _gpu = gpu;
        _windowScale = MathF.Ceiling(pixelsPerCanvasUnit * WindowSteps - 0.01f) / WindowSteps;
        if (Bytes > Budget)
            Trim();
        _frame++;
    }

    /// <summary>The sprite's pixels for drawing at <paramref name="scale"/> pixels per canvas unit; null for a broken picture.</summary>
    public SKImage? Get(Sprite sprite, Vector2 scale)
    {
        var key = (sprite, Pixels(sprite, sprite.Size.X, scale.X), Pixels(sprite, sprite.Size.Y, scale.Y), 0);
        if (!_entries.TryGetValue(key, out var entry))
        {
            _entries[key] = entry = CreateEntry(sprite, key.Item2, key.Item3);
            Bytes += entry.Bytes;
        }

        if (entry.Sharp is { IsCompletedSuccessfully: true } sharp)
        {
            entry.Image?.Dispose();
            (entry.Image, entry.Sharp) = (Upload(sharp.Result), null);
        }

        entry.LastDrawn = _frame;
        return entry.Image;
    }

    /// <summary>
    /// A small sliced picture in one piece, since health bars have hundreds of them and nine pieces each are slow; null for a larger one.
    /// </summary>
    public SKImage? GetSliced(Sprite sprite, Vector2 pixels, float borderScale)
    {
        var (width, height) = (Scalar.RoundToInt(pixels.X), Scalar.RoundToInt(pixels.Y));
        var steps = Scalar.RoundToInt(borderScale * SliceScaleSteps);
        if (_gpu == null || width * height is 0 or > LargestWholeSlice || steps == 0)
            return null;

        if (!_entries.TryGetValue((sprite, width, height, steps), out var entry))
        {
            var image = Upload(Slice(sprite, width, height, steps / SliceScaleSteps));
            _entries[(sprite, width, height, steps)] = entry = new Entry(4L * width * height) { Image = image };
            Bytes += entry.Bytes;
        }

        entry.LastDrawn = _frame;
        return entry.Image;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Dispose();
        _entries.Clear();
        Bytes = 0;
    }

    private static SKImage Slice(Sprite sprite, int width, int height, float scale)
    {
        using var source = sprite.Rasterise(Scalar.CeilToInt(sprite.Size.X * scale), Scalar.CeilToInt(sprite.Size.Y * scale));
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(scale);
        NinePatch.Draw(surface.Canvas, sprite, source, new Vector2(width, height) / scale);
        return surface.Snapshot();
    }

    private static float Step(float ratio) => ratio switch
    {
        > Stretch => MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(ratio / Stretch)) / 2),
        > 0.5f => 1,
        > 0.25f => 0.5f,
        > SmallestStep => 0.25f,
        _ => SmallestStep,
    };

    /// <summary>A window must not stall for a backdrop: it shows a coarse draft while the sharp picture is made in the background.</summary>
    private Entry CreateEntry(Sprite sprite, int width, int height)
    {
        var entry = new Entry(4L * width * height);
        var coarseness = _gpu != null && width * height > DraftAbovePixels ? DraftCoarseness : 1;
        try
        {
            entry.Image = Upload(sprite.Rasterise(width / coarseness, height / coarseness));
            if (coarseness > 1)
                entry.Sharp = Task.Run(() => sprite.Rasterise(width, height));
        }
        catch (Exception exception)
        {
            EngineLog.Error($"The picture '{sprite.Name}' cannot be drawn: {exception.Message}");
        }

        return entry;
    }

    /// <summary>Moves pixels to the graphics card, if there is one, so that they are not kept twice.</summary>
    private SKImage Upload(SKImage pixels)
    {
        if (_gpu == null || pixels.ToTextureImage(_gpu, mipmapped: false, budgeted: false) is not { } texture)
            return pixels;

        pixels.Dispose();
        return texture;
    }

    private int Pixels(Sprite sprite, float length, float scale)
    {
        var step = MathF.Min(_windowScale * Step(scale / _windowScale), sprite.FinestScale);
        return (int)Math.Clamp(MathF.Round(length * step), 1, LongestSide);
    }

    private void Trim()
    {
        foreach (var (key, entry) in _entries.OrderBy(pair => pair.Value.LastDrawn).ToList())
        {
            if (Bytes <= Budget * 3 / 4 || entry.LastDrawn == _frame)
                return;

            _entries.Remove(key);
            Bytes -= entry.Bytes;
            entry.Dispose();
        }
    }

    private sealed class Entry(long bytes) : IDisposable
    {
        public SKImage? Image { get; set; }

        /// <summary>What is to replace <see cref="Image"/> while that is a draft.</summary>
        public Task<SKImage>? Sharp { get; set; }

        public long Bytes => bytes;

        public long LastDrawn { get; set; }

        public void Dispose()
        {
            Image?.Dispose();
            Sharp?.ContinueWith(made => made.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }
    }
}
