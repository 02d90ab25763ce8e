/*
 * Births, ages and draws an emitter's particles, all from within Draw. It drops the dead, makes
 * the births that have fallen due since the last draw, then hands each particle to the painter. A
 * particle holds only what was rolled at its birth; place, size and colour are worked out afresh
 * from its age against _time, which Update advances. Births fall on multiples of an interval, and
 * _bornUntil remembers how far along these the emitter has come. The dead go first, so that they
 * take up no room under MostParticles.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Rendering;

public sealed partial class ParticleEmitter
{
    private const int MostParticles = 1000;

    // Having no edges, it is made no finer than a page holds and stretched beyond, so that a large glow joins the batch too.
    private static readonly Sprite SoftDot = Sprite.FromSvg("SoftDot", """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" data-finest="2">
          <radialGradient id="glow">
            <stop stop-color="#fff"/>
            <stop offset=".35" stop-color="#fff" stop-opacity=".7"/>
            <stop offset=".7" stop-color="#fff" stop-opacity=".18"/>
            <stop offset="1" stop-color="#fff" stop-opacity="0"/>
          </radialGradient>
          <circle cx="32" cy="32" r="32" fill="url(#glow)"/>
        </svg>
        """);

    private List<Particle>? _particles;
    /// <summary>
    /// Births up to and including this time are dealt with. Restart sets it to negative infinity,
    /// so that a birth at exactly 0 still counts as new.
    /// </summary>
    private float _bornUntil;
    private Vector2? _lastPosition;

    internal int ParticleCount => _particles?.Count ?? 0;

    // Looks have a generator of their own: drawing a frame must not change how a fight goes.
    private static Random Dice => Runtime.Local<Scatter>().Dice;

    public override void Draw(Painter painter)
    {
        if (IsOver)
            return;

        _particles ??= [];
        RemoveDead(_particles);
        Emit(_particles);

        // Particles are reckoned in canvas units, so the scale comes before the owner's matrix.
        var local = Matrix3x2.CreateScale(painter.CanvasUnit) * painter.Matrix;
        painter.PlaceInWorld();
        var worldToPixels = painter.Matrix;
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
        {
            painter.Matrix = local;
            // The shift is added after the local matrix, hence in pixels, and TransformNormal
            // leaves out the view's own translation. The owner's present turn and scale still
            // apply to the flight.
            if (WorldSpace)
                painter.Matrix *= Matrix3x2.CreateTranslation(Vector2.TransformNormal(particle.Birthplace - Owner.Position, worldToPixels));
            DrawParticle(painter, particle);
        }
    }

    private static Vector2 Heading(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    private static float Roll(FloatRange range) => range.At(Dice.NextSingle());

    private void RemoveDead(List<Particle> particles)
    {
        var kept = 0;
        for (var i = 0; i < particles.Count; i++)
        {
            if (_time - particles[i].Birth < particles[i].Life)
                particles[kept++] = particles[i];
        }

        CollectionsMarshal.SetCount(particles, kept);
    }

    /// <summary>Gives birth to what has fallen due since the last draw and could still be alive.</summary>
    private void Emit(List<Particle> particles)
    {
        // An interval of float.MaxValue leaves only turn 0, so the burst comes once, at time 0.
        if (Burst > 0)
            EmitEvery(Loop && Duration > 0 ? Duration : float.MaxValue, Burst, particles);
        if (Rate > 0)
            EmitEvery(1 / Rate, 1, particles);
        // Set only after both calls above, since each reads the old value to find its own births.
        _bornUntil = _time;
        _lastPosition = Owner.Position;
    }

    private void EmitEvery(float interval, int count, List<Particle> particles)
    {
        // Births older than the longest life are skipped, which bounds the catching up after a
        // long time unseen.
        var from = MathF.Max(_bornUntil, _time - Life.Max);
        // The first turn is rounded down, so the test against from below drops a birth already
        // made. With an interval of 0.1, from 0.25 and _time 0.47, turn 2 is passed over and turns
        // 3 and 4 give births. Those that find the list full are lost, not put off.
        for (var turn = from < 0 ? 0 : (long)(from / interval); turn * interval <= _time && turn * interval < _emitsUntil; turn++)
        {
            for (var i = 0; i < count && turn * interval > from && particles.Count < MostParticles; i++)
                particles.Add(CreateParticle(turn * interval));
        }
    }

    private Particle CreateParticle(float birth)
    {
        var outward = Heading(Roll(new(0, 360)));
        // The square root spreads a disc evenly: a roll of 0.25 gives half the radius, within
        // which lies a quarter of the area.
        var start = Area / 2 * Shape switch
        {
            EmitterShape.Ring => outward,
            EmitterShape.Box => new Vector2(Roll(new(-1, 1)), Roll(new(-1, 1))),
            _ => outward * MathF.Sqrt(Dice.NextSingle()),
        };
        var heading = Radial ? RadialHeading(start, outward) : Heading(Roll(Direction));

        // Spreading the births along the way moved keeps the trail of a fast projectile unbroken.
        var birthplace = _lastPosition is { } last && _time > _bornUntil
            ? Vector2.Lerp(last, Owner.Position, (birth - _bornUntil) / (_time - _bornUntil))
            : Owner.Position;
        var colour = Colors?.At(Dice.NextSingle()) ?? Color.White;
        return new(birth, Roll(Life), birthplace, start, heading * Roll(Speed), Roll(Size), Roll(Angle), Roll(Spin), Roll(Orbit), colour);
    }

    /// <summary>A flattened ring keeps its shape as it spreads, so that it seems to lie on the ground.</summary>
    private Vector2 RadialHeading(Vector2 start, Vector2 fallback)
    {
        if (start == Vector2.Zero)
            return fallback;

        // With an Area of 200 by 100, a start at (0, 50) gives a heading of (0, 0.5), half the
        // speed of one at (100, 0).
        return Shape == EmitterShape.Ring ? start / (MathF.Max(Area.X, Area.Y) / 2) : Vector2.Normalize(start);
    }

    private void DrawParticle(Painter painter, in Particle particle)
    {
        var age = _time - particle.Birth;
        var lived = age / particle.Life;
        // Written as a negated range so that NaN, from an age and a life of 0, is turned away too.
        if (lived is not (>= 0 and < 1))
            return;

        var sprite = Sprite ?? SoftDot;
        var (position, velocity) = Fly(particle, age);
        var width = particle.Size * (SizeOverLife?.At(lived) ?? 1);
        // Both axes are divided by the picture's width, which keeps its proportions: a size of 24
        // on a picture 64 wide scales both by 0.375. Stretch lengthens only the first axis.
        var scale = new Vector2(width + velocity.Length() * Stretch, width * Aspect) / sprite.Size.X;
        var angle = float.DegreesToRadians(particle.Angle + particle.Spin * age) + (Stretch > 0 ? MathF.Atan2(velocity.Y, velocity.X) : 0);
        var tint = Color * particle.Colour * (ColorOverLife?.At(lived) ?? Color.White);
        var placement = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(position);
        painter.DrawPiece(sprite, placement, tint.WithAlpha(tint.A * AlphaOverLife.At(lived)), Additive);
    }

    /// <summary>Solves the flight under gravity and drag outright, so that it does not depend on how often it is drawn.</summary>
    private (Vector2 Position, Vector2 Velocity) Fly(in Particle particle, float age)
    {
        var pull = new Vector2(0, -Gravity);
        var speedLeft = MathF.Exp(-Drag * age);
        // The integral of speedLeft over the age, and fallen is the integral of this. Without drag
        // they become age and age² / 2, which also avoids dividing by zero. At speed 100 and drag
        // 2, a particle has gone about 43 units after one second and nears 50.
        var coasted = Drag > 0 ? (1 - speedLeft) / Drag : age;
        var fallen = Drag > 0 ? (age - coasted) / Drag : age * age / 2;
        var position = particle.Start + particle.Velocity * coasted + pull * fallen;
        var velocity = particle.Velocity * speedLeft + pull * coasted;
        if (particle.Orbit == 0)
            return (position, velocity);

        var rate = float.DegreesToRadians(particle.Orbit);
        var turn = Matrix3x2.CreateRotation(rate * age);
        // Circling adds a sideways speed of radius times rate, so that a stretched particle points
        // along its real path.
        return (Vector2.Transform(position, turn), Vector2.Transform(velocity + new Vector2(-position.Y, position.X) * rate, turn));
    }

    private readonly record struct Particle(
        float Birth, float Life, Vector2 Birthplace, Vector2 Start, Vector2 Velocity,
        float Size, float Angle, float Spin, float Orbit, Color Colour);

    private sealed class Scatter
    {
        /// <summary>
        /// The fixed seed repeats the same sequence, so one roll more or less in CreateParticle
        /// changes the looks of all that follow.
        /// </summary>
        public Random Dice { get; } = new(1);
    }
}
