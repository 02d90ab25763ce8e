using System.Diagnostics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Tools.Driving;
using Varnhold.Tools.Fights;

namespace Varnhold.Tools.Bench;

/// <summary>25 against 25, all different, on the battle screen. The fight takes turns with the bare scene, so both meet the same load.</summary>
internal static class FightBench
{
    private const int TeamSize = 25;
    private const int Frames = 600;
    private const int FramesPerTurn = 50;
    private const int Seed = 1;

    public static void Measure(BenchWindow window, BenchReport report)
    {
        using var game = new GameDriver(window.NewHost(), prepare: () => Rng.Seed(Seed));
        using var bareScene = new BareScene();

        // Nothing is drawn on the way to the fight, so its steps outrun the loading they start unless they wait for it.
        game.Host.WaitsForTasks = true;
        DrawUp(game);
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

    private static void DrawUp(GameDriver game)
    {
        game.GoHome().StartRun().ChooseBattle();
        var recruits = SoldierCfg.AllData.Where(soldier => Arena.IsRecruit(soldier) && soldier.Star == 2).ToList();
        var picked = Enumerable.Range(0, 2 * TeamSize).Select(i => recruits[i * recruits.Count / (2 * TeamSize)].Id).ToList();

        // The bench has a process to itself, so it may rewrite a row of the table.
        var lineUp = CombatGroupCfg.AllData.First(row => row.EnemyPlayer > 0);
        lineUp.CombatGroup = [.. Enumerable.Range(0, TeamSize).Select(slot => $"{slot + 1}:{picked[2 * slot]}")];

        game.Field().FillBoard(Enumerable.Range(0, TeamSize).Select(slot => picked[2 * slot + 1]));
        game.Against(lineUp);
    }

    /// <summary>Keeps the field full: a fight that thins out would flatter the figures.</summary>
    private static void HealEveryone(GameDriver game)
    {
        foreach (var unit in game.Fighters(E_CharacterType.Hero).Concat(game.Fighters(E_CharacterType.Monster)))
            unit.RecoverHp(unit.MaxHp);
    }
}
