using System.Numerics;
using SDL;
using SkiaSharp;
using Varnhold.Engine.Maths;
using static SDL.SDL3;

namespace Varnhold.Desktop.Windowing;

/// <summary>The native window. It stays hidden until its first frame, so it appears once, at its proper size.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Varnhold";
    private const SDL_WindowFlags Flags =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    // What a window that is too large shrinks to, leaving room for its title bar.
    private const float LargestShareOfDesktop = 0.92f;

    private readonly SDL_Window* _window;
    private readonly IWindowSurface _surface;
    private Rect? _textEntryArea;
    private bool _isShown;

    /// <exception cref="NoDisplayException"/>
    public GameWindow()
    {
        StartVideo();
        GlSurface.RequestFormat();
        _window = SDL_CreateWindow(Title, 1280, 720, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        var gl = _window == null ? null : GlSurface.TryCreate(_window);
        if (gl == null)
            _window = RecreateWithoutGl(_window);

        _surface = gl ?? (IWindowSurface)new RasterSurface(_window);
        SDL_SetWindowMinimumSize(_window, 640, 360);
        RefreshSize();
    }

    public bool UsesGl => _surface is GlSurface;

    /// <summary>The size in pixels, which on a dense display is more than in the desktop's points.</summary>
    public Vector2 PixelSize { get; private set; }

    public bool IsMinimised => Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    private float PixelsPerPoint => SDL_GetWindowPixelDensity(_window) is > 0 and var density ? density : 1;

    /// <summary>Full screen keeps the desktop's mode. A window takes the size in pixels, or the largest of its shape that fits.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        SDL_SetWindowFullscreen(_window, fullScreen);
        if (Has(SDL_WindowFlags.SDL_WINDOW_MAXIMIZED) && !fullScreen)
            SDL_RestoreWindow(_window);
        SDL_SyncWindow(_window);
        if (!fullScreen)
            Resize(new Vector2(width, height) / PixelsPerPoint);
        RefreshSize();
    }

    /// <summary>Stops waiting for the display between frames.</summary>
    public void Uncap()
    {
        if (UsesGl)
            SDL_GL_SetSwapInterval(0);
    }

    public void RefreshSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        PixelSize = new(Math.Max(width, 1), Math.Max(height, 1));
    }

    /// <summary>From the desktop's points, counted from the top left, to screen pixels from the bottom left.</summary>
    public Vector2 ToScreen(float x, float y) => new(x * PixelsPerPoint, PixelSize.Y - y * PixelsPerPoint);

    /// <summary>Turns typing and the input method on beside a screen area, or off.</summary>
    public void SetTextEntry(Rect? screenArea)
    {
        if (screenArea == _textEntryArea)
            return;

        _textEntryArea = screenArea;
        if (screenArea is not { } area)
        {
            SDL_StopTextInput(_window);
            return;
        }

        var corner = new Vector2(area.X, PixelSize.Y - area.Max.Y) / PixelsPerPoint;
        var size = area.Size / PixelsPerPoint;
        var points = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
        SDL_SetTextInputArea(_window, &points, 0);
        SDL_StartTextInput(_window);
    }

    public SKCanvas BeginFrame()
    {
        if (!_isShown)
            _isShown = SDL_ShowWindow(_window);
        return _surface.BeginFrame((int)PixelSize.X, (int)PixelSize.Y);
    }

    /// <inheritdoc cref="IWindowSurface.HandOver"/>
    public void HandOver() => _surface.HandOver();

    public void Present() => _surface.Present();

    /// <summary>A copy of the frame last presented, read back from the window, as a player would have seen it.</summary>
    public SKBitmap CopyFrame()
    {
        var drawn = _surface.Drawn ?? throw new InvalidOperationException("The window has drawn nothing yet.");
        var copy = new SKBitmap(new SKImageInfo((int)PixelSize.X, (int)PixelSize.Y, SKColorType.Rgba8888, SKAlphaType.Opaque));
        if (drawn.ReadPixels(copy.Info, copy.GetPixels(), copy.RowBytes, 0, 0))
            return copy;

        copy.Dispose();
        throw new InvalidOperationException("The window's frame could not be read back.");
    }

    public void Dispose()
    {
        _surface.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition"u8);

        // On Windows SDL would swallow the click that brings the window back to the front, and a player who comes back to the game
        // with a click on a button would have to click it again; other programs act on that click.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);

        // Merely looking for Wayland where there is none makes its library complain on the console.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") == null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11"u8);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new NoDisplayException(SDL_GetError() ?? "unknown reason");

        // Without a display SDL would settle for a window that nobody can see.
        if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new NoDisplayException("none was found");
    }

    private static SDL_Window* RecreateWithoutGl(SDL_Window* window)
    {
        if (window != null)
            SDL_DestroyWindow(window);

        window = SDL_CreateWindow(Title, 1280, 720, Flags);
        return window != null ? window : throw new NoDisplayException(SDL_GetError() ?? "unknown reason");
    }

    private void Resize(Vector2 points)
    {
        SDL_Rect desktop;
        var display = SDL_GetDisplayForWindow(_window);
        if (SDL_GetDisplayUsableBounds(display, &desktop))
            points *= MathF.Min(1, LargestShareOfDesktop * MathF.Min(desktop.w / points.X, desktop.h / points.Y));

        var centred = (int)(SDL_WINDOWPOS_CENTERED_MASK | (uint)display);
        SDL_SetWindowSize(_window, (int)points.X, (int)points.Y);
        SDL_SetWindowPosition(_window, centred, centred);
        SDL_SyncWindow(_window);
    }

    private bool Has(SDL_WindowFlags flag) => (SDL_GetWindowFlags(_window) & flag) != 0;
}
