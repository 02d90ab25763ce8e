using System.Numerics;
using Varnhold.Engine.Scene;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Map;

/// <summary>One map's picture: its nodes, the dotted paths between them and the group's marker.</summary>
public sealed class UIMap : UIItemBase
{
    [Child("LineGroups")] private UIMapLineGroups _lineGroups = null!;
    [Child("Nodes")] private UIMapNodeGroup _nodeGroup = null!;
    [Child("CurrentNodePos")] private CurNode _marker = null!;
    [Child("Foe")] private SceneObject _foe = null!;

    private static ExploreManager Explore => ExploreManager.Instance;

    /// <summary>Draws the nodes, the paths and the marker as the run stands.</summary>
    public void RefreshNodeLine()
    {
        _nodeGroup.SetNodeState(0, false);
        for (var node = 1; node <= Explore.CurMapMaxLevel; node++)
        {
            var passedEvent = Explore.MapPassedLevelEvent.GetValueOrDefault(node);
            UpdateNodeIcon(node, passedEvent);
            _lineGroups.SetPassed(node - 1, passedEvent != 0);
        }

        _foe.Active = !IsBossBeaten();

        var current = Explore.CurLevelIndex;
        var hasOffers = Explore.CurLevelEvents.Count > 0;
        if (hasOffers)
            _lineGroups.SetPassed(current - 1, true);
        if (hasOffers && Explore.CurEvent is { } chosen)
            UpdateNodeIcon(current, (int)chosen.Kind);

        var position = _nodeGroup.GetNodePos(current);
        _marker.SetPos(position, FacesRight(current, position, looksAhead: !hasOffers));
    }

    /// <summary>A lost fight at the last node costs life and lets the group go on, but leaves the boss where it stands.</summary>
    private static bool IsBossBeaten() =>
        Explore.MapPassedLevelEvent.GetValueOrDefault(Explore.CurMapMaxLevel) is var passed and not 0
        && (EventCfg.Get(passed) is not { IsBattle: true } || BattleManager.Instance.IsLastBattleWin);

    /// <summary>Draws the node as passed unless <paramref name="nodeSpriteIndex"/> is 0.</summary>
    public void UpdateNodeIcon(int nodeIndex, int nodeSpriteIndex) => _nodeGroup.SetNodeState(nodeIndex, nodeSpriteIndex != 0);

    /// <summary>Walks the marker to the next node and then advances the run.</summary>
    public void PlayerMoveToNextNode()
    {
        var next = Explore.CurLevelIndex + 1;
        if (PathInto(next) is { } path)
            _marker.SetPath(path, _nodeGroup.GetNodePos(next), Explore.NextStep);
        else
            Explore.NextStep();
    }

    private UIMapLineGroup? PathInto(int node) => _lineGroups.GetLineGroup(node - 1);

    /// <summary>A marker ready to go on looks at where the path leaves the next node; otherwise it stays as it arrived.</summary>
    private bool FacesRight(int node, Vector2 position, bool looksAhead)
    {
        if (looksAhead && PathInto(node + 2)?.GetPathPointList() is [var ahead, ..])
            return ahead.X > position.X;

        return PathInto(node)?.GetPathPointList() is not [.., var behind] || behind.X < position.X;
    }
}
