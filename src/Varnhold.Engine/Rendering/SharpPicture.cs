using SkiaSharp;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// The sharp pixels of a large picture, made a band of rows at a time on another core and drawn straight into its texture on the
/// graphics card. Made in one piece, a backdrop's pixels were held twice while they went to the graphics card, and every new screen
/// lifted the process's peak by a backdrop; a band is let go of as soon as the frame that hands it over has gone.
/// </summary>
internal sealed class SharpPicture
{
    // A backdrop of 1080 lines takes five bands, one a frame at the most.
    private const int BandBytes = 2 << 20;

    private readonly SKImageInfo _whole;
    private readonly Sprite _sprite;
    private readonly SKSurface _target;
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private PixelMemory _band;
    private int _bandTop;

    /// <summary>
    /// Starts painting the first band. A draft that is opaque tells that the sharp picture is, which lets it be drawn without blending;
    /// the sharp picture's own bands could only tell once it is all in its texture.
    /// </summary>
    public SharpPicture(GRContext gpu, SKImageInfo whole, Sprite sprite, bool isOpaque)
    {
        (_whole, _sprite) = (whole.WithAlphaType(isOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul), sprite);
        _target = SKSurface.Create(gpu, budgeted: false, _whole) ?? throw new InvalidOperationException($"No texture of {whole.Width} by {whole.Height} pixels could be made.");
        _band = PaintBand();
    }

    public bool IsBandPainted => _band.Painted.IsCompleted;

    /// <summary>Hands the painted band to the graphics card, and starts the next; returns the whole picture once the last is in.</summary>
    public SKImage? Advance()
    {
        using (var band = _band)
        {
            band.Painted.GetAwaiter().GetResult();
            using var pixels = band.ToImage();
            _target.Canvas.DrawImage(pixels, 0, _bandTop, SKSamplingOptions.Default, _copy);
            _bandTop += pixels.Height;
        }

        if (_bandTop < _whole.Height)
        {
            _band = PaintBand();
            return null;
        }

        return _target.Snapshot();
    }

    /// <summary>Lets go of the texture, on the thread that draws; a band that another core still paints is left to <paramref name="stillPainted"/>.</summary>
    public void Dispose(List<PixelMemory> stillPainted)
    {
        if (_band.Painted.IsCompleted)
            _band.Dispose();
        else
            stillPainted.Add(_band);
        _target.Dispose();
        _copy.Dispose();
    }

    private PixelMemory PaintBand()
    {
        var rows = Math.Clamp(BandBytes / _whole.RowBytes, 1, _whole.Height - _bandTop);
        var (whole, top) = (_whole.Size, _bandTop);
        return PixelMemory.PaintInBackground(_whole.WithSize(_whole.Width, rows), (_sprite, whole, top), static (band, pixels) => band._sprite.Paint(pixels, band.whole, band.top, inBackground: true));
    }
}
