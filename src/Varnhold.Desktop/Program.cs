using System.CommandLine;
using Varnhold.Desktop.Windowing;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Text;
using Varnhold.Game.App;
using Varnhold.Game.Save.Records;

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
        command.SetAction(result => Play(result.GetRequiredValue(dataFolder), language.Read(result)));
        return command.Parse(args).Invoke();
    }

    private static int Play(string dataFolder, E_LanguageType? language)
    {
        Renderer.WarmUp();
        if (!TryCreateFolder(dataFolder))
            return 1;

        try
        {
            using var window = new GameWindow();
            if (!Fonts.CanShowChinese)
                Console.Error.WriteLine("No font with Chinese characters was found; on Debian and Ubuntu, install fonts-wqy-microhei.");

            using var host = new DesktopHost(window, Path.GetFullPath(dataFolder));
            using var runtime = GameLauncher.Launch(host, language);
            host.Run(runtime);
            return 0;
        }
        catch (NoDisplayException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    private static string DefaultDataFolder() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Varnhold");

    private static bool TryCreateFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Varnhold cannot keep its saves in '{folder}': {exception.Message}");
            return false;
        }
    }
}
