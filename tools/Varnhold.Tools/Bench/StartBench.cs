/*
 * Measures a launch by running this same tool again as a child process and listening to its
 * output. Measure first prepares a save in a temporary folder, TimeChild starts the child on it,
 * and RunChild plays the game there with a Lookout in the scene. The Lookout prints one agreed
 * line once the home screen is up and then quits, and that line stops the parent's clock.
 */
using System.Diagnostics;
using Varnhold.Desktop;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Screens;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Bench;

/// <summary>Times a new process from its start to the home screen, on a save with a run under way.</summary>
internal static class StartBench
{
    public const string ChildOption = "--start-on";

    private const string HomeIsShown = "home";

    public static void Measure(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("varnhold-").FullName;
        try
        {
            // The driver is disposed before the child starts, so it is done with the folder by
            // then.
            using (var game = new GameDriver(new HeadlessHost(folder)))
                game.GoHome().StartRun().ChooseBattle();
            report.Add("start_s", TimeChild(folder).TotalSeconds, budget: 3);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The new process: the game as its own program starts it, until the home screen has been drawn.</summary>
    public static int RunChild(string dataFolder) => DesktopGame.Play(dataFolder, prepare: () =>
        new SceneObject("Lookout").Add<Lookout>());

    private static TimeSpan TimeChild(string folder)
    {
        string[] arguments = [typeof(StartBench).Assembly.Location, "bench", ChildOption, folder];
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        // Reads on to the end of the output after the clock has stopped: the child's quitting is
        // not timed, and a full pipe cannot block it.
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line == HomeIsShown)
                clock.Stop();
        }

        child.WaitForExit();
        // A clock still running means that the child ended without printing the line.
        return clock.IsRunning ? throw new InvalidOperationException("The game did not reach its home screen.") : clock.Elapsed;
    }

    private sealed class Lookout : Component
    {
        protected override void OnStart() => StartRoutine(AwaitHome());

        private static IEnumerable<Wait> AwaitHome()
        {
            yield return Wait.Until(() => UIManager.Instance.GetPanel<UIHomePanel>() != null);
            // The panel exists before it has been drawn, hence one more frame.
            yield return Wait.NextFrame;
            Console.WriteLine(HomeIsShown);
            Runtime.Host.Quit();
        }
    }
}
