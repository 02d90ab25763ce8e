/*
 * Parses a line of keys once, then blends between the two keys around a requested time. The base
 * class handles times and the search, while the curve and the gradient supply the parser and the
 * blend for numbers and colours. Keys stay in the order written, so explicit times should ascend.
 */
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// A value over a particle's life, from 0 to 1. Its keys are spread evenly ("0 1 0") or carry their own times ("0:0 0.1:1 1:0").
/// </summary>
public abstract class LifeKeys<T>
{
    private readonly (float Time, T Value)[] _keys;

    protected LifeKeys(string text, Func<string, T> parse)
    {
        var words = NumberList.Words(text);
        if (words.Length == 0)
            throw new FormatException("A curve needs at least one key.");

        // "0 1 0" gets the times 0, 0.5 and 1. The Max keeps a lone key at time 0 instead of
        // dividing zero by zero.
        _keys = [.. words.Select((word, index) => word.Split(':') is [var time, var value]
            ? (NumberList.ParseOne(time), parse(value))
            : (index / MathF.Max(words.Length - 1, 1), parse(word)))];
    }

    public T At(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Value;

        for (var i = 1; i < _keys.Length; i++)
        {
            var (from, to) = (_keys[i - 1], _keys[i]);
            // Earlier checks leave time at or past from.Time, so the divisor is above zero here,
            // and two keys at one time make a clean jump.
            if (time < to.Time)
                return Blend(from.Value, to.Value, (time - from.Time) / (to.Time - from.Time));
        }

        return _keys[^1].Value;
    }

    protected abstract T Blend(T from, T to, float fraction);
}

public sealed class LifeCurve(string text) : LifeKeys<float>(text, NumberList.ParseOne)
{
    public static LifeCurve Parse(string text) => new(text);

    protected override float Blend(float from, float to, float fraction) => float.Lerp(from, to, fraction);
}

public sealed class LifeGradient(string text) : LifeKeys<Color>(text, Color.Parse)
{
    public static LifeGradient Parse(string text) => new(text);

    protected override Color Blend(Color from, Color to, float fraction) => Color.Lerp(from, to, fraction);
}
