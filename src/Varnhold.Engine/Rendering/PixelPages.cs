using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// The memory of pictures, a large one in pages of its own on Linux, which go back to the system as soon as it is let go of. There the C
/// library serves a block of any size from its heap once it has seen one of that size let go of, and a heap gives back only what lies
/// free above the last block that stays: between the backdrops and panels made and let go of one after another, the small blocks that
/// stayed, such as the drawings of sprites met for the first time, held the first thread's heap of the headless monkey at 38 to 67 MB,
/// up to 40 of them free. With pages of their own it stays near 20.
/// </summary>
internal static class PixelPages
{
    /// <summary>What the desktop host has the C library map by itself, so that in the window nothing changes.</summary>
    public const long LeastMapped = 1 << 20;

    private const int ReadAndWrite = 0x1 | 0x2;
    private const int PrivateAndAnonymous = 0x02 | 0x20;

    // Skia calls this once, on whichever thread lets go of the last picture that holds the memory, from within its own code, where an
    // exception would end the process and the host's log is not safe to write to. Handing back a whole mapping fails only when the
    // system is out of room to note the mappings that would be left, and then the pages stay: nothing here could do better.
    private static readonly SKDataReleaseDelegate Release = static (address, length) => Unmap(address, (nuint)(long)length!);

    // Only ever set, from any thread: one that has not seen it yet asks the C library once more, and is refused the same way.
    private static bool s_isUnavailable = !OperatingSystem.IsLinux();

    /// <summary>Memory of <paramref name="bytes"/>, with anything in it.</summary>
    /// <remarks>Memory of one's own is wrapped with a length of at most 2 GiB; a larger picture, which only a fault would ask for, comes from the heap.</remarks>
    public static SKData Take(long bytes)
    {
        if (bytes is < LeastMapped or > int.MaxValue || s_isUnavailable || Map(bytes) is not { } address)
            return SKData.Create(bytes);

        return SKData.Create(address, (int)bytes, Release, bytes);
    }

    /// <summary>Null where the system refuses, and the heap serves instead.</summary>
    private static IntPtr? Map(long bytes)
    {
        try
        {
            var address = Map(IntPtr.Zero, (nuint)bytes, ReadAndWrite, PrivateAndAnonymous, -1, 0);
            return address == -1 ? null : address;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            s_isUnavailable = true;
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "mmap")]
    private static extern IntPtr Map(IntPtr address, nuint length, int protection, int flags, int file, nint offset);

    [DllImport("libc", EntryPoint = "munmap")]
    private static extern int Unmap(IntPtr address, nuint length);
}
