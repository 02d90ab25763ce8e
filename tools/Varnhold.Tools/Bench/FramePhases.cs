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
    private bool _isShown;

    public void BeginFrame()
    {
        Array.Clear(_frame);
        (_mark, _isShown) = (Stopwatch.GetTimestamp(), false);
    }

    /// <summary>Ends the phase that has run since the last mark; a phase may come more than once in a frame, and its times add up.</summary>
    public void End(Phase phase)
    {
        var now = Stopwatch.GetTimestamp();
        _frame[(int)phase] += Stopwatch.GetElapsedTime(_mark, now);
        (_mark, _isShown) = (now, true);
    }

    /// <summary>Keeps the frame's phases, unless it was not shown.</summary>
    public void EndFrame()
    {
        if (!_isShown)
            return;

        for (var i = 0; i < _frame.Length; i++)
            _timings[i].Add(_frame[i]);
    }

    /// <summary>The phases of the frame last begun, in milliseconds.</summary>
    public string DescribeFrame() =>
        string.Join(", ", Enum.GetValues<Phase>().Select(phase => $"{Key(phase)} {_frame[(int)phase].TotalMilliseconds:F1}"));

    public void Report(BenchReport report, string prefix)
    {
        foreach (var phase in Enum.GetValues<Phase>())
            report.Add($"{prefix}{Key(phase)}_ms", _timings[(int)phase].Median);
    }

    private static string Key(Phase phase) => phase == Phase.HandOver ? "hand_over" : phase.ToString().ToLowerInvariant();
}
