using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Loop;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// The pixels of the sprites that have been drawn. Each axis has a few size steps round the window's own scale, so a picture is
/// sharp at rest and is not made anew while a tween scales it. The least recently drawn go when the budget is spent;
/// it is meant for 1080 lines, and grows with a larger window.
/// </summary>
internal sealed class RasterCache(long budgetBytes = 48L << 20) : IDisposable
{
    private const int LongestSide = 4096;
    private const float SmallestStep = 1f / 8;

    // A hovered button or an overshooting tween is enlarged this far before it earns a finer picture.
    private const float Stretch = 1.12f;

    // Twelfths hit the usual windows (720, 900, 1080 and 1440 lines) exactly, and spare a resize most of the work.
    private const float WindowSteps = 12;

    private readonly Dictionary<(Sprite Sprite, int Width, int Height), Entry> _entries = [];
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
        var key = (sprite, Pixels(sprite, sprite.Size.X, scale.X), Pixels(sprite, sprite.Size.Y, scale.Y));
        if (!_entries.TryGetValue(key, out var entry))
        {
            _entries[key] = entry = new Entry(Rasterise(sprite, key.Item2, key.Item3));
            Bytes += entry.Bytes;
        }

        entry.LastDrawn = _frame;
        return entry.Image;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Image?.Dispose();
        _entries.Clear();
        Bytes = 0;
    }

    private SKImage? Rasterise(Sprite sprite, int width, int height)
    {
        try
        {
            var pixels = sprite.Rasterise(width, height);
            if (_gpu == null || pixels.ToTextureImage(_gpu, mipmapped: false, budgeted: false) is not { } texture)
                return pixels;

            pixels.Dispose();
            return texture;
        }
        catch (Exception exception)
        {
            EngineLog.Error($"The picture '{sprite.Name}' cannot be drawn: {exception.Message}");
            return null;
        }
    }

    private static float Step(float ratio) => ratio switch
    {
        > Stretch => MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(ratio / Stretch)) / 2),
        > 0.5f => 1,
        > 0.25f => 0.5f,
        > SmallestStep => 0.25f,
        _ => SmallestStep,
    };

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
            entry.Image?.Dispose();
        }
    }

    private sealed class Entry(SKImage? image)
    {
        public SKImage? Image => image;

        public long Bytes { get; } = image?.Info.BytesSize64 ?? 0;

        public long LastDrawn { get; set; }
    }
}
