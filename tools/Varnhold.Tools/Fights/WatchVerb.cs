using System.CommandLine;
using System.Diagnostics;
using System.Numerics;
using System.Threading;
using Varnhold.Desktop;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save.Records;
using Varnhold.Tools.Bench;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Fights;

/// <summary>Plays one staged fight in the real window at the game's own pace, from the preparation to its end, to be watched or filmed.</summary>
public sealed class WatchVerb : IVerb
{
    private const int Seed = 1;

    private enum Crowd { Full, Chapter1, Chapter3, Boss, Chaos }

    public Command CreateCommand()
    {
        var crowd = new Option<Crowd>("--crowd")
        {
            Description = "Full: both boards full, as in the bench. Chapter1, Chapter3: a line-up of that chapter against four or eight " +
                "soldiers. Boss: the third chapter's boss against eight. Chaos: the largest line-up of a chaos path against eight",
            DefaultValueFactory = _ => Crowd.Full,
        };
        var lead = new Option<float>("--lead")
        {
            Description = "Seconds the preparation is shown before the fight, to start a recorder in",
            DefaultValueFactory = _ => 3,
        };
        var language = new LanguageOption("The language of the screens [default: english]");
        var size = new SizeOption("The window's size in pixels, as WxH [default: 1920x1080]");
        var cards = new Option<int?>("--cards") { Description = "How many cards the hand holds, from 1 to 10 [default: the run's own deck]" };
        cards.Validators.Add(result =>
        {
            if (result.GetValue(cards) is < 1 or > GlobalConstData.MaxMagicCard)
                result.AddError($"The hand holds 1 to {GlobalConstData.MaxMagicCard} cards.");
        });
        var command = new Command("watch", "Play a staged fight in the real window at its own pace") { crowd, lead, language, size, cards };
        command.SetAction(result => Watch(
            result.GetValue(crowd),
            result.GetValue(lead),
            language.Read(result) ?? E_LanguageType.english,
            result.GetValue(size),
            result.GetValue(cards)));
        return command;
    }

    private static int Watch(Crowd crowd, float lead, E_LanguageType language, Vector2? size, int? cards)
    {
        using var window = new BenchWindow(size ?? Camera.DesignSize);
        using var game = new GameDriver(window.NewHost(), language, prepare: () => Rng.Seed(Seed));

        // Nothing is drawn on the way to the fight, so its steps outrun the loading they start unless they wait for it.
        game.Host.WaitsForTasks = true;
        game.GoHome().StartRun().ChooseBattle();
        DrawUp(game, crowd);
        if (cards is { } count)
            game.Deal(MagicCardCfg.AllData.Where(card => card.Group_Player is 1 or 2 or MagicCardCfg.NeutralPlayer)
                .OrderBy(card => card.Group_Player == MagicCardCfg.NeutralPlayer)
                .DistinctBy(card => card.MagicCardId)
                .Take(count));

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

    private static void DrawUp(GameDriver game, Crowd crowd)
    {
        if (crowd == Crowd.Full)
        {
            game.FillBoards();
            return;
        }

        var (lineUp, teamSize, star) = crowd switch
        {
            Crowd.Chapter1 => (LargestLineUp(row => row is { Group_Chapter: 1, Group_Difficulty: 1, EnemyPlayer: > 0 }), 4, 1),
            Crowd.Boss => (LargestLineUp(row => row is { Group_Chapter: 3, Group_Difficulty: 1 } && HasBoss(row)), 8, 2),
            Crowd.Chaos => (LargestLineUp(row => row.Image.StartsWith("chaos", StringComparison.Ordinal)), 8, 2),
            _ => (LargestLineUp(row => row is { Group_Chapter: 3, EnemyPlayer: > 0 }), 8, 2),
        };
        var recruits = SoldierCfg.AllData.Where(soldier => Arena.IsRecruit(soldier) && soldier.Star == star && soldier.Purchase <= 3).ToList();
        game.Field(Enumerable.Range(0, teamSize).Select(i => recruits[i * recruits.Count / teamSize].Id)).Against(lineUp);
    }

    private static CombatGroupCfg LargestLineUp(Func<CombatGroupCfg, bool> isWanted) =>
        CombatGroupCfg.AllData.Where(isWanted).MaxBy(row => row.CombatGroup.Count)!;

    private static bool HasBoss(CombatGroupCfg lineUp) => lineUp.CombatGroup.Any(entry => SoldierCfg.Get(int.Parse(entry.Split(':')[1])).IsBoos);
}
