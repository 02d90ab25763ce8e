/*
 * Holds two ends and picks a value between them by a fraction that the caller supplies.
 */
namespace Varnhold.Engine.Rendering;

/// <summary>A value that is drawn anew for each particle, written "3" or "2..5".</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public static FloatRange Parse(string text) => text.Split("..") switch
    {
        [var only] => (FloatRange)NumberList.ParseOne(only),
        [var min, var max] => new(NumberList.ParseOne(min), NumberList.ParseOne(max)),
        _ => throw new FormatException($"A range is written '3' or '2..5', not '{text}'."),
    };

    /// <summary>
    /// For "2..5", 0.5 gives 3.5; a single number has equal ends, so the fraction has no effect.
    /// </summary>
    public float At(float fraction) => Min + (Max - Min) * fraction;
}
