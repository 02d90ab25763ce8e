using Varnhold.Engine.Loop;

namespace Varnhold.Game.Core;

/// <summary>Runs timers in real seconds on the fixed step: the battle's speed does not change them, but a pause stops them.</summary>
public sealed class TimerManager : MonoSingleton<TimerManager>
{
    private readonly List<Timer> _timerActions = [];

    public Timer AddListener(float totalTime, Action action) => Add(new Timer(totalTime, 0f, false, null, action));

    public Timer AddLoopListener(float intervalTime, Action intervalAction) => Add(new Timer(1f, intervalTime, true, intervalAction, null));

    public Timer AddListener(float totalTime, float intervalTime, Action? intervalAction, Action? completeAction) =>
        Add(new Timer(totalTime, intervalTime, false, intervalAction, completeAction));

    /// <summary>The timer leaves the list with the next step, so an action may remove any timer without upsetting the walk.</summary>
    public void RemoveListener(Timer? timer) => timer?.Cancel();

    public void ClearActions() => _timerActions.ForEach(RemoveListener);

    protected override void FixedStep()
    {
        _timerActions.RemoveAll(static timer => timer.IsComplete);
        for (var i = 0; i < _timerActions.Count; i++)
            _timerActions[i].Update(Clock.UnscaledDeltaTime);
    }

    private Timer Add(Timer timer)
    {
        _timerActions.Add(timer);
        return timer;
    }
}
