/*
 * Exercises the console, file and screen outputs of AdvDebug, each with its own level and its own
 * numbering. Every test gets a fresh host, because xUnit builds a new instance per test and
 * disposes it afterwards. Console lines are read back from the host's errors and warnings, file
 * lines from disk, and screen lines from a label in the scene.
 */
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Tests.Core;

public sealed class LoggingTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Started();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EachChannelNumbersWhatItPassesAndDropsWhatIsBelowItsLevel()
    {
        AdvDebug.Error("first");
        AdvDebug.ActiveConsoleOutput(true, AdvDebug.LogLevel.Error);
        // A dropped message uses up no number, which is why the next one is 001 and not 002.
        AdvDebug.Warning("dropped");
        AdvDebug.Critical("<color=#ed7000><b>second</b></color> <3 <i>", "Shop");

        // The console is a terminal, so its lines carry no markup, also none from the message.
        Assert.Equal(["Error--000-Default:first", "Critical--001-Shop:second <3 <i>"], _host.TakeErrors());
        Assert.Empty(_host.Warnings);
        Assert.EndsWith("--<color=cyan>1234</color>-<color=cyan><b>Default</b></color>:", ConsoleOutput.Format(AdvDebug.LogLevel.Log, 1234, "Default", null));
    }

    [Fact]
    public void TheFileGetsPlainLinesAndTheScreenKeepsItsLastFew()
    {
        var path = Path.Combine(_host.DataFolder, "logs", "game.log");
        // The path goes in with backslashes and is read back in its native form, so the output has
        // to accept both separators.
        AdvDebug.ActiveFileOutput(true, AdvDebug.LogLevel.Log, path.Replace('/', '\\'));
        AdvDebug.ActiveScreenOutput(true, AdvDebug.LogLevel.Log, 3, -400, 300, 800, 400);
        AdvDebug.Log("a\n\nb");
        AdvDebug.Log("c\nd");
        AdvDebug.Verbose("below both");

        Assert.Equal("==Log-000-Default:a\n\nb\n==Log-001-Default:c\nd\n", File.ReadAllText(path));
        var screen = Stage.Roots.Single(root => root.Find("Scroll View") != null).GetInChildren<Label>()!.Text;
        // The limit of 3 counts lines of text, not messages: the two messages make five lines, and
        // the last three remain.
        Assert.Equal(["b", "<color=cyan><b>Log</b></color>--<color=cyan>001</color>-<color=cyan><b>Default</b></color>:c", "d"], screen.Split('\n'));

        AdvDebug.ActiveScreenOutput(false, AdvDebug.LogLevel.Log, 0, 0, 0, 0, 0);
        AdvDebug.ActiveScreenOutput(false, AdvDebug.LogLevel.Log, 0, 0, 0, 0, 0);
        Assert.DoesNotContain(Stage.Roots, root => root.IsAlive && root.Find("Scroll View") != null);
    }
}
