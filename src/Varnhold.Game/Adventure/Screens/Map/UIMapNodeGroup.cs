/*
 * Passes a state or position request to the node with the given index; an unknown index changes
 * nothing or yields zero.
 */
using System.Numerics;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.Adventure.Screens.Map;

/// <summary>The parent of a map's nodes.</summary>
[Framed]
public sealed class UIMapNodeGroup : Component
{
    /// <summary>
    /// Built on first use and then kept, so each node needs its own distinct NodeIndex by then.
    /// </summary>
    private Dictionary<int, UIMapNode> Nodes => field ??= Owner.GetAllInChildren<UIMapNode>().ToDictionary(node => node.NodeIndex);

    public void SetNodeState(int index, bool isPassed) => Nodes.GetValueOrDefault(index)?.SetState(isPassed);

    public Vector2 GetNodePos(int index) => Nodes.GetValueOrDefault(index)?.Owner.Position ?? Vector2.Zero;
}
