using Varnhold.Tools;

/// <summary>
/// Lets the published game's own process run a tool: with this assembly named in DOTNET_STARTUP_HOOKS, the runtime calls
/// <see cref="Initialize"/> before the game's Main, and the tools' command line runs in place of the game's and ends the process.
/// The runtime looks for this class by its name alone, outside any namespace. The tools' own references resolve against the
/// game's folder, which has every one of them.
/// </summary>
internal static class StartupHook
{
    public static void Initialize() => Environment.Exit(Program.Main(Environment.GetCommandLineArgs()[1..]));
}
