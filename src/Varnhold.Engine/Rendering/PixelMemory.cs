using SkiaSharp;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// The memory of a picture that is yet to be painted, taken on the thread that asks for the picture and turned into the picture there;
/// another core may paint it meanwhile. The C library gives each thread that allocates a heap of its own, up to eight for each core,
/// and a heap keeps the room it once grew to: pictures whose memory the threads that painted them took, and the main thread let go
/// of, spread over tens of heaps, each as large as the screens it had once made, and the process grew for as long as it ran.
/// </summary>
internal sealed class PixelMemory(SKImageInfo info) : IDisposable
{
    private readonly SKData _data = PixelPages.Take(info.BytesSize64);
    private bool _isOpaque;

    /// <summary>The paint on another core, if one was asked for; the memory is neither read nor let go of before it ends.</summary>
    public Task Painted { get; private set; } = Task.CompletedTask;

    /// <summary>Paints and returns the picture, all on the calling thread.</summary>
    public static SKImage Make<TSource>(SKImageInfo info, TSource source, Action<TSource, SKPixmap> paint)
    {
        using var memory = new PixelMemory(info);
        memory.Paint(source, paint);
        return memory.ToImage();
    }

    /// <summary>
    /// Takes the memory here and has it painted on another core. Whether the paint succeeds or fails, the memory is this thread's to
    /// turn into the picture or let go of. A closure has a method of its own, so that the calls that need none allocate none.
    /// </summary>
    public static PixelMemory PaintInBackground<TSource>(SKImageInfo info, TSource source, Action<TSource, SKPixmap> paint)
    {
        var memory = new PixelMemory(info);
        memory.Painted = PaintThreads.Run(() => memory.Paint(source, paint));
        return memory;
    }

    /// <summary>A canvas over the pixels, cleared, for a painter that draws them in one piece.</summary>
    public static SKSurface CreateSurface(SKPixmap pixels)
    {
        var surface = SKSurface.Create(pixels);
        surface.Canvas.Clear();
        return surface;
    }

    /// <summary>Has the pixels painted, each of them, on the calling thread, which may be any. The memory starts with anything in it.</summary>
    public void Paint<TSource>(TSource source, Action<TSource, SKPixmap> paint)
    {
        using var pixels = new SKPixmap(info, _data.Data);
        paint(source, pixels);

        // A picture that is known to be opaque is drawn without blending.
        _isOpaque = pixels.ComputeIsOpaque();
    }

    /// <summary>The painted pixels as a picture, which holds on to the memory; on the thread that took it.</summary>
    public SKImage ToImage() => SKImage.FromPixels(_isOpaque ? info.WithAlphaType(SKAlphaType.Opaque) : info, _data);

    /// <summary>Lets go of the memory, on the thread that took it; waits for a paint that is still under way to end first.</summary>
    public void Dispose()
    {
        if (!Painted.IsCompleted)
            ((IAsyncResult)Painted).AsyncWaitHandle.WaitOne();
        _data.Dispose();
    }
}
