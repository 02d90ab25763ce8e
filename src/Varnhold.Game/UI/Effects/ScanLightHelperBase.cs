using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;

namespace Varnhold.Game.UI.Effects;

/// <summary>Sweeps a band of light across a picture, again and again until it is stopped.</summary>
public abstract class ScanLightHelperBase : MaterialEffect
{
    /// <summary>The longest way across a picture: corner to corner.</summary>
    private const float Diagonal = 1.414f;

    public float delayTime;
    public float duration = 1;
    public float interval = 1;
    public Color lightColor = Color.White;
    public float scanDirX;
    public float scanDirY;
    public float lineWidth = 0.1f;

    private Routine? _sweeps;

    protected abstract string EffectShader { get; }

    public void Play()
    {
        Stop();
        if (Picture is not { } picture || duration < ShortestDuration)
            return;

        var material = PutOn(picture, EffectShader);
        material.SetColor("_LightColor", lightColor);
        material.SetFloat("_ScanDirX", scanDirX);
        material.SetFloat("_ScanDirY", scanDirY);
        material.SetFloat("_Thick", lineWidth);
        _sweeps = StartRoutine(Sweep());
    }

    public void Stop()
    {
        _sweeps?.Stop();
        _sweeps = null;
        TakeOff();
    }

    // A pooled figure must not bring the light along to its next unit.
    protected override void OnDisable() => Stop();

    private IEnumerable<Wait> Sweep()
    {
        yield return Wait.Seconds(delayTime);
        while (true)
        {
            for (var time = Clock.DeltaTime; time < duration; time += Clock.DeltaTime)
            {
                SetClip((2 * lineWidth + Diagonal) * time / duration);
                yield return Wait.NextFrame;
            }

            SetClip(0);
            yield return Wait.Seconds(interval);
        }
    }
}
