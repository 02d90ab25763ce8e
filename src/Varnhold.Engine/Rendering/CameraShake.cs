using System.Numerics;

namespace Varnhold.Engine.Rendering;

/// <summary>The camera's offset as a function of time, so it always comes to rest. Of overlapping shakes the stronger holds.</summary>
internal sealed class CameraShake
{
    private const int FewestSwings = 8;

    private float _start;
    private float _seconds;
    private float _strength;
    private int _swingsPerSecond;

    public void Start(float now, float seconds, float strength, int swingsPerSecond)
    {
        if (seconds > 0 && strength >= StrengthAt(now))
            (_start, _seconds, _strength, _swingsPerSecond) = (now, seconds, strength, Math.Max(swingsPerSecond, FewestSwings));
    }

    public Vector2 OffsetAt(float now)
    {
        // The axes swing at unrelated rates, which reads as random.
        var phase = (now - _start) * _swingsPerSecond * MathF.Tau;
        return new Vector2(MathF.Sin(phase), MathF.Sin(phase * 1.37f)) * (StrengthAt(now) / MathF.Sqrt(2));
    }

    private float StrengthAt(float now) => now - _start < _seconds ? _strength * (1 - (now - _start) / _seconds) : 0;
}
