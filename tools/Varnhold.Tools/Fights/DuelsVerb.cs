/*
 * Pits the one-star recruits of a rarity against each other, each pair once, and prints a table
 * with the best average margin first. Duel keeps a single Arena for the whole round: for each pair
 * it deploys two teams, fights them to the end and files the result twice, once from each
 * soldier's side. Report then groups those entries by name into a win share, a mean margin and a
 * mean length.
 */
using System.CommandLine;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Tools.Fights;

/// <summary>Measures the soldiers of a rarity against each other, in teams of two of a kind and a plain escort.</summary>
public sealed class DuelsVerb : IVerb
{
    private const int Sapling = 2108;
    private const int Turret = 2111;

    public Command CreateCommand()
    {
        var rarity = new Argument<int>("rarity") { Description = "1 to 5" };
        var seed = new Option<int>("--seed") { Description = "Another seed gives other rolls, and an odd one swaps the sides" };
        var command = new Command("duels", "Fight the soldiers of one rarity against each other") { rarity, seed };
        command.SetAction(result => Report(Duel(result.GetValue(rarity), result.GetValue(seed))));
        return command;
    }

    private static List<(string Name, FightResult Result)> Duel(int rarity, int seed)
    {
        using var arena = new Arena();
        var soldiers = SoldierCfg.AllData.Where(cfg => cfg.Star == 1 && cfg.Purchase == rarity && Arena.IsRecruit(cfg)).ToList();
        var results = new List<(string, FightResult)>();
        for (var i = 0; i < soldiers.Count; i++)
        {
            // Stopping short of i gives each pair one fight and no soldier a fight with itself: 4
            // soldiers make 6 fights and 12 results.
            for (var j = 0; j < i; j++)
            {
                var (hero, monster) = (i + j + seed) % 2 == 0 ? (soldiers[i], soldiers[j]) : (soldiers[j], soldiers[i]);
                // The results grow by two a fight, so the fights are seeded with seed, seed + 2,
                // seed + 4 and so on.
                arena.Deploy(TeamOf(hero), TeamOf(monster), seed + results.Count);
                var result = arena.Fight();
                results.Add((NameOf(hero), result));
                // The margin is measured from the heroes' side; negated, a positive one means a
                // win for the monster's soldier too.
                results.Add((NameOf(monster), result with { Margin = -result.Margin }));
            }
        }

        return results;
    }

    // The escort holds no job, so no Bond tips the scales.
    private static int[] TeamOf(SoldierCfg soldier) => [soldier.Id, soldier.Id, Sapling, Sapling, Turret];

    private static string NameOf(SoldierCfg soldier) => ShapeCfg.Get(soldier.ShapeId).StateMachine;

    private static void Report(List<(string Name, FightResult Result)> results)
    {
        Console.WriteLine($"{"soldier",-14} {"wins",5} {"margin",7} {"seconds",8}");
        foreach (var fights in results.GroupBy(r => r.Name, r => r.Result).OrderByDescending(fights => fights.Average(f => f.Margin)))
        {
            // A margin of exactly 0 is a win for neither side.
            var wins = 100f * fights.Count(f => f.Margin > 0) / fights.Count();
            Console.WriteLine($"{fights.Key,-14} {wins,4:F0}% {fights.Average(f => f.Margin),7:F3} {fights.Average(f => f.Seconds),8:F1}");
        }
    }
}
