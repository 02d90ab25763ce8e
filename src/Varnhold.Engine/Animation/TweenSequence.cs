using Varnhold.Engine.Loop;

namespace Varnhold.Engine.Animation;

/// <summary>Plays tweens one after another or side by side, on its own clock. Set a tween up fully before adding it.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _parts = [];
    private float _lastStart;
    private float _shownTime;

    public TweenSequence(object? target = null) : base(target, 0f) => Ease = Ease.Linear;

    /// <summary>Starts <paramref name="tween"/> when everything added so far has ended.</summary>
    public TweenSequence Then(Tween tween) => At(_lastStart = Duration, tween);

    /// <summary>Starts <paramref name="tween"/> together with the one added last.</summary>
    public TweenSequence With(Tween tween) => At(_lastStart, tween);

    public TweenSequence At(float start, Tween tween)
    {
        Runtime.Local<TweenRunner>().Remove(tween);
        _parts.Add((start, tween));
        Duration = MathF.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    public TweenSequence Pause(float seconds)
    {
        _lastStart = Duration += seconds;
        return this;
    }

    public TweenSequence Call(Action action) => Then(After(0f, action));

    private protected override void Begin()
    {
    }

    private protected override void Show(float progress)
    {
        var time = progress * Duration;
        if (time < _shownTime)
            _parts.ForEach(static part => part.Tween.Rewind());
        _shownTime = time;

        for (var i = 0; i < _parts.Count && IsRunning; i++)
        {
            var (start, tween) = _parts[i];
            if (progress >= 1f)
                tween.Complete();
            else if (time >= start)
                tween.Seek(time - start);
        }
    }
}
