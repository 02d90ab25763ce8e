using System.Diagnostics;
using Varnhold.Engine.Loop;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Bench;

/// <summary>
/// The frames of one stretch of a fight: how long each took, on the clock and on the processors, its last fixed step, what it
/// allocated, and how many draws, layers and writes of shared pages it made.
/// </summary>
internal sealed class Stretch(BenchWindow window)
{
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
        var (start, allocatedBefore) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        var (drawsBefore, layersBefore, pageTargetsBefore) = (window.Draws, window.Layers, window.PageTargets);
        Phases.BeginFrame();
        _processor.BeginFrame();
        game.Step();
        _processor.EndFrame();
        _allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        _frames.Add(Stopwatch.GetElapsedTime(start));
        (_draws, _layers) = (_draws + window.Draws - drawsBefore, _layers + window.Layers - layersBefore);
        _pageTargets += window.PageTargets - pageTargetsBefore;

        // Outside the frame's allocations, which are the game's alone.
        Phases.EndFrame();
        if (Runtime.FixedStepCost is { } step)
            _steps.Add(step);
    }

    /// <summary>Adds the stretch's figures under keys that begin with <paramref name="prefix"/>, against the budgets every fight is held to.</summary>
    public void Report(BenchReport report, string prefix, double bareFrameMs)
    {
        if (Count == 0)
            return;

        report.Add($"{prefix}frames", Count);
        report.Add($"{prefix}frame_ms", _frames.Median, budget: 1.5 * bareFrameMs);
        report.Add($"{prefix}frame_p99_ms", _frames.Percentile(99), budget: 3 * _frames.Median);
        report.Add($"{prefix}frame_cpu_ms", _processor.PerFrame);
        report.Add($"{prefix}step_ms", _steps.Median, budget: 0.5);
        report.Add($"{prefix}frame_alloc_kb", _allocated / 1024.0 / Count, budget: 16);
        report.Add($"{prefix}draws", (double)_draws / Count);
        report.Add($"{prefix}layers", (double)_layers / Count);
        report.Add($"{prefix}page_targets", (double)_pageTargets / Count);
        Phases.Report(report, prefix);
    }
}
