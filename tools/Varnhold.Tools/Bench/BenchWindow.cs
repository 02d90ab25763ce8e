using System.Numerics;
using SkiaSharp;
using Varnhold.Desktop.Windowing;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Rendering;

namespace Varnhold.Tools.Bench;

/// <summary>The real window, at 1920x1080 unless asked otherwise, without the frame cap.</summary>
internal sealed class BenchWindow : IDisposable
{
    private readonly GameWindow _window = new();
    private readonly Renderer _renderer = new();
    private readonly Action _handOver;

    public BenchWindow() : this(Camera.DesignSize)
    {
    }

    public BenchWindow(Vector2 size)
    {
        _handOver = HandOverWorld;
        _window.SetResolution((int)size.X, (int)size.Y, fullScreen: false);
        if (_window.PixelSize != size)
            _window.SetResolution((int)size.X, (int)size.Y, fullScreen: true);
        _window.Uncap();
    }

    public Vector2 Size => _window.PixelSize;

    /// <summary>What times the phases of the scene's frames, if anything does.</summary>
    public FramePhases? Phases { get; set; }

    /// <summary>How many draws the scene's frames have handed to the canvas.</summary>
    public long Draws => _renderer.Draws;

    /// <summary>How many layers the scene's frames have drawn on besides the window.</summary>
    public long Layers => _renderer.Layers;

    /// <summary>How many pictures the scene's frames have had made.</summary>
    public long PicturesMade => _renderer.PicturesMade;

    /// <summary>How many times the scene's frames have written shared pages.</summary>
    public long PageTargets => _renderer.PageTargets;

    public string Surface => _window.UsesGl ? "opengl" : "raster";

    /// <summary>A host that runs the game as the desktop does: no frame waits for what other cores are doing.</summary>
    public HeadlessHost NewHost() => new() { ScreenSize = Size, WaitsForTasks = false };

    public void ShowScene()
    {
        Phases?.End(FramePhases.Phase.Update);
        _renderer.Draw(_window.BeginFrame(), _handOver);
        Phases?.End(FramePhases.Phase.Canvas);
        _window.Present();
        Phases?.End(FramePhases.Phase.Present);
    }

    /// <inheritdoc cref="GameWindow.CopyFrame"/>
    public SKBitmap CopyFrame() => _window.CopyFrame();

    public void Show(Action<SKCanvas> draw)
    {
        var canvas = _window.BeginFrame();
        canvas.Scale(Size.Y / Camera.DesignSize.Y);
        draw(canvas);
        canvas.ResetMatrix();
        _window.Present();
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _window.Dispose();
    }

    private void HandOverWorld()
    {
        Phases?.End(FramePhases.Phase.World);
        _window.HandOver();
        Phases?.End(FramePhases.Phase.HandOver);
    }
}
