/*
 * Runs one headless game for each consecutive seed and sums up what the monkeys reached and how
 * they were helped. CreateCommand makes the set and the tally that the seeds share; Play adds to
 * them and tells whether its seed held. The seed settles the game's date and language as well as
 * the monkey's choices, so a single seed can be run again by itself.
 */
using System.CommandLine;
using Varnhold.Engine.Hosting;
using Varnhold.Game.Save.Records;
using Varnhold.Game.UI.Views;
using Varnhold.Tools.Autoplay;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Monkeys;

/// <summary>Lets a monkey loose on the headless game, once for each seed, and says which screens were reached.</summary>
public sealed class MonkeyVerb : IVerb
{
    /// <summary>Of game time, for each seed.</summary>
    public const int DefaultMinutes = 30;

    public Command CreateCommand()
    {
        var seed = new Option<int>("--seed") { Description = "Of the first game. Multiples of 4 begin as a new player" };
        var seeds = new Option<int>("--seeds") { Description = "How many games, with consecutive seeds", DefaultValueFactory = _ => 1 };
        var minutes = new Option<int>("--minutes") { Description = "Of game time, for each seed", DefaultValueFactory = _ => DefaultMinutes };
        var command = new Command("monkey", "Feed the game random clicks, drags, keys and restarts") { seed, seeds, minutes };
        command.SetAction(result =>
        {
            HashSet<Type> reached = [];
            Dictionary<string, int> helps = [];
            // Count plays every seed, even after a failure, and fills both collections as it goes,
            // so it must come before the lines that print them.
            var failures = Enumerable.Range(result.GetValue(seed), result.GetValue(seeds))
                .Count(next => !Play(next, TimeSpan.FromMinutes(result.GetValue(minutes)), reached, helps));
            // Abstract panels are left out, since no open panel can have such a type and they
            // would be listed as not reached for ever.
            var screens = typeof(UIPanelBase).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(UIPanelBase)) && !type.IsAbstract);
            Console.WriteLine($"Reached: {Names(reached)}");
            Console.WriteLine($"Not reached: {Names(screens.Except(reached))}");
            Console.WriteLine($"Helped: {Tally(helps)}");
            return failures == 0 ? 0 : 1;
        });
        return command;
    }

    private static string Names(IEnumerable<Type> screens) => string.Join(' ', screens.Select(screen => screen.Name).Order());

    private static string Tally(IReadOnlyDictionary<string, int> helps) =>
        helps.Count == 0 ? "never" : string.Join(", ", helps.OrderBy(help => help.Key).Select(help => $"{help.Key} {help.Value}"));

    private static string Stay((TimeSpan Length, string Situation) stay) => $"{stay.Length.TotalMinutes:0.0} minutes at {stay.Situation}";

    private static bool Play(int seed, TimeSpan duration, HashSet<Type> reached, Dictionary<string, int> helps)
    {
        // The game seeds itself from the clock, so each seed has a day of its own.
        var host = new HeadlessHost();
        // Seeds that differ by 10,000 share a day: 10,001 gets the same as 1.
        host.UtcNow = host.UtcNow.AddDays(seed % 10_000);
        using var game = new GameDriver(host, seed % 3 == 0 ? E_LanguageType.schinese : E_LanguageType.english);
        var monkey = new Monkey(game, seed);
        var hasHeld = true;
        try
        {
            monkey.Play(duration);
        }
        catch (Exception failure)
        {
            // The exception ends only this seed; it becomes a false result, so the next seeds
            // still run.
            hasHeld = false;
            FailureNote.Leave(game, $"monkey-{seed}", failure);
            Console.Error.WriteLine(string.Join(Environment.NewLine, monkey.LastMoves));
            host.TakeErrors();
        }

        // Done for a failed seed too, so what it reached before the failure counts in the totals.
        reached.UnionWith(monkey.Screens);
        foreach (var (help, count) in monkey.Helps)
            helps[help] = helps.GetValueOrDefault(help) + count;
        Console.WriteLine($"Seed {seed} {(hasHeld ? "held" : "FAILED")}: {monkey.Elapsed.TotalMinutes:0} minutes, {monkey.Screens.Count} screens, "
            + $"{monkey.Nodes.Count} nodes, {monkey.Restarts} restarts; helped: {Tally(monkey.Helps)}");
        Console.WriteLine($"  Longest unchanged: {Stay(monkey.LongestOnScreens)}; {Stay(monkey.LongestInPlace)}");
        return hasHeld;
    }
}
