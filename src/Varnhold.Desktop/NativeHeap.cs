using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>
/// Tunes the C library's allocator on Linux. Left alone, it keeps the memory of every backdrop that has been freed, in a heap for each
/// thread, and the process grows by hundreds of megabytes.
/// </summary>
public static unsafe class NativeHeap
{
    private const int MapAboveOption = -3;
    private const int MostHeapsOption = -8;

    public static void KeepSmall()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var library))
            return;
        if (!NativeLibrary.TryGetExport(library, "mallopt", out var address))
            return;

        var setOption = (delegate* unmanaged<int, int, int>)address;
        setOption(MapAboveOption, 1 << 20);
        setOption(MostHeapsOption, 2);
    }
}
