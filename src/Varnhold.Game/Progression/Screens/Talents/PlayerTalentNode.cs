using Varnhold.Game.Progression.Talents;

namespace Varnhold.Game.Progression.Screens.Talents;

/// <summary>A commander's talent; its id is the step in the tree.</summary>
public sealed class PlayerTalentNode : TalentNode
{
    protected override bool ShowsLock => !Talent.IsReached;
}
