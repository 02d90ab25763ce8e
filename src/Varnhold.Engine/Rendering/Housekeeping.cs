using SkiaSharp;
using Varnhold.Engine.Loop;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// Lets go of what the screens before have left behind. The raster cache keeps a screen's pictures for a few seconds after it closes,
/// Skia keeps the glyphs and decoded pictures it has met, and the managed heap keeps the room that it once grew to; after a long
/// stretch of menus, all of that is still there when a fight begins. A tidy holds up its frame for a few tens of milliseconds, so it
/// is for a moment when the player is reading rather than watching.
/// </summary>
public sealed class Housekeeping
{
    private bool _forgetsUndrawn;

    /// <summary>
    /// Empties Skia's caches and gives the slack of the managed heap back to the system at once, and lets go of the pictures that the
    /// next frame does not draw once it has been drawn.
    /// </summary>
    public static void Tidy()
    {
        Runtime.Local<Housekeeping>()._forgetsUndrawn = true;
        SKGraphics.PurgeAllCaches();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Ends a frame that has been drawn: lets go of what it did not draw, if a tidy has asked for that.</summary>
    internal static void EndFrame(RasterCache rasters, GRContext? gpu)
    {
        var local = Runtime.Local<Housekeeping>();
        if (!local._forgetsUndrawn)
            return;

        local._forgetsUndrawn = false;
        rasters.ForgetUndrawn();
        gpu?.PurgeUnlockedResources(scratchResourcesOnly: false);
    }
}
