using Varnhold.Engine.Hosting;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Bench;

/// <summary>
/// 25 against 25, all different, on the battle screen: first ten seconds of a full field, then the rest of the fight, through its deaths
/// to its end. The fight takes turns with the bare scene, so both meet the same load.
/// </summary>
internal static class FightBench
{
    private const int CrowdFrames = 600;
    private const int FramesPerTurn = 50;
    private const int Seed = 1;

    // Past the time limit the overtime buffs end any fight well within this.
    private const int LongestFightSeconds = 150;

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

        var (crowd, thinning, bareFrames, bareProcessor) = (new Stretch(window, "crowd"), new Stretch(window, "end"), new Timings(), new ProcessorTime());
        void TakeTurns(Stretch stretch)
        {
            window.Phases = stretch.Phases;
            stretch.Step(game);
            for (var i = 0; (crowd.Count + thinning.Count) % FramesPerTurn == 0 && i < FramesPerTurn; i++)
            {
                bareProcessor.BeginFrame();
                bareFrames.Time(() => window.Show(bareScene.Draw));
                bareProcessor.EndFrame();
            }
        }

        while (crowd.Count < CrowdFrames && BattleState.IsFighting)
        {
            HealEveryone(game);
            TakeTurns(crowd);
        }

        var deaths = 0;
        void CountDeath(object?[] _) => deaths++;
        ActionManager.Instance.AddListener(EventKey.CharacterDeath, CountDeath);
        while (thinning.Count < LongestFightSeconds * HeadlessHost.FramesPerSecond && BattleState.IsFighting)
            TakeTurns(thinning);
        ActionManager.Instance.RemoveListener(EventKey.CharacterDeath, CountDeath);

        // Figures cut off before the end would pass for those of a whole fight.
        if (BattleState.IsFighting)
            throw new TimeoutException($"The fight is not over {LongestFightSeconds} s after its crowded start.");

        report.Add("bare_frame_ms", bareFrames.Median);
        report.Add("bare_frame_cpu_ms", bareProcessor.PerFrame);

        // The bare scene draws nothing new, so its hitches are the machine's: the fight's beside them are no fault of its own.
        report.Add("bare_frames", bareFrames.Count);
        report.Add("bare_hitches", bareFrames.CountOver(Stretch.HitchMs));
        crowd.Report(report, "", bareFrames.Median);
        thinning.Report(report, "end_", bareFrames.Median);
        report.Add("deaths", deaths);
        report.Add("fight_s", GameStateManager.Instance.GetState<BattleState>().TimeCount / 1000.0);
        report.Add("units_at_end", UnitsStanding(game));
    }

    private static int UnitsStanding(GameDriver game) => game.Fighters(E_CharacterType.Hero).Count + game.Fighters(E_CharacterType.Monster).Count;

    /// <summary>Keeps the field full: a fight that thins out would flatter the figures.</summary>
    private static void HealEveryone(GameDriver game)
    {
        foreach (var unit in game.Fighters(E_CharacterType.Hero).Concat(game.Fighters(E_CharacterType.Monster)))
            unit.RecoverHp(unit.MaxHp);
    }
}
