using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;

namespace Varnhold.Engine.Hosting;

public sealed partial class HeadlessHost
{
    private Renderer? _renderer;
    private SKSurface? _surface;
    private SKImageInfo _surfaceInfo;

    internal Renderer Renderer => _renderer ??= new Renderer();

    /// <summary>Draws the scene as it stands, without stepping.</summary>
    public void Draw() => Draw(isWhole: false);

    /// <summary>Draws the scene to a PNG file, making its folder if need be; a picture that is not made yet is waited for, however faint.</summary>
    public void Screenshot(string path)
    {
        Draw(isWhole: true);
        using var pixels = _surface!.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }

    private void Draw(bool isWhole)
    {
        var info = new SKImageInfo((int)ScreenSize.X, (int)ScreenSize.Y, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        if (_surface == null || info != _surfaceInfo)
        {
            _surface?.Dispose();
            (_surface, _surfaceInfo) = (SKSurface.Create(info), info);
        }

        Renderer.Draw(_surface.Canvas, isWhole: isWhole);
        FailIfDue();
    }

    /// <summary>The colour of a screen pixel in the frame last drawn.</summary>
    public Color ColorAt(Vector2 position)
    {
        using var pixels = (_surface ?? throw new InvalidOperationException("Nothing has been drawn yet.")).PeekPixels();
        var color = pixels.GetPixelColor((int)position.X, pixels.Height - 1 - (int)position.Y);
        return Color.FromBytes(color.Red, color.Green, color.Blue);
    }
}
