/*
 * Runs the desktop game on a temporary data folder with a Newcomer component placed in its scene,
 * which does the clicking and quits the game after a won fight. Run blocks in DesktopGame.Play
 * until the game has closed, then turns Newcomer's HasWon into the exit status.
 */
using System.CommandLine;
using Varnhold.Desktop;
using Varnhold.Engine.Scene;
using Varnhold.Game.Save.Records;

namespace Varnhold.Tools.FirstFight;

/// <summary>Proves that window, pointer and game fit together: the real game on an empty data folder, played through xdotool.</summary>
public sealed class FirstFightVerb : IVerb
{
    public Command CreateCommand()
    {
        var lingering = new Option<float>("--linger")
        {
            Description = "Seconds to stay on each new screen, with a visit to the town first and a stay on the settlement",
        };
        var silent = new Option<bool>("--no-music") { Description = "Keeps the music off, to record the sound effects alone" };
        var play = new PlayOptions();
        var command = new Command("first-fight", "Click through the real window with xdotool, from the agreement to a won fight") { lingering, silent };
        play.AddTo(command);
        // Apply also switches Xdotool to relaying if asked, and as an argument it runs before the
        // game starts and any gesture is made.
        command.SetAction(result => Run(play.Apply(result), result.GetValue(lingering), result.GetValue(silent)));
        return command;
    }

    private static int Run(E_LanguageType language, float lingering, bool isMusicMuted)
    {
        var folder = Directory.CreateTempSubdirectory("varnhold-");
        Newcomer? newcomer = null;
        var status = DesktopGame.Play(folder.FullName, language, () =>
        {
            newcomer = new SceneObject("Newcomer").Add<Newcomer>();
            newcomer.Lingering = lingering;
            newcomer.IsMusicMuted = isMusicMuted;
        });
        folder.Delete(recursive: true);
        // A game closed before a win gives 1, as does one whose Newcomer was never created; a win
        // passes on the game's own status.
        return newcomer is { HasWon: true } ? status : 1;
    }
}
