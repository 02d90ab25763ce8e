using Varnhold.Engine.Assets;

namespace Varnhold.Engine.Animation.Figures;

/// <summary>A figure and the states in which it moves; the first state is the one at rest. It may also have no figure, and move objects.</summary>
public sealed class AnimationController(string name, Figure figure, IReadOnlyList<AnimationState> states) : IAsset<AnimationController>
{
    public static string[] Extensions => [".xml"];

    public string Name { get; } = name;

    public Figure Figure { get; } = figure;

    public IReadOnlyList<AnimationState> States { get; } = states;

    public static AnimationController Read(AssetFile file) => ControllerReader.Read(file.Name, Markup.Read(file));

    public AnimationState? StateNamed(string name)
    {
        for (var i = 0; i < States.Count; i++)
        {
            if (States[i].Name == name)
                return States[i];
        }

        return null;
    }

    internal AnimationState? StateFor(StateCondition condition)
    {
        for (var i = 0; i < States.Count; i++)
        {
            if (States[i].When.Contains(condition))
                return States[i];
        }

        return null;
    }
}
