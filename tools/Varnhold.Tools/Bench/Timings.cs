/*
 * Collects times in the order they come and sorts them afresh for each percentile asked for.
 */
using System.Diagnostics;

namespace Varnhold.Tools.Bench;

/// <summary>A series of measured times, in milliseconds.</summary>
internal sealed class Timings
{
    private readonly List<double> _times = [];

    public int Count => _times.Count;

    public double Median => Percentile(50);

    public void Add(TimeSpan time) => _times.Add(time.TotalMilliseconds);

    public void Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        Add(Stopwatch.GetElapsedTime(start));
    }

    public int CountOver(double milliseconds) => _times.Count(time => time > milliseconds);

    /// <summary>
    /// The index rounds down: of 100 times, percent 99 takes index 98, the second longest. An empty
    /// series throws.
    /// </summary>
    public double Percentile(int percent) => _times.Order().ElementAt((_times.Count - 1) * percent / 100);
}
