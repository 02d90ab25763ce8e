using Varnhold.Engine.Scene;

namespace Varnhold.Game.Adventure.Screens.Map;

/// <summary>The parent of a map's paths: child k leads from node k to node k + 1.</summary>
[Framed]
public sealed class UIMapLineGroups : Component
{
    /// <summary>Colours the path that leaves node <paramref name="index"/> as walked or not; a missing path is passed over.</summary>
    public void SetPassed(int index, bool passed) => GetLineGroup(index)?.SetPassed(passed);

    /// <summary>The path that leaves node <paramref name="index"/>; an inactive path counts as missing.</summary>
    public UIMapLineGroup? GetLineGroup(int index) =>
        Owner.Children.ElementAtOrDefault(index) is { Active: true } path ? path.Get<UIMapLineGroup>() : null;
}
