/*
 * Offers tweens that carry a property from its current value to a given one. Most methods hand a
 * getter and a setter to an Of helper, which picks the blend; the getter is read when the tween
 * begins, after any delay, and not when the method is called. The shake instead adds a changing
 * offset to the position. The tweens start by themselves, and StopTweens finds them by their
 * target.
 */
using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Animation;

/// <summary>Something with an opacity from 0 to 1.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}

/// <summary>Something with a tint.</summary>
public interface ITintable
{
    Color Color { get; set; }
}

/// <summary>The ready-made tweens. Each has the object it is called on as its target.</summary>
public static class Tweens
{
    private const float ShakesPerSecond = 12f;

    /// <summary>
    /// Tweens added to a sequence have left the runner, so they are not found by their own target;
    /// the sequence is found by its target.
    /// </summary>
    public static void StopTweens(this object target, bool complete = false) => Runtime.Local<TweenRunner>().Stop(target, complete);

    public static Tween TweenPosition(this SceneObject target, Vector2 to, float seconds) =>
        Of(target, seconds, () => target.Position, to, value => target.Position = value);

    public static Tween TweenAnchoredPosition(this SceneObject target, Vector2 to, float seconds) =>
        Of(target, seconds, () => target.Frame.AnchoredPosition, to, value => target.Frame.AnchoredPosition = value);

    public static Tween TweenScale(this SceneObject target, Vector2 to, float seconds) =>
        Of(target, seconds, () => target.LocalScale, to, value => target.LocalScale = value);

    public static Tween TweenScale(this SceneObject target, float to, float seconds) => target.TweenScale(new Vector2(to), seconds);

    /// <summary>
    /// Reads the scale afresh on each write and replaces only Y, so X may change meanwhile.
    /// </summary>
    public static Tween TweenScaleY(this SceneObject target, float to, float seconds) =>
        Of(target, seconds, () => target.LocalScale.Y, to, value => target.LocalScale = target.LocalScale with { Y = value });

    public static Tween TweenAlpha(this IFadeable target, float to, float seconds) =>
        Of(target, seconds, () => target.Alpha, to, value => target.Alpha = value);

    public static Tween TweenColor(this ITintable target, Color to, float seconds) =>
        new ValueTween<Color>(target, seconds, () => target.Color, to, Color.Lerp, value => target.Color = value);

    /// <summary>Rattles the object by up to <paramref name="strength"/> local units, dying down to where it began.</summary>
    public static Tween TweenShake(this SceneObject target, float seconds, float strength)
    {
        // The offset now contained in the position, kept between calls of Rattle.
        var offset = Vector2.Zero;
        // Linear because progress serves as time here; another ease would make the rattle speed up
        // or slow down.
        return Tween.Value(0f, 1f, seconds, Rattle, target).Eased(Ease.Linear);

        void Rattle(float progress)
        {
            // Twelve full turns a second: a shake of 0.5 seconds ends at 6 turns.
            var phase = progress * seconds * ShakesPerSecond * MathF.Tau;
            // The factor 1.37 keeps the axes out of step, so the path is no straight line. The
            // last factor reaches 0 at the end, which leaves no offset behind.
            var next = new Vector2(MathF.Sin(phase), MathF.Sin(phase * 1.37f)) * strength * (1f - progress);
            // Adds just the change, so other movement during the shake survives: going from offset
            // 3 to -1 moves the object by -4.
            target.LocalPosition += next - offset;
            offset = next;
        }
    }

    private static ValueTween<float> Of(object target, float seconds, Func<float> read, float to, Action<float> write) =>
        new(target, seconds, read, to, float.Lerp, write);

    private static ValueTween<Vector2> Of(object target, float seconds, Func<Vector2> read, Vector2 to, Action<Vector2> write) =>
        new(target, seconds, read, to, Vector2.Lerp, write);
}
