using System.CommandLine;
using System.Text;

namespace Varnhold.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        WriteConsoleInUtf8();
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception exception)
                StartFailure.TellUnhandled(exception);
        };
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

    /// <summary>
    /// On Windows the console writes in the machine's old code page, in which most letters beyond Latin, as in a player's name in a
    /// path, become "?". A game started from the desktop has no console whose code page could be set, but its lines may still go to a
    /// file or a pipe, so there they are written in UTF-8 straight away.
    /// </summary>
    private static void WriteConsoleInUtf8()
    {
        if (!OperatingSystem.IsWindows())
            return;

        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        try
        {
            Console.OutputEncoding = utf8;
        }
        catch (IOException)
        {
            Console.SetOut(new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true });
            Console.SetError(new StreamWriter(Console.OpenStandardError(), utf8) { AutoFlush = true });
        }
    }

    private static string DefaultDataFolder() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Varnhold");
}
