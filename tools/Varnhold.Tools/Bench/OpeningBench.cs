using System.Diagnostics;
using Varnhold.Game.Adventure.Screens.SetUp;
using Varnhold.Game.App.Records;
using Varnhold.Game.Platform.Screens;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Screens;
using Varnhold.Tools.Driving;
using Varnhold.Tools.Shots;

namespace Varnhold.Tools.Bench;

/// <summary>
/// Visits every screen by way of its shots, and takes the longest frame of each one's first opening. A frame counts from the end of
/// the one before, or from where the driver has finished setting up what the player would have done on earlier screens. The start of
/// a run, which the driver does for the map's openings, is timed on its own, as the press on the set-up screen that the player makes.
/// </summary>
internal sealed class OpeningBench(BenchWindow window)
{
    // A screen that fades in draws nothing in its first frame.
    private const int FramesOfOpening = 8;
    private const int ListedScreens = 8;

    private readonly Dictionary<string, double> _longestFrames = [];
    private readonly Stopwatch _frame = new();
    private string _opening = "";
    private int _framesLeft;

    public void Measure(BenchReport report)
    {
        foreach (var shot in ShotsVerb.AllShots.Where(shot => shot.Name.StartsWith("UI", StringComparison.Ordinal)))
        {
            if (!_longestFrames.ContainsKey(shot.Name.Split('-')[0]))
                Visit(shot);
        }

        // These two are opened by the launch, and so count towards the start.
        _longestFrames.Remove(nameof(UIAgreePanel));
        _longestFrames.Remove(nameof(UILoadingPanel));
        var slowest = _longestFrames.OrderByDescending(screen => screen.Value).Take(ListedScreens).ToList();
        Console.WriteLine($"Slowest of {_longestFrames.Count} screens: {string.Join(", ", slowest.Select(s => $"{s.Key} {s.Value:F0}"))}");
        // Every one, so that a screen can be followed from run to run when it is not among the slowest.
        Console.WriteLine($"Each screen: {string.Join(", ", _longestFrames.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => $"{s.Key} {s.Value:F1}"))}");
        report.Add("open_ms", slowest[0].Value, budget: 100);
        report.Add("run_start_ms", LongestFrameOfRunStart(), budget: 100);
    }

    /// <summary>
    /// The longest frame of a start press on either set-up screen, the normal mode's and the chaos mode's, in which the run is made and
    /// saved before the screen fades.
    /// </summary>
    private double LongestFrameOfRunStart() => Math.Max(LongestFrameOfRunStart(E_GameMode.Normal), LongestFrameOfRunStart(E_GameMode.HunDun));

    private double LongestFrameOfRunStart(E_GameMode mode)
    {
        using var game = new GameDriver(window.NewHost());
        game.GoHome().UnlockModes().ContinueRun(mode);
        var longest = 0.0;
        game.Host.Stepped.Add(() =>
        {
            window.ShowScene();
            longest = Math.Max(longest, _frame.Elapsed.TotalMilliseconds);
            _frame.Restart();
        });
        _frame.Restart();
        game.Click("StartExploreBtn");
        if (game.Panel<UIRunSetUpPanel>() != null)
            throw new InvalidOperationException($"The start press of the {mode} mode's set-up screen began no run.");
        return longest;
    }

    private void Visit(Shot shot)
    {
        using var game = new GameDriver(window.NewHost());
        game.Host.Stepped.Add(EndFrame);
        game.SetUp.Add(_frame.Restart);
        _frame.Restart();
        shot.Arrange(game);
        game.Step(FramesOfOpening);
        _framesLeft = 0;
    }

    private void EndFrame()
    {
        foreach (var panel in UIManager.Instance.OpenPanels)
        {
            if (_longestFrames.TryAdd(panel.GetType().Name, 0))
                (_opening, _framesLeft) = (panel.GetType().Name, FramesOfOpening);
        }

        if (_framesLeft-- > 0)
        {
            window.ShowScene();
            _longestFrames[_opening] = Math.Max(_longestFrames[_opening], _frame.Elapsed.TotalMilliseconds);
        }

        _frame.Restart();
    }
}
