using SkiaSharp;

namespace Varnhold.Tools.Bench;

/// <summary>Something like a fight in the plainest Skia calls: the yardstick for the real one.</summary>
internal sealed class BareScene : IDisposable
{
    private const int Sprites = 150;
    private const int Sparks = 300;

    private readonly SKPaint _additive = new() { BlendMode = SKBlendMode.Plus };
    private readonly Bare _bare = new();
    private SKImage _backdrop = Bare.Ball(1920, 1080, SKColors.DarkOliveGreen);
    private SKImage _sprite = Bare.Ball(120, 120, SKColors.Transparent);
    private SKImage _spark = Bare.Ball(24, 24, SKColors.Transparent);
    private bool _isOnCard;
    private int _frame;

    public void Draw(SKCanvas canvas)
    {
        if (!_isOnCard && canvas.Context is GRContext gpu)
            MoveToCard(gpu);

        _frame++;
        canvas.Clear(SKColors.Black);
        canvas.DrawImage(_backdrop, 0, 0, SKSamplingOptions.Default);
        Bare.DrawSwarm(canvas, _sprite, Sprites, _frame);
        Bare.DrawSwarm(canvas, _spark, Sparks, _frame, _additive);
        _bare.DrawLabels(canvas);
    }

    public void Dispose()
    {
        foreach (var owned in (IDisposable[])[_backdrop, _sprite, _spark, _additive, _bare])
            owned.Dispose();
    }

    /// <summary>As the game's pictures do, these live on the graphics card alone, so that the yardstick holds no copy that the game does not.</summary>
    private void MoveToCard(GRContext gpu)
    {
        _backdrop = Upload(_backdrop, gpu);
        _sprite = Upload(_sprite, gpu);
        _spark = Upload(_spark, gpu);
        _isOnCard = true;
    }

    private static SKImage Upload(SKImage pixels, GRContext gpu)
    {
        if (pixels.ToTextureImage(gpu, mipmapped: false, budgeted: false) is not { } texture)
            return pixels;

        pixels.Dispose();
        return texture;
    }
}
