using System.Globalization;

namespace Varnhold.Engine.Animation.Figures;

public enum CurveProperty
{
    X,
    Y,
    Rotation,
    Scale,
    ScaleX,
    ScaleY,
    Alpha,
}

/// <summary>How one property of a bone, or of a named child object, changes over a state.</summary>
public sealed class Curve
{
    public string Target { get; set; } = "";

    public CurveProperty Property { get; set; }

    public Keyframes Keys { get; set; } = new([]);

    /// <summary>The index of the target among the figure's bones; -1 for a child object.</summary>
    internal int Bone { get; set; } = -1;
}

/// <summary>Values at moments from 0 to 1, written "0:0 0.4:-60 1:0", and eased from each to the next.</summary>
public sealed class Keyframes((float Time, float Value)[] keys)
{
    public static Keyframes Parse(string text) => new([.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseKey)]);

    public float At(float time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
                return float.Lerp(from.Value, to.Value, Ease.InOutQuad.Apply(MathF.Max(0f, time - from.Time) / (to.Time - from.Time)));
        }

        return keys.Length == 0 ? 0f : keys[^1].Value;
    }

    private static (float, float) ParseKey(string key) => key.Split(':') is [var time, var value]
        ? (float.Parse(time, CultureInfo.InvariantCulture), float.Parse(value, CultureInfo.InvariantCulture))
        : throw new FormatException($"'{key}' is not time:value.");
}
