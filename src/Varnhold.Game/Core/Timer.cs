namespace Varnhold.Game.Core;

/// <summary>A delay, an interval or both, in seconds.</summary>
public sealed class Timer(float totalTime, float intervalTime, bool loop, Action? intervalAction, Action? completeAction)
{
    public bool IsComplete { get; private set; }

    /// <summary>Time since the last interval, or since the start.</summary>
    public float TimeCount { get; private set; }

    public void Update(float deltaTime)
    {
        if (deltaTime == 0f || IsComplete)
            return;

        TimeCount += deltaTime;
        if (intervalTime != 0f && TimeCount >= intervalTime)
        {
            totalTime -= TimeCount;
            TimeCount -= intervalTime;
            intervalAction?.Invoke();
        }
        else if (intervalTime == 0f && TimeCount >= totalTime)
        {
            totalTime -= TimeCount;
        }

        if (totalTime > 0f || loop || IsComplete)
            return;

        // Marked first, so that an action that throws is not run again on every step.
        IsComplete = true;
        completeAction?.Invoke();
    }

    internal void Cancel() => IsComplete = true;
}
