/*
 * Holds the tweens that run on their own and steps each by the frame's scaled or unscaled time. A
 * tween joins through Add and leaves through Remove, when a sequence takes it over, or in the
 * sweep that follows each pass once it has ended.
 */
using Varnhold.Engine.Collections;
using Varnhold.Engine.Loop;

namespace Varnhold.Engine.Animation;

/// <summary>Advances the running tweens once a frame, in the order in which they were made.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];

    public void Add(Tween tween) => _tweens.Add(tween);

    public void Remove(Tween tween) => _tweens.Remove(tween);

    public void Advance()
    {
        // Works on a copy because callbacks may make tweens, which changes the list; those first
        // move in the next pass.
        using (var due = PooledList.Copy(_tweens))
        {
            foreach (var tween in due)
                Advance(tween);
        }

        _tweens.RemoveAll(static tween => !tween.IsRunning);
    }

    public void Stop(object target, bool complete)
    {
        using var candidates = PooledList.Copy(_tweens);
        foreach (var tween in candidates)
        {
            if (tween.Target != target)
                continue;

            if (complete)
                tween.Complete();
            tween.Stop();
        }
    }

    private static void Advance(Tween tween)
    {
        try
        {
            var seconds = Clock.Delta(tween.IsUnscaled);
            if (seconds > 0f)
                tween.Advance(seconds);
        }
        catch (Exception exception)
        {
            // Keeps a failing tween from throwing again every frame, while the others go on.
            tween.Stop();
            EngineLog.Error(exception);
        }
    }
}
