using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// Sparks, smoke and glows, in the world or inside the canvas. Between draws only a clock runs: particles are born and placed when
/// they are drawn, so an effect that nobody sees costs nothing. The controls reach the emitters on child objects as well.
/// </summary>
public sealed partial class ParticleEmitter : Drawable
{
    private static readonly LifeCurve FadeOut = new("0:1 0.6:1 1:0");

    private float _time;
    private float _emitsUntil = float.NegativeInfinity;
    private bool _isPaused;

    /// <summary>Whether particles are still to be born, or may still be alive.</summary>
    public bool IsPlaying => !_isPaused && !IsOver;

    private bool IsOver => _time >= _emitsUntil + Life.Max;

    /// <summary>Goes on after a pause; otherwise starts from the beginning, unless it is still emitting.</summary>
    public void Play() => ForAll(Owner, static emitter => emitter.PlayAlone());

    /// <summary>Ends the emission; the particles in flight live out their lives.</summary>
    public void Stop() => ForAll(Owner, static emitter => emitter.StopAlone());

    public void Pause() => ForAll(Owner, static emitter => emitter._isPaused = true);

    /// <summary>Removes the particles in flight.</summary>
    public void Clear() => ForAll(Owner, static emitter => emitter.ClearAlone());

    protected override void OnEnable()
    {
        if (_isPaused)
            return;

        StopAlone();
        ClearAlone();
        if (PlayOnEnable)
            Restart();
    }

    protected override void Update()
    {
        if (IsPlaying)
            _time += UseUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
    }

    private static void ForAll(SceneObject obj, Action<ParticleEmitter> action)
    {
        for (var i = 0; i < obj.Components.Count; i++)
        {
            if (obj.Components[i] is ParticleEmitter emitter)
                action(emitter);
        }

        for (var i = 0; i < obj.Children.Count; i++)
            ForAll(obj.Children[i], action);
    }

    private void PlayAlone()
    {
        var resumes = _isPaused && !float.IsNegativeInfinity(_emitsUntil);
        _isPaused = false;
        if (!resumes && _time >= _emitsUntil)
            Restart();
    }

    private void StopAlone()
    {
        _isPaused = false;
        _emitsUntil = MathF.Min(_emitsUntil, _time);
    }

    private void ClearAlone()
    {
        _particles?.Clear();
        _bornUntil = _time;
        if (_time >= _emitsUntil)
            _emitsUntil = float.NegativeInfinity;
    }

    private void Restart()
    {
        _time = Loop && Prewarm ? Life.Max : -Delay;
        _emitsUntil = Loop ? float.PositiveInfinity : MathF.Max(Duration, float.Epsilon);
        _bornUntil = float.NegativeInfinity;
        _particles?.Clear();
        _lastPosition = null;
    }
}
