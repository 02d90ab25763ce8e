using System.CommandLine;

namespace Varnhold.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var dataFolder = new Option<string>("--data-dir")
        {
            Description = "The folder for saves and settings",
            HelpName = "DIR",
            DefaultValueFactory = _ => DefaultDataFolder(),
        };
        var language = new LanguageOption("Sets the saved language");
        var command = new RootCommand("Varnhold, a roguelike auto-battler") { dataFolder, language };
        command.SetAction(result => DesktopGame.Play(result.GetRequiredValue(dataFolder), language.Read(result)));
        return command.Parse(args).Invoke();
    }

    private static string DefaultDataFolder() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Varnhold");
}
