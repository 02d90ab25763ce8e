using System.Numerics;

namespace Varnhold.Engine.Rendering;

/// <summary>Where particles are born, within <see cref="ParticleEmitter.Area"/>.</summary>
public enum EmitterShape
{
    Disc,
    Ring,
    Box,
}

// Lengths are canvas units, in the world too, so one effect serves both. Angles are degrees, counter-clockwise from the right.
public sealed partial class ParticleEmitter
{
    /// <summary>The picture of a particle; a soft dot when there is none.</summary>
    public Sprite? Sprite { get; set; }

    public bool Additive { get; set; }

    internal override bool AddsLight => Additive;

    /// <summary>Leaves particles behind where they were born, as a trail, when the emitter moves.</summary>
    public bool WorldSpace { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Seconds from playing to the first particle.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds of emission, or of one round of it when looping.</summary>
    public float Duration { get; set; } = 1;

    public bool Loop { get; set; }

    /// <summary>Starts a looping emitter as if it had been running for a while.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Particles born at once at the start of each round.</summary>
    public int Burst { get; set; }

    /// <summary>Particles born per second.</summary>
    public float Rate { get; set; }

    public FloatRange Life { get; set; } = 1;

    public EmitterShape Shape { get; set; }

    /// <summary>The width and height of the shape.</summary>
    public Vector2 Area { get; set; }

    public FloatRange Direction { get; set; } = new(0, 360);

    /// <summary>Sends particles away from the middle of the shape, whatever the direction; a negative speed draws them in.</summary>
    public bool Radial { get; set; }

    public FloatRange Speed { get; set; }

    /// <summary>Downward acceleration; negative for what rises.</summary>
    public float Gravity { get; set; }

    /// <summary>How fast speed is lost: a particle comes to rest after speed / drag.</summary>
    public float Drag { get; set; }

    /// <summary>Degrees a second by which particles circle the emitter.</summary>
    public FloatRange Orbit { get; set; }

    /// <summary>The width of a particle; its height follows the picture.</summary>
    public FloatRange Size { get; set; } = 24;

    /// <summary>Multiplies the height of a particle.</summary>
    public float Aspect { get; set; } = 1;

    /// <summary>The turn of a particle at birth.</summary>
    public FloatRange Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    public FloatRange Spin { get; set; }

    /// <summary>Points the picture's right side along the flight, and lengthens it by the way flown in this many seconds.</summary>
    public float Stretch { get; set; }

    public LifeCurve? SizeOverLife { get; set; }

    public LifeCurve AlphaOverLife { get; set; } = FadeOut;

    public LifeGradient? ColorOverLife { get; set; }

    /// <summary>Each particle keeps one colour from somewhere along these.</summary>
    public LifeGradient? Colors { get; set; }
}
