using System.Diagnostics;
using System.Numerics;
using System.Threading;
using Varnhold.Engine.Loop;
using Varnhold.Tools.Driving;
using Varnhold.Tools.FirstFight;

namespace Varnhold.Game.Tests.Tools;

/// <summary>
/// The gestures of the tools that play the real window, relayed as they are for a game under Wine: each line out is a gesture, and
/// each line in is the exit status of the one before.
/// </summary>
public sealed class GestureTests : IDisposable
{
    private const string Look = "xdotool search --onlyvisible --name ^Varnhold$";
    private readonly TextReader _input = Console.In;
    private readonly TextWriter _output = Console.Out;
    private readonly TextWriter _error = Console.Error;
    private readonly StringWriter _gestures = new();
    private readonly StringWriter _log = new();

    public GestureTests()
    {
        Xdotool.IsRelayed = true;
        Console.SetOut(_gestures);
        Console.SetError(_log);
    }

    public void Dispose()
    {
        Xdotool.IsRelayed = false;
        Console.SetIn(_input);
        Console.SetOut(_output);
        Console.SetError(_error);
    }

    /// <summary>A window that the window system has not mapped yet cannot be found, and a click then would miss it.</summary>
    [Fact]
    public void AClickWaitsUntilTheWindowCanBeFound()
    {
        using var game = new GameDriver();
        var sent = Perform(() => Xdotool.Click(new Vector2(10, 20)), "1", "1", "0", "0");

        Assert.Equal([Look, Look, Look], sent[..3]);
        Assert.StartsWith(Look + " mousemove --window %1 10 ", sent[3]);
        Assert.EndsWith("mouseup 1", sent[3]);
        Assert.Equal(4, sent.Length);
        Assert.Empty(_log.ToString());
    }

    [Theory]
    [InlineData("0", "")]
    [InlineData("1", "Failed: xdotool mouseup 1 (status 1)")]
    [InlineData("done", "Failed: xdotool mouseup 1 (status -1)")]
    public void AGestureThatFailsIsTold(string status, string told)
    {
        var sent = Perform(Xdotool.Release, status);

        Assert.Equal(["xdotool mouseup 1"], sent);
        Assert.Equal(told, _log.ToString().Trim());
    }

    private string[] Perform(Func<Wait> gesture, params string[] statuses)
    {
        Console.SetIn(new StringReader(string.Join('\n', statuses) + '\n'));
        var wait = gesture();
        var clock = Stopwatch.StartNew();
        while (!wait.Condition!())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"The gesture never ended; it sent: {_gestures}");
            Thread.Sleep(5);
        }

        // As the relay does, lines that are no gestures are taken for the log.
        return _gestures.ToString().Split('\n', StringSplitOptions.TrimEntries).Where(line => line.StartsWith("xdotool ", StringComparison.Ordinal)).ToArray();
    }
}
