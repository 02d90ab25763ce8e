/*
 * Steps timers by hand and records at which step their actions run. The table test drives a bare
 * Timer with fixed steps, while the other goes through TimerManager on a headless host, because
 * removal is the manager's work.
 */
using Varnhold.Engine.Hosting;
using Varnhold.Game.Core;

namespace Varnhold.Game.Tests.Core;

public sealed class TimerTests
{
    /// <summary>Steps of single-precision seconds, so that 50 steps of 0.02 fall just short of a second.</summary>
    public static TheoryData<float, float, bool, float, int[], int?> Timers => new()
    {
        { 1f, 0f, false, 0.02f, [], 51 },
        { 0f, 0f, false, 0.02f, [], 1 },
        { 1f, 0.75f, true, 0.5f, [2, 3, 5, 6, 8, 9], null },
        { 2f, 0.75f, false, 0.5f, [2, 3, 5], 5 },
    };

    /// <summary>
    /// Enough steps to run on past the latest completion, at 51, so that a second one would be
    /// noticed.
    /// </summary>
    private const int Steps = 60;

    [Theory]
    [MemberData(nameof(Timers))]
    public void IntervalsCarryTheirRemainderAndATimerCompletesOnce(
        float totalTime, float intervalTime, bool loop, float step, int[] intervals, int? completion)
    {
        var (fired, completed) = (new List<int>(), new List<int>());
        var steps = 0;
        // The lambdas capture the variable itself, so each call records the step then running.
        var timer = new Timer(totalTime, intervalTime, loop, () => fired.Add(steps), () => completed.Add(steps));

        for (steps = 1; steps <= Steps; steps++)
            timer.Update(step);

        // A looping timer goes on for ever.
        Assert.Equal(intervals, loop ? fired.Take(intervals.Length) : fired);
        Assert.Equal(completion is { } at ? [at] : [], completed);
    }

    [Fact]
    public void ATimerRemovedByItsOwnActionNeverRunsAgain()
    {
        using var host = HeadlessHost.Started();
        var calls = 0;
        Timer? timer = null;
        timer = TimerManager.Instance.AddLoopListener(0.1f, () =>
        {
            calls++;
            TimerManager.Instance.RemoveListener(timer);
        });

        host.StepSeconds(1f);

        Assert.Equal(1, calls);
    }
}
