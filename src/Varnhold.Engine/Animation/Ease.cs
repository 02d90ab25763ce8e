/*
 * Turns linear progress into eased progress: Apply clamps input at or beyond the ends first, then
 * picks a formula, and some Out curves call back into it through Mirror.
 */
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Animation;

public enum Ease
{
    /// <summary>
    /// Falls to Apply's default arm, which returns t unchanged.
    /// </summary>
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    OutCirc,
    InOutSine,
    InBack,
    OutBack,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves leave 0 to 1: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>Shapes a progress from 0 to 1; both ends come out exact.</summary>
    public static float Apply(this Ease ease, float t) => ease switch
    {
        _ when t is <= 0f or >= 1f => Scalar.Clamp01(t),
        Ease.InQuad => t * t,
        Ease.OutQuad => Mirror(Ease.InQuad, t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Mirror(Ease.InCubic, t),
        Ease.OutCirc => MathF.Sqrt(1f - (1f - t) * (1f - t)),
        Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
        Ease.InBack => t * t * ((Overshoot + 1f) * t - Overshoot),
        Ease.OutBack => Mirror(Ease.InBack, t),
        _ => t,
    };

    /// <summary>
    /// Runs a curve backwards and upside down: OutQuad at 0.25 gives 1 - 0.75 * 0.75 = 0.4375.
    /// </summary>
    private static float Mirror(Ease ease, float t) => 1f - ease.Apply(1f - t);
}
