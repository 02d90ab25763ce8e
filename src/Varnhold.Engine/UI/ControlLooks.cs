/*
 * Holds three shared colour matrices: Control puts the hover and press ones on its target graphic,
 * and Canvas draws a disabled control's subtree through the third.
 */
using System.Numerics;
using SkiaSharp;

namespace Varnhold.Engine.UI;

/// <summary>The colour filters that show a control's state.</summary>
internal static class ControlLooks
{
    public static readonly SKColorFilter Hovered = Create(saturation: 1, gain: 1.12f, lift: 0.05f);
    public static readonly SKColorFilter Pressed = Create(saturation: 1, gain: 0.8f, lift: 0);
    public static readonly SKColorFilter Disabled = Create(saturation: 0.2f, gain: 0.66f, lift: 0.02f);

    private static SKColorFilter Create(float saturation, float gain, float lift)
    {
        // For Disabled the grey weights sum to 0.528 and own is 0.132, so each colour row sums to
        // the gain, 0.66, and greys stay grey.
        var grey = new Vector3(0.3f, 0.59f, 0.11f) * (1 - saturation) * gain;
        var own = saturation * gain;
        return SKColorFilter.CreateColorMatrix(
        [
            grey.X + own, grey.Y, grey.Z, 0, lift,
            grey.X, grey.Y + own, grey.Z, 0, lift,
            grey.X, grey.Y, grey.Z + own, 0, lift,
            0, 0, 0, 1, 0,
        ]);
    }
}
