using System.Diagnostics;
using Varnhold.Game.Platform.Screens;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Screens;
using Varnhold.Tools.Driving;
using Varnhold.Tools.Shots;

namespace Varnhold.Tools.Bench;

/// <summary>
/// Visits every screen by way of its shots, and takes the longest frame of each one's first opening. A frame counts from the end of
/// the one before, or from where the driver has finished setting up what the player would have done on earlier screens.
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
        report.Add("open_ms", slowest[0].Value, budget: 100);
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
