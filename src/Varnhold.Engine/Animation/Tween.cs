using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Animation;

/// <summary>
/// A change over time. It runs from the moment it is made, on scaled time unless told otherwise, and ends silently when its target
/// is destroyed.
/// </summary>
public abstract class Tween
{
    private float _elapsed;
    private float _delay;
    private int _loops = 1;
    private bool _isYoyo;
    private bool _hasBegun;
    private Action? _onStart;
    private Action? _onComplete;

    private protected Tween(object? target, float duration)
    {
        (Target, Duration) = (target, duration);
        Runtime.Local<TweenRunner>().Add(this);
    }

    public bool IsRunning { get; private set; } = true;

    internal object? Target { get; }

    internal bool IsUnscaled { get; private set; }

    /// <summary>With its delay and all its loops.</summary>
    internal float TotalDuration => _loops < 0 ? float.PositiveInfinity : _delay + Duration * _loops;

    private protected float Duration { get; set; }

    private protected Ease Ease { get; set; } = Ease.OutQuad;

    public static Tween Value(float from, float to, float seconds, Action<float> apply, object? target = null) =>
        new ValueTween<float>(target, seconds, () => from, to, float.Lerp, apply);

    public static Tween After(float seconds, Action action, object? target = null) =>
        Value(0f, 1f, seconds, static _ => { }, target).OnComplete(action);

    public Tween Eased(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween Unscaled(bool isUnscaled = true)
    {
        IsUnscaled = isUnscaled;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        _delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times, or without end for -1; a yoyo plays every second time backwards.</summary>
    public Tween Looping(int count, bool yoyo = false)
    {
        (_loops, _isYoyo) = (count, yoyo);
        return this;
    }

    /// <summary>Runs when the delay is over.</summary>
    public Tween OnStart(Action? action)
    {
        _onStart += action;
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Leaves the value where it is; the completion does not run.</summary>
    public void Stop() => IsRunning = false;

    /// <summary>Jumps to the end and runs the completion. An endless tween just stops.</summary>
    public void Complete()
    {
        if (_loops < 0)
            Stop();
        else
            Seek(TotalDuration);
    }

    internal void Advance(float seconds) => Seek(_elapsed + seconds);

    internal void Seek(float time)
    {
        if (Target is SceneObject { IsAlive: false } or Component { IsAlive: false })
            Stop();
        _elapsed = time;
        if (!IsRunning || time < _delay)
            return;

        if (!_hasBegun)
        {
            _hasBegun = true;
            _onStart?.Invoke();
            Begin();
        }

        var isOver = time >= TotalDuration;
        Show(ProgressAt(time - _delay, isOver));
        if (!isOver || !IsRunning)
            return;

        Stop();
        _onComplete?.Invoke();
    }

    /// <summary>Makes an ended tween ready for the next loop of its sequence.</summary>
    internal void Rewind() => IsRunning = true;

    /// <summary>Reads the starting value.</summary>
    private protected abstract void Begin();

    private protected abstract void Show(float progress);

    private float ProgressAt(float time, bool isOver)
    {
        var loop = isOver || Duration <= 0f ? _loops - 1 : (int)(time / Duration);
        var progress = isOver || Duration <= 0f ? 1f : time / Duration - loop;
        return Ease.Apply(_isYoyo && loop % 2 == 1 ? 1f - progress : progress);
    }
}
