using System.CommandLine;
using Varnhold.Desktop;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Scene;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Tools.Driving;
using Varnhold.Tools.FirstFight;

namespace Varnhold.Tools.Wander;

/// <summary>A long play in the real window, played through xdotool, for watching what the game does over hours rather than minutes.</summary>
public sealed class WanderVerb : IVerb
{
    public Command CreateCommand()
    {
        var minutes = new Option<float>("--minutes") { Description = "Of wall time", DefaultValueFactory = _ => 60 };
        var seed = new Option<int>("--seed");
        var play = new PlayOptions();
        var command = new Command("wander", "Play the real window for a long while through xdotool: screens, fights, the town and new runs") { minutes, seed };
        play.AddTo(command);
        command.SetAction(result => Run(TimeSpan.FromMinutes(result.GetValue(minutes)), result.GetValue(seed), play.Apply(result)));
        return command;
    }

    private static int Run(TimeSpan duration, int seed, E_LanguageType language)
    {
        var folder = Directory.CreateTempSubdirectory("varnhold-");
        Season(folder.FullName);
        Console.WriteLine($"Process {Environment.ProcessId}");
        Wanderer? wanderer = null;
        var status = DesktopGame.Play(folder.FullName, language, () => wanderer = new SceneObject("Wanderer").Add<Wanderer>().Begin(duration, seed));
        folder.Delete(recursive: true);
        if (wanderer is { HasFinished: true })
            return status;

        Console.Error.WriteLine($"The game ended before the play's time was up, after {wanderer?.LastSeen ?? "nothing"}.");
        return 1;
    }

    /// <summary>Puts the lessons behind the profile, opens the modes and builds the town, so that the play goes where a player spends hours.</summary>
    private static void Season(string folder)
    {
        using var game = new GameDriver(new HeadlessHost(folder));
        game.GoHome().UnlockModes().BuildTown(2);
        SaveData.Instance.SaveToRecordIndex(SaveData.CurRecord, SaveData.Instance.CurRecordIndex);
    }
}
