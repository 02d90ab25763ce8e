using SkiaSharp;

namespace Varnhold.Tools.Bench;

/// <summary>Something like a fight in the plainest Skia calls: the yardstick for the real one.</summary>
internal sealed class BareScene : IDisposable
{
    private const int Sprites = 150;
    private const int Sparks = 300;

    private readonly SKImage _backdrop = Bare.Ball(1920, 1080, SKColors.DarkOliveGreen);
    private readonly SKImage _sprite = Bare.Ball(120, 120, SKColors.Transparent);
    private readonly SKImage _spark = Bare.Ball(24, 24, SKColors.Transparent);
    private readonly SKPaint _additive = new() { BlendMode = SKBlendMode.Plus };
    private readonly Bare _bare = new();
    private int _frame;

    public void Draw(SKCanvas canvas)
    {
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
}
