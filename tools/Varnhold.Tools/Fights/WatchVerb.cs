/*
 * Watch first plays a seeded run undrawn through RunPlayer until IsFightOf accepts the fight at
 * hand, then lets Restage and a dealt hand alter it. From there ShowAtPace, hooked on the host's
 * Stepped, draws the steps that are on time, holds them to the wall clock and passes the chosen
 * frames to FightFilm. The hook stays on through the lead-in, the fight and two seconds after it,
 * and the counters it keeps supply the figures printed at the end. The exit status is 1 if the run
 * ends before such a fight, and 0 once the fight was shown.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Numerics;
using System.Threading;
using Varnhold.Desktop;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save.Records;
using Varnhold.Tools.Autoplay;
using Varnhold.Tools.Bench;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Fights;

/// <summary>
/// Plays one fight in the real window at the game's own pace, from the preparation to its end, to be watched or filmed. The fight is one
/// that autoplay's good player meets in a run, with the team it has set out by then, and that player casts the cards as it always does.
/// </summary>
public sealed class WatchVerb : IVerb
{
    private const int SecondHalf = 6;
    private const int ChaosTeam = 8;

    private enum Crowd { Full, Chapter1, Chapter3, Boss, Chaos }

    public Command CreateCommand()
    {
        var crowd = new Option<Crowd>("--crowd")
        {
            Description = "Full: both boards full, as in the bench. Chapter1, Chapter3: the first fight of that chapter's second half. " +
                "Boss: the third chapter's boss. Chaos: the largest line-up of a chaos path against eight soldiers",
            DefaultValueFactory = _ => Crowd.Full,
        };
        var seed = new Option<int>("--seed") { Description = "Of the run that leads to the fight", DefaultValueFactory = _ => 1 };
        var lead = new Option<float>("--lead")
        {
            Description = "Seconds the preparation is shown before the fight, to start a recorder in",
            DefaultValueFactory = _ => 3,
        };
        var frames = new Option<string?>("--frames")
        {
            Description = "Saves the window's frame here at every 2 s of the fight and at its end, as PNG files named by the second",
            HelpName = "FOLDER",
        };
        var language = new LanguageOption("The language of the screens [default: english]");
        var size = new SizeOption("The window's size in pixels, as WxH [default: 1920x1080]");
        var cards = new Option<int?>("--cards") { Description = "How many cards the hand holds, from 1 to 10 [default: the run's own deck]" };
        cards.Validators.Add(result =>
        {
            // Without the option the value is null, which matches neither bound, so the run's own
            // deck passes.
            if (result.GetValue(cards) is < 1 or > GlobalConstData.MaxMagicCard)
                result.AddError($"The hand holds 1 to {GlobalConstData.MaxMagicCard} cards.");
        });
        var command = new Command("watch", "Play a fight of a run in the real window at its own pace")
        {
            crowd, seed, lead, frames, language, size, cards,
        };
        command.SetAction(result => Watch(
            result.GetValue(crowd),
            result.GetValue(seed),
            result.GetValue(lead),
            result.GetValue(frames),
            language.Read(result) ?? E_LanguageType.english,
            result.GetValue(size),
            result.GetValue(cards)));
        return command;
    }

    private static int Watch(Crowd crowd, int seed, float lead, string? framesFolder, E_LanguageType language, Vector2? size, int? cards)
    {
        var asked = size ?? Camera.DesignSize;
        using var window = new BenchWindow(asked);

        // A desktop holds a window to a share of itself, so a screen no larger than the window asked for gives smaller frames.
        if (window.Size != asked)
            Console.Error.WriteLine($"The window is {window.Size.X}x{window.Size.Y}, not {asked.X}x{asked.Y}: the screen is too small to hold it.");
        // The same seed goes to the game's Rng here and to the plan below, as both shape the run
        // that leads to the fight.
        using var game = new GameDriver(window.NewHost(), language, prepare: () => Rng.Seed(seed));
        var plan = new RunPlan(PlayMode.Normal, seed);
        var report = new RunReport(plan);
        var player = new RunPlayer(game, plan, report);

        // Nothing is drawn on the way to the fight, so its steps outrun the loading they start unless they wait for it.
        game.Host.WaitsForTasks = true;
        if (!player.PlayUpTo(() => IsFightOf(crowd)))
        {
            Console.Error.WriteLine($"The run of seed {seed} ended before the fight of {crowd}; try another seed.");
            return 1;
        }

        Restage(game, crowd);
        // Neutral cards sort last, so they fill the hand only once the two player groups have run
        // out. The distinct ids are taken before the count, so no card id is dealt twice.
        if (cards is { } count)
            game.Deal(MagicCardCfg.AllData.Where(card => card.Group_Player is 1 or 2 or MagicCardCfg.NeutralPlayer)
                .OrderBy(card => card.Group_Player == MagicCardCfg.NeutralPlayer)
                .DistinctBy(card => card.MagicCardId)
                .Take(count));
        Console.WriteLine(Describe(game));

        // From here the wall clock sets the pace, so a step no longer waits for the loading it
        // starts.
        game.Host.WaitsForTasks = false;
        // Declared last, the film is disposed first: it waits for its files to be written before
        // the game and the window go.
        using var film = framesFolder is null ? null : new FightFilm(window, framesFolder);
        var clock = Stopwatch.StartNew();
        var (stepped, shown, fightFrames) = (0, 0, 0);
        // The beginning is set once, at the first fighting step, while the end is overwritten at
        // each one and so rests on the last. Both pair the wall clock with the frames shown so
        // far, to give a rate for the fight alone.
        var (fightBegan, fightEnded) = (((double Seconds, int Shown)?)null, (Seconds: 0.0, Shown: 0));

        // A frame that the window is too slow to show in time is played without being drawn, as the desktop's loop would skip it; one
        // that the film keeps is always drawn.
        void ShowAtPace()
        {
            stepped++;
            if (BattleState.IsFighting)
            {
                fightBegan ??= (clock.Elapsed.TotalSeconds, shown);
                fightEnded = (clock.Elapsed.TotalSeconds, shown);
                fightFrames++;
            }

            // The film must hear of each step, even one about to be skipped, or it would miss the
            // fight's start, a shot that is due or the deciding step.
            var isKept = film?.Notes() == true;
            if (!isKept && Ahead() <= 0)
                return;

            window.ShowScene();
            shown++;
            if (isKept)
                film!.Take();
            // The lead is measured again because drawing has used up some of it; only what is left
            // is slept away.
            if (Ahead() is var ahead and > 0)
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }

        // Seconds by which the game leads the wall clock. At 60 steps a second, for example, step
        // 90 belongs at 1.5 s: a clock at 1.4 s leaves 0.1 s to wait, and one at 1.6 s gives -0.1,
        // a frame that is late.
        double Ahead() => (double)stepped / HeadlessHost.FramesPerSecond - clock.Elapsed.TotalSeconds;

        game.Host.Stepped.Add(ShowAtPace);
        // Each step runs ShowAtPace, whose sleep keeps this loop from racing through the lead; a
        // lead of 0 goes straight to the fight.
        while (clock.Elapsed.TotalSeconds < lead)
            game.Step();
        Report("preparation shown; fight begins");
        player.FightHeld();
        // The fight must have been stepped with ShowAtPace hooked in, or fightBegan is still null
        // here. The played time counts steps, drawn or not, so wall time above it means that the
        // machine fell behind.
        var (wall, played) = (fightEnded.Seconds - fightBegan!.Value.Seconds, (double)fightFrames / HeadlessHost.FramesPerSecond);
        var clockSeconds = GameStateManager.Instance.GetState<BattleState>().TimeCount / 1000.0;
        // The fight's own clock is in milliseconds and slows while a card is aimed, so it can show
        // less than the time played.
        Report($"fight over at {clockSeconds:0.0} s on its clock: {played:0.0} s of the game in {wall:0.0} s, " +
            $"{(fightEnded.Shown - fightBegan.Value.Shown) / wall:0} frames a second shown");
        Report(report.Fights[^1] is { Cards: > 0 } fight ? $"{fight.Cards} cards cast, the first at {fight.FirstCast:0.0} s" : "no card cast");
        var end = clock.Elapsed.TotalSeconds + 2;
        while (clock.Elapsed.TotalSeconds < end)
            game.Step();
        game.Host.Stepped.Remove(ShowAtPace);
        if (film is not null)
            Report($"{film.Shots} frames saved in {framesFolder}");
        return 0;

        void Report(string what) => Console.WriteLine($"{DateTime.Now:HH:mm:ss.f} {what}");
    }

    private static bool IsFightOf(Crowd crowd)
    {
        var run = ExploreManager.Instance;
        // Full and Chaos accept whichever fight comes first, since Restage replaces its teams.
        // Boss is the stop of the third map that has none after it.
        return crowd switch
        {
            Crowd.Chapter1 => run is { CurMapIndex: 1, CurLevelIndex: >= SecondHalf },
            Crowd.Chapter3 => run is { CurMapIndex: 3, CurLevelIndex: >= SecondHalf },
            Crowd.Boss => run is { CurMapIndex: 3, HasNextNode: false },
            _ => true,
        };
    }

    /// <summary>Sets the staged crowds out in place of the run's own first fight.</summary>
    private static void Restage(GameDriver game, Crowd crowd)
    {
        if (crowd == Crowd.Full)
        {
            game.FillBoards();
        }
        else if (crowd == Crowd.Chaos)
        {
            // The line-up with the most entries wins, whatever path it belongs to.
            var lineUp = CombatGroupCfg.AllData.Where(row => row.Image.StartsWith("chaos", StringComparison.Ordinal))
                .MaxBy(row => row.CombatGroup.Count)!;
            var recruits = SoldierCfg.AllData.Where(soldier => Arena.IsRecruit(soldier) && soldier is { Star: 2, Purchase: <= 3 }).ToList();
            // The index spreads the picks evenly over the list: 20 recruits give places 0, 2, 5,
            // 7, 10, 12, 15 and 17. Fewer than eight recruits would repeat some.
            game.Field(Enumerable.Range(0, ChaosTeam).Select(i => recruits[i * recruits.Count / ChaosTeam].Id)).Against(lineUp);
        }
    }

    private static string Describe(GameDriver game)
    {
        var run = ExploreManager.Instance;
        var (heroes, monsters) = (game.Fighters(E_CharacterType.Hero), game.Fighters(E_CharacterType.Monster));
        var (bosses, stars) = (monsters.Count(unit => unit.Cfg.IsBoos), string.Join(" ", heroes.Select(unit => unit.Cfg.Star)));
        return $"chapter {run.CurMapIndex}, stop {run.CurLevelIndex}: {heroes.Count} soldiers of {stars} stars against {monsters.Count}" +
            (bosses > 0 ? $", {bosses} of them a boss" : "");
    }
}
