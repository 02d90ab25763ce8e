using System.Diagnostics;
using System.Runtime;
using Varnhold.Engine.Loop;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Bench;

/// <summary>
/// The frames of one stretch of a fight: how long each took, on the clock and on the processors, its last fixed step, what it
/// allocated, and how many draws, layers and writes of shared pages it made. Each frame that a player would see as a hitch is
/// printed with its phases and with what was new in it, so that a hitch of the game's own work can be told from one of the machine's.
/// </summary>
internal sealed class Stretch(BenchWindow window, string name)
{
    /// <summary>A frame slower than this, in milliseconds, shows as a hitch among frames of 8 to 12.</summary>
    public const double HitchMs = 25;

    private readonly Timings _frames = new();
    private readonly Timings _steps = new();
    private readonly ProcessorTime _processor = new();
    private long _allocated;
    private long _draws;
    private long _layers;
    private long _pageTargets;

    public int Count => _frames.Count;

    public FramePhases Phases { get; } = new();

    public void Step(GameDriver game)
    {
        var news = News.Now(window);
        var (start, allocatedBefore) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        Phases.BeginFrame();
        _processor.BeginFrame();
        game.Step();
        _processor.EndFrame();
        _allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var time = Stopwatch.GetElapsedTime(start);
        _frames.Add(time);
        var made = News.Now(window) - news;
        (_draws, _layers, _pageTargets) = (_draws + made.Draws, _layers + made.Layers, _pageTargets + made.PageTargets);

        // Outside the frame's allocations, which are the game's alone.
        Phases.EndFrame();
        if (Runtime.FixedStepCost is { } step)
            _steps.Add(step);
        if (time.TotalMilliseconds > HitchMs)
            Console.Error.WriteLine($"{name} frame {Count}: {time.TotalMilliseconds:F1} ms; {Phases.DescribeFrame()}; {made}");
    }

    /// <summary>Adds the stretch's figures under keys that begin with <paramref name="prefix"/>, against the budgets every fight is held to.</summary>
    public void Report(BenchReport report, string prefix, double bareFrameMs)
    {
        if (Count == 0)
            return;

        report.Add($"{prefix}frames", Count);
        report.Add($"{prefix}frame_ms", _frames.Median, budget: 1.5 * bareFrameMs);
        report.Add($"{prefix}frame_p99_ms", _frames.Percentile(99), budget: 3 * _frames.Median);
        report.Add($"{prefix}hitches", _frames.CountOver(HitchMs));
        report.Add($"{prefix}frame_cpu_ms", _processor.PerFrame);
        report.Add($"{prefix}step_ms", _steps.Median, budget: 0.5);
        report.Add($"{prefix}frame_alloc_kb", _allocated / 1024.0 / Count, budget: 16);
        report.Add($"{prefix}draws", (double)_draws / Count);
        report.Add($"{prefix}layers", (double)_layers / Count);
        report.Add($"{prefix}page_targets", (double)_pageTargets / Count);
        Phases.Report(report, prefix);
    }

    /// <summary>Counts of what the window and the runtime have done so far; the difference of two is what happened between them.</summary>
    private readonly record struct News(long Draws, long Layers, long PageTargets, long Pictures, int Collections, long Compiled)
    {
        public static News Now(BenchWindow window) =>
            new(window.Draws, window.Layers, window.PageTargets, window.PicturesMade, GC.CollectionCount(0), JitInfo.GetCompiledMethodCount());

        public static News operator -(News after, News before) => new(
            after.Draws - before.Draws, after.Layers - before.Layers, after.PageTargets - before.PageTargets,
            after.Pictures - before.Pictures, after.Collections - before.Collections, after.Compiled - before.Compiled);

        public override string ToString() =>
            $"{Draws} draws, {Layers} layers, {PageTargets} page writes, {Pictures} pictures made, {Collections} collections, {Compiled} methods compiled";
    }
}
