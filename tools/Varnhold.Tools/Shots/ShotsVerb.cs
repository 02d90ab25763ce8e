/*
 * Offers the "shots" command, which gathers the shots of the discovered sets, keeps those asked
 * for and draws them one after another. Run picks the shots and turns the number of failures into
 * the exit code, while TryTake gives each shot its own host and game, so nothing a shot does in
 * its game object carries over to the next. A shot that fails does not stop those after it.
 */
using System.CommandLine;
using System.Numerics;
using Varnhold.Desktop;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Game.Save.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Shots;

/// <summary>Draws the game's screens to PNG files, without a window.</summary>
public sealed class ShotsVerb : IVerb
{
    public static IEnumerable<Shot> AllShots => Discovery.CreateAll<IShotSet>().SelectMany(set => set.Shots);

    public Command CreateCommand()
    {
        var folder = new Argument<string>("OUT") { Description = "The folder for the pictures" };
        var language = new LanguageOption("The language of the screens [default: english]");
        var only = new Option<string[]>("--only") { Description = "Only the shots whose names begin with this", HelpName = "NAME" };
        var size = new SizeOption("In pixels, as WxH [default: 1920x1080]");
        var command = new Command("shots", "Draw the screens to PNG files") { folder, language, only, size };
        command.SetAction(result => Run(
            result.GetRequiredValue(folder),
            result.GetValue(only) ?? [],
            language.Read(result) ?? E_LanguageType.english,
            result.GetValue(size)));
        return command;
    }

    private static int Run(string folder, string[] prefixes, E_LanguageType language, Vector2? size)
    {
        // No prefixes means every shot. A prefix can match several: "uicardgempanel" takes both
        // UICardGemPanel and UICardGemPanel-noCard.
        var shots = AllShots.Where(shot => prefixes.Length == 0 || prefixes.Any(prefix => IsNamed(shot, prefix))).ToList();
        if (shots.Count == 0)
        {
            Console.Error.WriteLine($"No such shot. There are: {string.Join(", ", AllShots.Select(shot => shot.Name))}");
            return 1;
        }

        // Count does the drawing as it goes, calling TryTake once for each shot. The shot's name
        // becomes the file name, so two shots of one name would write to the same file.
        var failures = shots.Count(shot => !TryTake(shot, Path.Combine(folder, $"{shot.Name}.png"), language, size));
        Console.WriteLine($"{shots.Count - failures} drawn, {failures} failed");
        return failures == 0 ? 0 : 1;
    }

    private static bool IsNamed(Shot shot, string prefix) => shot.Name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);

    /// <summary>Logged errors fail a shot only after it is drawn: a screen with an icon missing is still worth a look.</summary>
    private static bool TryTake(Shot shot, string path, E_LanguageType language, Vector2? size)
    {
        var host = new HeadlessHost { ScreenSize = size ?? Camera.DesignSize, FailsAtOnce = false };
        try
        {
            using var game = new GameDriver(host, language);
            try
            {
                shot.Arrange(game);
            }
            catch (Exception exception)
            {
                // Logged instead of rethrown, so that the screen the game had reached is still
                // drawn and the shot still counts as failed.
                host.Log(LogSeverity.Error, exception.ToString());
            }

            game.Screenshot(path);
            Console.WriteLine(path);
        }
        catch (LoggedErrorException exception)
        {
            Console.Error.WriteLine($"{shot.Name} failed:\n{exception.Message}");
            return false;
        }

        // Stands after the outer try, so it is reached only when the game has also been disposed
        // of without a LoggedErrorException.
        return true;
    }
}
