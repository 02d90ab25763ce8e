using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core;

namespace Varnhold.Game.Progression.Screens.Talents;

/// <summary>The elbow line from a talent down to one that it unlocks. Both nodes have the same parent.</summary>
internal sealed class TalentConnection
{
    private const float LineWidth = 4f;

    private static readonly Color LearnedColor = Color.FromBytes(255, 255, 160);
    private static readonly Color NormalColor = Color.FromBytes(162, 148, 175);

    private readonly Image _upImage;
    private readonly Image _middleImage;
    private readonly Image _downImage;

    public TalentConnection(TalentNode startNode, TalentNode endNode)
    {
        EndNode = endNode;
        var (start, end) = (startNode.Owner, endNode.Owner);
        var upper = start.LocalPosition - new Vector2(0f, start.Frame.Height / 2f);
        var lower = end.LocalPosition + new Vector2(0f, end.Frame.Height / 2f);
        var elbow = (upper.Y + lower.Y) / 2f;
        _upImage = Segment(start.Parent!, upper, upper with { Y = elbow });
        _middleImage = Segment(start.Parent!, upper with { Y = elbow }, lower with { Y = elbow });
        _downImage = Segment(start.Parent!, lower with { Y = elbow }, lower);
    }

    public TalentNode EndNode { get; }

    /// <param name="leadsOn">Whether the start is learned, and so is one of the talents that it unlocks.</param>
    public void RefreshLineColor(bool leadsOn)
    {
        Paint(_upImage, leadsOn);
        Paint(_middleImage, leadsOn && EndNode.IsActive);
        Paint(_downImage, leadsOn && EndNode.IsActive);
    }

    private static Image Segment(SceneObject parent, Vector2 upper, Vector2 lower)
    {
        var block = PoolManager.Spawn("UIWhiteBlock", parent);
        block.MoveToBack();
        block.Frame.Size = Vector2.Abs(lower - upper) + new Vector2(LineWidth);
        block.LocalPosition = (upper + lower) / 2f;
        return block.Require<Image>();
    }

    private static void Paint(Image segment, bool isLearned)
    {
        segment.Color = isLearned ? LearnedColor : NormalColor;

        // Lines overlap, and the learned ones must win.
        if (!isLearned)
            segment.Owner.MoveToBack();
    }
}
