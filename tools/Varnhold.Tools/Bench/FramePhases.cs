using System.Diagnostics;

namespace Varnhold.Tools.Bench;

/// <summary>
/// Where the time of each frame goes: the game's own step; recording the world; handing it over, which waits for the frame before to
/// be shown; recording the canvas; and handing that over. Medians in milliseconds, which need not add up to the frame's.
/// </summary>
internal sealed class FramePhases
{
    public enum Phase { Update, World, HandOver, Canvas, Present }

    private readonly Timings[] _timings = [.. Enum.GetValues<Phase>().Select(_ => new Timings())];
    private readonly TimeSpan[] _frame = new TimeSpan[Enum.GetValues<Phase>().Length];
    private long _mark;

    public void BeginFrame()
    {
        Array.Clear(_frame);
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the phase that has run since the last mark; a phase may come more than once in a frame, and its times add up.</summary>
    public void End(Phase phase)
    {
        var now = Stopwatch.GetTimestamp();
        _frame[(int)phase] += Stopwatch.GetElapsedTime(_mark, now);
        _mark = now;
    }

    public void EndFrame()
    {
        for (var i = 0; i < _frame.Length; i++)
            _timings[i].Add(_frame[i]);
    }

    public void Report(BenchReport report, string prefix)
    {
        foreach (var phase in Enum.GetValues<Phase>())
            report.Add($"{prefix}{Key(phase)}_ms", _timings[(int)phase].Median);
    }

    private static string Key(Phase phase) => phase == Phase.HandOver ? "hand_over" : phase.ToString().ToLowerInvariant();
}
