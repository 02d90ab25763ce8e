using System.Runtime.InteropServices;
using System.Threading;

namespace Varnhold.Desktop;

/// <summary>
/// Tunes the C library's allocator on Linux. Left alone, it keeps the memory of every backdrop that has been freed, in a heap for each
/// thread, and the process grows by hundreds of megabytes. Even in two heaps, what the graphics driver needs for a frame is freed
/// between blocks that stay, and the pages in between would be kept: a thread of its own hands them back twice a second.
/// </summary>
public static unsafe class NativeHeap
{
    private const int MapAboveOption = -3;
    private const int MostHeapsOption = -8;

    // Handing pages back holds each heap's lock for a few milliseconds. What a frame frees piles up between two turns: in a large fight,
    // tens of megabytes a second.
    private static readonly TimeSpan TrimEvery = TimeSpan.FromSeconds(0.5);

    private static delegate* unmanaged<nuint, int> s_trim;

    public static void KeepSmall()
    {
        if (!OperatingSystem.IsLinux() || s_trim != null || !NativeLibrary.TryLoad("libc.so.6", out var library))
            return;
        if (!NativeLibrary.TryGetExport(library, "mallopt", out var setOption) || !NativeLibrary.TryGetExport(library, "malloc_trim", out var trim))
            return;

        ((delegate* unmanaged<int, int, int>)setOption)(MapAboveOption, 1 << 20);
        ((delegate* unmanaged<int, int, int>)setOption)(MostHeapsOption, 2);
        s_trim = (delegate* unmanaged<nuint, int>)trim;
        new Thread(HandBackFreePages) { IsBackground = true, Name = "Heap trimmer", Priority = ThreadPriority.BelowNormal }.Start();
    }

    private static void HandBackFreePages()
    {
        while (true)
        {
            Thread.Sleep(TrimEvery);
            s_trim(0);
        }
    }
}
