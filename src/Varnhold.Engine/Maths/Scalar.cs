namespace Varnhold.Engine.Maths;

/// <summary>Single-precision rounding and interpolation.</summary>
public static class Scalar
{
    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>Never leaves the stretch between the two ends.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);
}
