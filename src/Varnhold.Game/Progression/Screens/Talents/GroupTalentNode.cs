/*
 * Keeps the lock picture on a group talent until it reaches its top level, and records and shows
 * an achievement when that level completes the group's whole tree.
 */
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Talents;

namespace Varnhold.Game.Progression.Screens.Talents;

/// <summary>A talent of the adventure group.</summary>
public sealed class GroupTalentNode : TalentNode
{
    protected override bool ShowsLock => !Talent.IsComplete;

    protected override void StudySuccess()
    {
        base.StudySuccess();
        if (!Talent.IsGroupTreeComplete)
            return;

        QuestManager.Instance.RecordAchievement(E_AchievementCondition.AllGroupTalents);
        QuestManager.Instance.ShowAchievementAnim();
    }
}
