using Varnhold.Engine.Assets;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Achievements, missions, the collection and the tutorial's steps.</summary>
public sealed class QuestRules : IContentRules
{
    public void Check(Linter lint)
    {
        lint.Each<QuestCfg>(CheckAchievement);
        lint.Each<AdventureMissionCfg>(CheckMission);
        lint.Each<HandbookCfg>(CheckPage);
        lint.Each<GuidanceCfg>(CheckStep);

        foreach (var condition in Enum.GetValues<E_AchievementCondition>())
        {
            var isReported = condition != E_AchievementCondition.AllCommanderTalents;
            lint.Require(QuestCfg.AllData.Any(quest => quest.Condition == condition) == isReported, "QuestCfg.json",
                $"{condition} must have rows exactly when something reports it");
        }

        foreach (var type in Enum.GetValues<E_QuestType>())
            lint.Require(AdventureMissionCfg.AllData.Any(mission => mission.Type == type), "AdventureMissionCfg.json", $"no mission is {type}");
    }

    private static void CheckAchievement(QuestCfg quest, Site row)
    {
        row.Texts([quest.Name, quest.Des]);
        row.Sprite("QuestIcon", quest.Icon);
        row.Require(quest.Parm.Count == ((Achievement)QuestFactory.CreateQuest(quest.Condition)).ParmCount, "Parm has the wrong length");
        if (quest.Condition == E_AchievementCondition.KillMonster)
            row.Row<SoldierCfg>(quest.Parm[0]);
        if (quest.Condition == E_AchievementCondition.EndlessWin)
            row.Require(EndlessModeCfg.AllData.Any(level => level.Number == quest.Parm[0] && level.CombatGroup.Count > 0), "the level is no battle");
    }

    private static void CheckMission(AdventureMissionCfg mission, Site row)
    {
        row.Texts([mission.Name, mission.Res]);
        row.Rows<ItemGroupCfg>(mission.Reward);
        row.Sprite("QuestQuality", mission.Quality.ToString());
        row.Require(QuestManager.Instance.GetGameQuestTargetValue(mission.Id) > 0, "TaskValue has no target");
        foreach (var item in mission.RewardItem.Select(shown => ItemCfg.Get(int.Parse(shown.Split(':')[0]))))
            row.Sprite(item.Kind == ItemType.Currency ? "ItemIcon" : "ItemType", item.Icon);
    }

    private static void CheckPage(HandbookCfg page, Site row)
    {
        if ((E_CollectionType)page.Group_Type is E_CollectionType.Enemy or E_CollectionType.Soldier)
            row.Row<SoldierCfg>(page.Value1);
        else
            row.Row<ItemCfg>(page.Value1);
    }

    private static void CheckStep(GuidanceCfg step, Site row)
    {
        row.Texts([step.Prompt, step.TaskText]);
        row.Require(step.TriggerEvent.Count > 0 && step.TriggerEvent.All(key => typeof(EventKey).GetField(key) != null), "an event is unknown");
        var panel = Content.LoadAll<SceneObject>("UI").Find(template => template.Name == step.PanelName);
        foreach (var name in step.lockbutton.Concat(step.Unlockbutton))
            row.Require(panel?.FindDeep(name)?.Get<Control>() != null, $"{step.PanelName} has no control '{name}'");
    }
}
