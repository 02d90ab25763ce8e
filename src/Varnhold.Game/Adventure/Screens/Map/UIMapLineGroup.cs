using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.Adventure.Screens.Map;

/// <summary>The path between two nodes. Its children are the images of its dots, in walking order.</summary>
[Framed]
public sealed class UIMapLineGroup : Component
{
    public Color AheadColor { get; set; } = Color.FromBytes(77, 50, 34, 255);

    public Color WalkedColor { get; set; } = Color.FromBytes(255, 255, 57, 255);

    public void SetPassed(bool passed)
    {
        foreach (var dot in Owner.Children)
            dot.Require<Image>().Color = passed ? WalkedColor : AheadColor;
    }

    public void SetDotPassed(int index) => Owner.Children[index].Require<Image>().Color = WalkedColor;

    public List<Vector2> GetPathPointList() => [.. Owner.Children.Select(dot => dot.Position)];
}
