using SkiaSharp;

namespace Varnhold.Desktop.Windowing;

/// <summary>What a window's frames are drawn on.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <summary>The canvas for the next frame, of this many pixels.</summary>
    SKCanvas BeginFrame(int width, int height);

    /// <summary>Passes what has been drawn of the frame so far on to be shown, so that a driver may start on it.</summary>
    void HandOver();

    void Present();

    /// <summary>Where the last frame was drawn, until the next begins; null before the first.</summary>
    SKSurface? Drawn { get; }
}
