using System.Diagnostics;
using Varnhold.Game.Platform.Screens;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Screens;
using Varnhold.Game.UI.Views;
using Varnhold.Tools.Driving;
using Varnhold.Tools.Shots;

namespace Varnhold.Tools.Bench;

/// <summary>
/// Visits every screen by way of its shots, and takes the longest frame of each one's first opening. A screen that the way to it opens
/// is drawn as it opens, as the player saw it, so that the opening of the screen over it does not count the first pictures of both.
/// </summary>
internal sealed class OpeningBench(BenchWindow window)
{
    // A screen that fades in draws nothing in its first frame.
    private const int FramesOfOpening = 8;
    private const int ListedScreens = 8;

    private readonly Dictionary<string, double> _longestFrames = [];
    private readonly HashSet<UIPanelBase> _shownInVisit = [];
    private readonly Stopwatch _frame = new();
    private string _opening = "";
    private int _framesLeft;

    // Frames still to draw, untimed, of a screen that opens on the way: one that fades in shows nothing in its first frame, and would
    // otherwise have its pictures made in the timed frames of the screen that opens over it.
    private int _wayFramesLeft;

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
        report.Add("open_ms", slowest[0].Value, budget: 100);
    }

    private void Visit(Shot shot)
    {
        using var game = new GameDriver(window.NewHost());
        game.Host.Stepped.Add(EndFrame);
        _frame.Restart();
        shot.Arrange(game);
        game.Step(FramesOfOpening);
        (_framesLeft, _wayFramesLeft) = (0, 0);
        _shownInVisit.Clear();
    }

    private void EndFrame()
    {
        foreach (var panel in UIManager.Instance.OpenPanels)
        {
            if (!_shownInVisit.Add(panel))
                continue;

            if (_longestFrames.TryAdd(panel.GetType().Name, 0))
                (_opening, _framesLeft) = (panel.GetType().Name, FramesOfOpening);
            else
                _wayFramesLeft = FramesOfOpening;
        }

        if (_framesLeft-- > 0)
        {
            window.ShowScene();
            _longestFrames[_opening] = Math.Max(_longestFrames[_opening], _frame.Elapsed.TotalMilliseconds);
        }
        else if (_wayFramesLeft-- > 0)
        {
            window.ShowScene();
        }

        _frame.Restart();
    }
}
