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
        var command = new Command("first-fight", "Click through the real window with xdotool, from the agreement to a won fight");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("varnhold-");
        Newcomer? newcomer = null;
        var status = DesktopGame.Play(folder.FullName, E_LanguageType.english, () => newcomer = new SceneObject("Newcomer").Add<Newcomer>());
        folder.Delete(recursive: true);
        return newcomer is { HasWon: true } ? status : 1;
    }
}
