using System.Diagnostics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Bench;

/// <summary>25 against 25, all different, on the battle screen. The fight takes turns with the bare scene, so both meet the same load.</summary>
internal static class FightBench
{
    private const int Frames = 600;
    private const int FramesPerTurn = 50;
    private const int Seed = 1;

    public static void Measure(BenchWindow window, BenchReport report)
    {
        using var game = new GameDriver(window.NewHost(), prepare: () => Rng.Seed(Seed));
        using var bareScene = new BareScene();

        // Nothing is drawn on the way to the fight, so its steps outrun the loading they start unless they wait for it.
        game.Host.WaitsForTasks = true;
        game.GoHome().StartRun().ChooseBattle().FillBoards();
        game.Host.WaitsForTasks = false;
        game.Host.Stepped.Add(window.ShowScene);
        game.StartFight();

        var (frames, steps, bareFrames) = (new Timings(), new Timings(), new Timings());
        var allocated = 0L;
        while (frames.Count < Frames && BattleState.IsFighting)
        {
            HealEveryone(game);
            var (start, allocatedBefore) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            game.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            frames.Add(Stopwatch.GetElapsedTime(start));
            if (Runtime.FixedStepCost is { } step)
                steps.Add(step);
            for (var i = 0; frames.Count % FramesPerTurn == 0 && i < FramesPerTurn; i++)
                bareFrames.Time(() => window.Show(bareScene.Draw));
        }

        report.Add("bare_frame_ms", bareFrames.Median);
        report.Add("frame_ms", frames.Median, budget: 1.5 * bareFrames.Median);
        report.Add("frame_p99_ms", frames.Percentile(99), budget: 3 * frames.Median);
        report.Add("step_ms", steps.Median, budget: 0.5);
        report.Add("frame_alloc_kb", allocated / 1024.0 / frames.Count, budget: 16);
        report.Add("units_at_end", game.Fighters(E_CharacterType.Hero).Count + game.Fighters(E_CharacterType.Monster).Count);
    }

    /// <summary>Keeps the field full: a fight that thins out would flatter the figures.</summary>
    private static void HealEveryone(GameDriver game)
    {
        foreach (var unit in game.Fighters(E_CharacterType.Hero).Concat(game.Fighters(E_CharacterType.Monster)))
            unit.RecoverHp(unit.MaxHp);
    }
}
