using System.CommandLine;
using System.Diagnostics;
using System.Threading;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Tools.Bench;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Fights;

/// <summary>Plays one staged fight in the real window at the game's own pace, from the preparation to its end, to be watched or filmed.</summary>
public sealed class WatchVerb : IVerb
{
    private const int Seed = 1;
    private const int Chapter = 3;
    private const int TeamSize = 8;

    private enum Crowd { Full, Chapter3 }

    public Command CreateCommand()
    {
        var crowd = new Option<Crowd>("--crowd")
        {
            Description = "Full: both boards full, as in the bench. Chapter3: a line-up of the third chapter against eight soldiers",
            DefaultValueFactory = _ => Crowd.Full,
        };
        var lead = new Option<float>("--lead")
        {
            Description = "Seconds the preparation is shown before the fight, to start a recorder in",
            DefaultValueFactory = _ => 3,
        };
        var command = new Command("watch", "Play a staged fight in the real window at its own pace") { crowd, lead };
        command.SetAction(result => Watch(result.GetValue(crowd), result.GetValue(lead)));
        return command;
    }

    private static int Watch(Crowd crowd, float lead)
    {
        using var window = new BenchWindow();
        using var game = new GameDriver(window.NewHost(), prepare: () => Rng.Seed(Seed));

        // Nothing is drawn on the way to the fight, so its steps outrun the loading they start unless they wait for it.
        game.Host.WaitsForTasks = true;
        game.GoHome().StartRun().ChooseBattle();
        if (crowd == Crowd.Full)
            game.FillBoards();
        else
            DrawUpChapter(game);

        game.Host.WaitsForTasks = false;
        var clock = Stopwatch.StartNew();
        var (frames, shown) = (0, 0);

        // A frame that the window is too slow to show in time is played without being drawn, as the desktop's loop would skip it.
        void Paced(Func<bool> isGoing)
        {
            for (; isGoing(); frames++)
            {
                game.Step();
                var ahead = (double)(frames + 1) / HeadlessHost.FramesPerSecond - clock.Elapsed.TotalSeconds;
                if (ahead <= 0)
                    continue;

                window.ShowScene();
                shown++;
                ahead = (double)(frames + 1) / HeadlessHost.FramesPerSecond - clock.Elapsed.TotalSeconds;
                if (ahead > 0)
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }

        Paced(() => clock.Elapsed.TotalSeconds < lead);
        Report("preparation shown");
        game.StartFight();
        var (start, startFrame, startShown) = (clock.Elapsed.TotalSeconds, frames, shown);
        Report("fight begins");
        Paced(() => BattleState.IsFighting);
        var (wall, played) = (clock.Elapsed.TotalSeconds - start, (double)(frames - startFrame) / HeadlessHost.FramesPerSecond);
        Report($"fight over: {played:0.0} s of the game in {wall:0.0} s, {(shown - startShown) / wall:0} frames a second shown");
        var end = clock.Elapsed.TotalSeconds + 2;
        Paced(() => clock.Elapsed.TotalSeconds < end);
        return 0;

        void Report(string what) => Console.WriteLine($"{DateTime.Now:HH:mm:ss.f} {what}");
    }

    /// <summary>A line-up of the third chapter with its commander, against as many two-star soldiers of the first three rarities.</summary>
    private static void DrawUpChapter(GameDriver game)
    {
        var lineUp = CombatGroupCfg.AllData.Where(row => row is { Group_Chapter: Chapter, EnemyPlayer: > 0 }).MaxBy(row => row.CombatGroup.Count)!;
        var recruits = SoldierCfg.AllData.Where(soldier => Arena.IsRecruit(soldier) && soldier is { Star: 2, Purchase: <= 3 }).ToList();
        game.Field(Enumerable.Range(0, TeamSize).Select(i => recruits[i * recruits.Count / TeamSize].Id)).Against(lineUp);
    }
}
