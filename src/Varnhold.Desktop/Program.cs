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
        var verbose = new Option<bool>("--verbose") { Description = "Also writes the lines meant for debugging, such as the backend's replies" };
        var command = new RootCommand("Varnhold, a roguelike auto-battler") { dataFolder, language, verbose };
        command.SetAction(result =>
            DesktopGame.Play(result.GetRequiredValue(dataFolder), language.Read(result), isVerbose: result.GetValue(verbose)));
        return command.Parse(args).Invoke();
    }

    private static string DefaultDataFolder() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Varnhold");
}
