using System.Globalization;

namespace Varnhold.Engine.Animation.Figures;

/// <summary>One movement of a controller, such as standing or striking.</summary>
public sealed class AnimationState
{
    public string Name { get; set; } = "";

    /// <summary>Seconds for one pass at speed 1.</summary>
    public float Length { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>The parameter values that lead here, each written "State=3"; a flag that is set has the value 1.</summary>
    public StateCondition[] When { get; set; } = [];

    /// <summary>The state that follows one pass. Without one, the last pose is held.</summary>
    public string? Next { get; set; }

    public List<Curve> Curves { get; } = [];

    /// <summary>A state of the same movement with curves of its own, which share their keys.</summary>
    internal AnimationState Copy()
    {
        var copy = new AnimationState { Name = Name, Length = Length, Loop = Loop, When = When, Next = Next };
        copy.Curves.AddRange(Curves.Select(curve => new Curve { Target = curve.Target, Property = curve.Property, Keys = curve.Keys }));
        return copy;
    }
}

/// <summary>A parameter having a value.</summary>
public readonly record struct StateCondition(string Parameter, int Value)
{
    public static StateCondition Parse(string text) => text.Split('=') is [var parameter, var value]
        ? new StateCondition(parameter, int.Parse(value, CultureInfo.InvariantCulture))
        : throw new FormatException($"'{text}' is not parameter=value.");
}
