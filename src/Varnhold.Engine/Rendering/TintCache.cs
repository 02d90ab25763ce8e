using SkiaSharp;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Rendering;

/// <summary>Keeps the colour filters that multiply a picture by a tint, since making one for each draw would allocate.</summary>
internal sealed class TintCache : IDisposable
{
    private const int Capacity = 4096;

    // 52 shades a channel: too fine to see, and coarse enough for fading particles to share filters.
    private const int ShadeStep = 5;

    private readonly Dictionary<(SKColor Tint, SKColorFilter? After), SKColorFilter> _filters = [];

    /// <summary>A filter that applies the tint's colour, but not its alpha, and then <paramref name="after"/>.</summary>
    public SKColorFilter? Get(Color tint, SKColorFilter? after)
    {
        var shade = new SKColor(Shade(tint.R), Shade(tint.G), Shade(tint.B));
        if (shade == SKColors.White)
            return after;

        if (_filters.TryGetValue((shade, after), out var filter))
            return filter;

        if (_filters.Count >= Capacity)
            Dispose();
        return _filters[(shade, after)] = Create(shade, after);
    }

    public void Dispose()
    {
        foreach (var filter in _filters.Values)
            filter.Dispose();
        _filters.Clear();
    }

    private static byte Shade(float channel) => (byte)((int)(Math.Clamp(channel, 0, 1) * (255 / ShadeStep) + 0.5f) * ShadeStep);

    private static SKColorFilter Create(SKColor shade, SKColorFilter? after)
    {
        var multiply = SKColorFilter.CreateBlendMode(shade, SKBlendMode.Modulate);
        if (after == null)
            return multiply;

        using (multiply)
            return SKColorFilter.CreateCompose(after, multiply);
    }
}
