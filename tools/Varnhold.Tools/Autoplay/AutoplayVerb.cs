/*
 * Builds the autoplay command, which turns its options into one plan for each run and plays them
 * one after another. Each run gets its own driver and report; a failure is caught and recorded, so
 * the report is printed either way. The exit code is 0 only when no report holds an error.
 */
using System.CommandLine;
using System.Text.Json;
using System.Text.Json.Serialization;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Maths;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Autoplay;

/// <summary>Plays whole runs through the real screens, and prints a line of JSON for each.</summary>
public sealed class AutoplayVerb : IVerb
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public Command CreateCommand()
    {
        var mode = new Option<PlayMode>("--mode") { DefaultValueFactory = _ => PlayMode.Normal };
        var seed = new Option<int>("--seed") { Description = "Of the first run; it also picks the commanders" };
        var runs = new Option<int>("--runs") { DefaultValueFactory = _ => 1 };
        var difficulty = new Option<int>("--difficulty") { DefaultValueFactory = _ => 1 };
        var player = new Option<PlayerSkill>("--player") { DefaultValueFactory = _ => PlayerSkill.Good };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keeps the profile here, in place of a fresh one for each run" };
        var command = new Command("autoplay", "Play whole runs by pointer") { mode, seed, runs, difficulty, player, dataDir };
        command.SetAction(result =>
        {
            var first = new RunPlan(result.GetValue(mode), result.GetValue(seed), result.GetValue(difficulty), result.GetValue(player));
            // Runs take consecutive seeds: --seed 10 with --runs 3 plays 10, 11 and 12.
            var plans = Enumerable.Range(first.Seed, result.GetValue(runs)).Select(next => first with { Seed = next });
            // Count goes through all the plans, so a failed run does not stop the later ones; All
            // would end at the first failure.
            return plans.Count(plan => !Play(plan, result.GetValue(dataDir))) == 0 ? 0 : 1;
        });
        return command;
    }

    private static bool Play(RunPlan plan, string? dataFolder)
    {
        // With a data folder, every run uses the same profile, so later runs start from what
        // earlier ones left there.
        using var game = new GameDriver(new HeadlessHost(dataFolder), prepare: () => Rng.Seed(plan.Seed));
        var report = new RunReport(plan);
        try
        {
            new RunPlayer(game, plan, report).Play();
        }
        catch (Exception failure)
        {
            report.Result = RunResult.Failed;
            report.Errors.Add(failure.Message);
            // Has to come before the method returns, because the game is disposed then.
            FailureNote.Leave(game, $"autoplay-{plan.Mode}-{plan.Seed}", failure);
        }

        Console.WriteLine(JsonSerializer.Serialize(report, Json));
        return report.Errors.Count == 0;
    }
}
