using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Varnhold.Engine.Rendering;

namespace Varnhold.Engine.Tests.Rendering;

/// <summary>
/// The C library gives each thread that allocates a heap of its own, and a heap keeps the room it once grew to. Pictures whose memory
/// pool threads took, and the main thread let go of, spread over tens of heaps, and a long play grew without end.
/// </summary>
/// <remarks>The tests read the process's map of its memory, which a test on another thread would change meanwhile.</remarks>
[Collection(nameof(PictureMemoryTests))]
public sealed class PictureMemoryTests
{
    // glibc keeps the heap of a thread other than the first in regions of this size, aligned to it, that begin with a pointer to the
    // heap's owner; the first thread's grows by moving the program break.
    private const long HeapRegion = 64L << 20;

    [OnLinux64Fact]
    public void APicturePaintedOnAnotherCoreHasItsMemoryFromTheHeapOfTheThreadThatAskedForIt()
    {
        using var cache = new RasterCache { Defers = true };
        for (var backdrop = 0; backdrop < 50 && !cache.HasDeferred; backdrop++)
            cache.Get(Stripes(400, $"#{backdrop:x2}0000"), new Vector2(4));
        Assert.True(cache.HasDeferred);

        // Small enough to come from a heap rather than a mapping of its own, and too large for the lists that a thread keeps of what it freed.
        var small = Stripes(64, "#00ff00");
        Assert.Null(cache.Get(small, Vector2.One));
        cache.FinishDeferred();
        using var pixels = cache.Get(small, Vector2.One)!.PeekPixels();

        var probe = Marshal.AllocHGlobal(16 << 10);
        try
        {
            Assert.NotNull(HeapOf(probe));
            Assert.Equal(HeapOf(probe), HeapOf(pixels.GetPixels()));
        }
        finally
        {
            Marshal.FreeHGlobal(probe);
        }
    }

    [OnLinux64Fact]
    public void ALargePictureHasPagesOfItsOwnThatGoBackToTheSystemWhenItIsLetGoOf()
    {
        var backdrop = new SKImageInfo(1024, 1024, SKColorType.Rgba8888, SKAlphaType.Premul);

        // Another thread may map something of its own into the room just handed back before the map is read; pages that stay would
        // stay every time.
        var isHandedBack = false;
        for (var attempt = 0; attempt < 3 && !isHandedBack; attempt++)
        {
            // One of a size let go of has the C library serve the next of that size from its heap, among the blocks that stay there.
            PixelMemory.Make(backdrop, SKColors.Red, Fill).Dispose();
            var picture = PixelMemory.Make(backdrop, SKColors.Red, Fill);
            using var pixels = picture.PeekPixels();
            var address = pixels.GetPixels();

            Assert.Equal(SKColors.Red, pixels.GetPixelColor(1023, 1023));
            Assert.Null(HeapOf(address));
            Assert.True(IsMapped(address));
            picture.Dispose();
            isHandedBack = !IsMapped(address);
        }

        Assert.True(isHandedBack);
    }

    [Fact]
    public void MemoryOfMoreBytesThanAnIntCountsIsTakenWhole()
    {
        // Never touched, so the system only sets the room aside.
        const long bytes = int.MaxValue + 1L;

        using var memory = PixelPages.Take(bytes);

        Assert.Equal(bytes, memory.Size);
    }

    private static void Fill(SKColor colour, SKPixmap pixels) => pixels.Erase(colour);

    private static Sprite Stripes(int side, string colour) => Sprite.FromSvg("Stripes", $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}">
          <rect width="{side}" height="{side}" fill="{colour}"/><rect width="{side / 2}" height="{side}" fill="#0000ff"/>
        </svg>
        """);

    private static bool IsMapped(nint address) => File.ReadLines("/proc/self/maps").Any(line =>
    {
        var range = line[..line.IndexOf(' ')].Split('-');
        return address >= long.Parse(range[0], NumberStyles.HexNumber) && address < long.Parse(range[1], NumberStyles.HexNumber);
    });

    /// <summary>The owner of the C library's heap that holds the address: 0 for the first thread's, null for memory outside every heap.</summary>
    private static nint? HeapOf(nint address)
    {
        var region = (nint)(address & ~(HeapRegion - 1));
        var isRegionStart = false;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = fields[0].Split('-');
            var (start, end) = (long.Parse(range[0], NumberStyles.HexNumber), long.Parse(range[1], NumberStyles.HexNumber));
            if (address >= start && address < end && fields.Length == 6 && fields[5].Trim() == "[heap]")
                return 0;
            isRegionStart |= start == region;
        }

        return isRegionStart ? Marshal.ReadIntPtr(region) : null;
    }

    /// <summary>The heaps' layout that the test reads is that of 64-bit Linux; elsewhere the test is reported as skipped, not as passed.</summary>
    private sealed class OnLinux64FactAttribute : FactAttribute
    {
        public OnLinux64FactAttribute()
        {
            if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
                Skip = "The C library's heaps are laid out this way only on 64-bit Linux.";
        }
    }
}

[CollectionDefinition(nameof(PictureMemoryTests), DisableParallelization = true)]
public sealed class PictureMemoryCollection;
