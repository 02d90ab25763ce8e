/*
 * Shows the adventure group's tree by looking up each node's id as a group talent, paid for with
 * the group's currency.
 */
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Progression.Talents;

namespace Varnhold.Game.Progression.Screens.Talents;

/// <summary>The adventure group's talents.</summary>
public sealed class UIGroupTalentPanel : UITalentPanel
{
    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        ShowTree(Talent.OfGroup, RunPayout.GroupTalentItemId);
    }
}
