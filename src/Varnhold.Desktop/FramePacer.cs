using System.Diagnostics;
using static SDL.SDL3;

namespace Varnhold.Desktop;

/// <summary>Holds the loop to sixty frames a second, on faster displays too.</summary>
internal sealed class FramePacer
{
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60);

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _due;
    private TimeSpan _lastFrame;

    /// <summary>Waits until the next frame is due, and gives the seconds since the previous one.</summary>
    public float NextFrame()
    {
        var early = _due - _clock.Elapsed;
        if (early > TimeSpan.Zero)
            SDL_DelayPrecise((ulong)early.TotalNanoseconds);

        var now = _clock.Elapsed;
        var seconds = (float)(now - _lastFrame).TotalSeconds;
        _lastFrame = now;

        // Time lost in a slow frame is not made up by hurrying the following ones.
        _due = (now - _due > FrameLength ? now : _due) + FrameLength;
        return seconds;
    }
}
