/*
 * Runs the busy scene alternately through the engine and as direct Skia calls, in a window if
 * asked for and otherwise on a bitmap in memory, then prints both medians, their ratio and the
 * allocations of an unchanged frame. Time gives the mean frame of one round, and Median picks
 * among the rounds. StepAndDraw is the engine's own share of a frame, used by the timed rounds and
 * the allocation count alike.
 */
using System.CommandLine;
using System.Diagnostics;
using SkiaSharp;
using Varnhold.Desktop.Windowing;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Rendering;

namespace Varnhold.Tools.DrawingBench;

/// <summary>Measures what the engine adds to drawing: one busy scene through it, and straight onto the same Skia surface.</summary>
public sealed class DrawingBenchVerb : IVerb
{
    private const int Rounds = 7;
    private const int FramesPerRound = 30;

    public Command CreateCommand()
    {
        var inWindow = new Option<bool>("--window") { Description = "Draw in a window, on a display larger than 1920x1080" };
        var command = new Command("bench-drawing", "Compare the engine's drawing with bare Skia") { inWindow };
        command.SetAction(result => Run(result.GetValue(inWindow)));
        return command;
    }

    private static void Run(bool inWindow)
    {
        using var host = HeadlessHost.Started();
        using var window = inWindow ? new GameWindow() : null;
        using var bitmap = SKSurface.Create(new SKImageInfo(1920, 1080));
        using var renderer = new Renderer();
        using var scene = new BusyScene();
        window?.SetResolution(1920, 1080, fullScreen: false);

        var engine = new List<double>();
        var bare = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            // Moving belongs to the timed frame, since DrawDirectly works out the sprites' places
            // within its own time too.
            engine.Add(Time(canvas =>
            {
                scene.Move();
                StepAndDraw(canvas);
            }));
            bare.Add(Time(scene.DrawDirectly));
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // Without Move the scene stands where the last round left it, so the engine has no new
        // places to deal with. Fetching the window's canvas is counted as well.
        for (var frame = 0; frame < FramesPerRound; frame++)
            StepAndDraw(window?.BeginFrame() ?? bitmap.Canvas);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        var surface = window is { UsesGl: true } ? "OpenGL" : "a bitmap";
        Console.WriteLine($"{BusyScene.Sprites} sprites and {BusyScene.Labels} labels on {surface}");
        Console.WriteLine($"engine {Median(engine):F2} ms, bare Skia {Median(bare):F2} ms, ratio {Median(engine) / Median(bare):F2}");
        Console.WriteLine($"an unchanged frame allocates {allocated / FramesPerRound} bytes");

        void StepAndDraw(SKCanvas canvas)
        {
            host.Step();
            renderer.Draw(canvas);
        }

        double Time(Action<SKCanvas> draw)
        {
            var clock = Stopwatch.StartNew();
            for (var frame = 0; frame < FramesPerRound; frame++)
            {
                // The canvas is fetched anew for each frame; with no window the bitmap's serves,
                // and there is nothing to present.
                draw(window?.BeginFrame() ?? bitmap.Canvas);
                window?.Present();
            }

            return clock.Elapsed.TotalMilliseconds / FramesPerRound;
        }
    }

    /// <summary>
    /// Seven rounds give index 3, the fourth shortest. An even count would give the upper of the
    /// middle two, and an empty list throws.
    /// </summary>
    private static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);
}
