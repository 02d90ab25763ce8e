/*
 * Draws the same picture two ways in one window and reports what the engine's way costs beside the
 * plain one. Measure builds the scene once, then takes one engine frame and one direct frame in
 * turn, both placed by the same formulas in Bare for the same frame number. Afterwards it steps
 * the untouched scene to see what an idle frame allocates.
 */
using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Tools.Bench;

/// <summary>What the engine adds to drawing: the same moving sprites and labels as scene objects, and as bare Skia calls.</summary>
internal static class EngineBench
{
    private const int Sprites = 450;
    private const int Side = 96;
    private const int Frames = 100;
    private const int IdleFrames = 10;

    public static void Measure(BenchWindow window, BenchReport report)
    {
        using var host = window.NewHost().Start(host => new Runtime(host));
        using var ball = Bare.Ball(Side, Side, SKColors.Transparent);
        using var bare = new Bare();
        var movers = BuildScene(ball);
        // Hooked to the step, the drawing runs inside host.Step, so the engine's time covers
        // updating and showing alike.
        host.Stepped.Add(window.ShowScene);

        var (throughEngine, direct) = (new Timings(), new Timings());
        // Taking turns frame by frame lets both series meet the same load on the machine.
        for (var frame = 0; frame < Frames; frame++)
        {
            throughEngine.Time(() =>
            {
                for (var i = 0; i < Sprites; i++)
                    movers[i].Position = Bare.SpritePlace(i, frame) / Camera.CanvasUnitsPerWorldUnit;
                host.Step();
            });
            direct.Time(() => window.Show(canvas =>
            {
                canvas.Clear(SKColors.Black);
                Bare.DrawSwarm(canvas, ball, Sprites, frame);
                bare.DrawLabels(canvas);
            }));
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        host.Step(IdleFrames);
        // Nothing has moved since the loop's last pass, and only this thread's allocations count:
        // 20480 bytes over the ten frames would be reported as 2.
        report.Add("idle_alloc_kb", (GC.GetAllocatedBytesForCurrentThread() - allocated) / 1024.0 / IdleFrames, budget: 1);
        report.Add("engine_frame_ms", throughEngine.Median);
        report.Add("engine_bare_ms", direct.Median);
        report.Add("engine_overhead", throughEngine.Median / direct.Median, budget: 1.5);
    }

    private static List<SceneObject> BuildScene(SKImage ball)
    {
        var canvas = new SceneObject("Canvas").Add<Canvas>().Owner;
        for (var i = 0; i < Bare.Labels; i++)
        {
            var label = new SceneObject("Caption", canvas).Add<Label>();
            (label.Text, label.FontSize) = (Bare.Caption(i), Bare.FontSize);
            label.Owner.Frame.Size = new Vector2(220, 50);
            label.Owner.LocalPosition = Bare.LabelPlace(i);
        }

        // The sprite is decoded from encoded bytes, so the ball goes through PNG; all movers share
        // the one result.
        using var png = ball.Encode();
        var sprite = Sprite.Decode(png.ToArray());
        var movers = Enumerable.Range(0, Sprites).Select(_ => new SceneObject("Ball")).ToList();
        movers.ForEach(mover => mover.Add<SpriteView>().Sprite = sprite);
        return movers;
    }
}
