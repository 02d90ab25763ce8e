/*
 * Measures time with the Stopwatch from Runtime.Local: Init zeroes and starts it, and the getters
 * read it, running or stopped.
 */
using System.Diagnostics;
using Varnhold.Engine.Loop;

namespace Varnhold.Game.Core;

/// <summary>A stopwatch that runs from start-up.</summary>
public static class GameElapsedTime
{
    private static Stopwatch Stopwatch => Runtime.Local<Stopwatch>();

    public static void Init() => Stopwatch.Restart();

    public static void Stop() => Stopwatch.Stop();

    /// <summary>
    /// TimeSpan ticks of 100 nanoseconds, unlike Stopwatch.ElapsedTicks, whose unit depends on the
    /// timer.
    /// </summary>
    public static long GetElapsedTicks() => Stopwatch.Elapsed.Ticks;

    public static int GetElapsedSeconds() => (int)Stopwatch.Elapsed.TotalSeconds;

    public static long GetElapsedMilliseconds() => Stopwatch.ElapsedMilliseconds;
}
