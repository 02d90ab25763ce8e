using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Varnhold.Desktop.Windowing;

/// <summary>Draws with Skia straight into the window's OpenGL framebuffer.</summary>
internal sealed unsafe class GlSurface : IWindowSurface
{
    private const int StencilBits = 8;

    // For layers and what Skia keeps for itself; sprites and labels are in the painter's raster cache.
    private const long TextureBudget = 8L << 20;

    // The graphics driver keeps what it has compiled for each program that Skia has linked, and one that draws on the processor keeps
    // about a megabyte each; under Skia's own bound of 256, the programs of every screen met would stay. A crowded fight links 24 from
    // its preparation to its end, so only a program of a screen left a while ago is ever linked again.
    private const int MostPrograms = 32;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _glContext;
    private readonly GRContext _gpu;
    private readonly delegate* unmanaged<void> _glFlush;
    private SKSurface? _surface;
    private (int Width, int Height) _size;
    private bool _isFrameWaiting;

    private GlSurface(SDL_Window* window, SDL_GLContextState* glContext, GRContext gpu)
    {
        _window = window;
        _glContext = glContext;
        _gpu = gpu;
        _gpu.SetResourceCacheLimit(TextureBudget);
        _glFlush = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFlush");
        SDL_GL_SetSwapInterval(1);
    }

    /// <summary>Must precede the creation of the window.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    /// <summary>Null when the window has no OpenGL that Skia can use.</summary>
    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var glContext = SDL_GL_CreateContext(window);
        if (glContext == null)
            return null;

        using var functions = GRGlInterface.Create(FindFunction);
        if (functions != null && GRContext.CreateGl(functions, new GRContextOptions { RuntimeProgramCacheSize = MostPrograms }) is { } gpu)
            return new GlSurface(window, glContext, gpu);

        SDL_GL_DestroyContext(glContext);
        return null;
    }

    public SKSurface? Drawn => _surface;

    public SKCanvas BeginFrame(int width, int height)
    {
        if (_surface == null || _size != (width, height))
        {
            _surface?.Dispose();
            var framebuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            using var target = new GRBackendRenderTarget(width, height, 0, StencilBits, framebuffer);
            _surface = SKSurface.Create(_gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            _size = (width, height);
        }

        return _surface.Canvas;
    }

    /// <summary>
    /// Shows the frame before, if this is the first part of the frame to be handed over, and gives OpenGL what has been drawn since.
    /// A software driver draws on other cores once it is told to, and shows a frame only when that is done; handed the frame in parts,
    /// it draws the first while the game records the rest.
    /// </summary>
    public void HandOver()
    {
        if (_isFrameWaiting)
            SDL_GL_SwapWindow(_window);
        _isFrameWaiting = false;
        _gpu.Flush(submit: true);
        _glFlush();
    }

    /// <summary>
    /// Hands over the rest of the frame, which OpenGL then draws while the game goes on to the next: waiting for it at once would
    /// leave the game idle meanwhile. Each frame is shown when the next is first handed over.
    /// </summary>
    public void Present()
    {
        HandOver();
        _isFrameWaiting = true;
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _gpu.AbandonContext(releaseResources: true);
        _gpu.Dispose();
        SDL_GL_DestroyContext(_glContext);
    }

    // GLX answers every name with an address, and Skia would then call EGL functions that are not there.
    private static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
}
