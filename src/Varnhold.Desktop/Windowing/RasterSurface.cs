using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Varnhold.Desktop.Windowing;

/// <summary>Draws on the processor and copies each frame to the window, for machines without OpenGL.</summary>
internal sealed unsafe class RasterSurface(SDL_Window* window) : IWindowSurface
{
    private SDL_Surface* _pixels;
    private SKSurface? _surface;

    public SKSurface? Drawn => _surface;

    public SKCanvas BeginFrame(int width, int height)
    {
        if (_surface == null || _pixels->w != width || _pixels->h != height)
        {
            Dispose();
            _pixels = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _surface = SKSurface.Create(info, _pixels->pixels, _pixels->pitch);
        }

        return _surface.Canvas;
    }

    public void HandOver()
    {
    }

    public void Present()
    {
        // A window has no surface for a moment while it changes mode.
        var screen = SDL_GetWindowSurface(window);
        if (screen == null)
            return;

        SDL_BlitSurface(_pixels, null, screen, null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        SDL_DestroySurface(_pixels);
        _surface = null;
        _pixels = null;
    }
}
