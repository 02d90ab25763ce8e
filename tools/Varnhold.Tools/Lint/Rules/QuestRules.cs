/*
 * Checks achievements, missions, collection pages and tutorial steps, first row by row and then as
 * whole tables. The row checks ask whether texts, pictures and references exist, and CanBeEarned
 * goes further by searching other tables for content that can fulfil an achievement. The table
 * checks at the end of Check find gaps that no single row shows, such as a condition without
 * achievements or a chapter with too few missions.
 */
using Varnhold.Engine.Assets;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Achievements, missions, the collection and the tutorial's steps.</summary>
public sealed class QuestRules : IContentRules
{
    /// <summary>
    /// The least number of missions that each chapter must have open to every commander.
    /// </summary>
    private const int MissionSlots = 3;

    public void Check(Linter lint)
    {
        lint.Each<QuestCfg>(CheckAchievement);
        lint.Each<AdventureMissionCfg>(CheckMission);
        lint.Each<HandbookCfg>(CheckPage);
        lint.Each<GuidanceCfg>(CheckStep);

        foreach (var condition in Enum.GetValues<E_AchievementCondition>())
        {
            // The comparison works both ways: AllCommanderTalents must have no row at all, and
            // each other condition at least one. When something begins to report that condition,
            // this line has to change with it.
            var isReported = condition != E_AchievementCondition.AllCommanderTalents;
            lint.Require(QuestCfg.AllData.Any(quest => quest.Condition == condition) == isReported, "QuestCfg.json",
                $"{condition} must have rows exactly when something reports it");
        }

        foreach (var type in Enum.GetValues<E_QuestType>())
            lint.Require(AdventureMissionCfg.AllData.Any(mission => mission.Type == type), "AdventureMissionCfg.json", $"no mission is {type}");

        foreach (var chapter in Enumerable.Range(1, QuestManager.LastMissionChapter))
        {
            // Missions with a positive Player belong to one commander and are not counted, so the
            // minimum holds whoever is played.
            lint.Require(AdventureMissionCfg.AllData.Count(mission => mission.Group_Chapter == chapter && mission.Player <= 0) >= MissionSlots,
                "AdventureMissionCfg.json", $"chapter {chapter} has too few missions for any commander");
        }
    }

    private static void CheckAchievement(QuestCfg quest, Site row)
    {
        row.Texts([quest.Name, quest.Des]);
        row.Sprite("QuestIcon", quest.Icon);
        // The achievement class itself says how many parameters it reads, so the rule needs no
        // list of lengths. Every condition must create an Achievement, or the cast throws.
        row.Require(quest.Parm.Count == ((Achievement)QuestFactory.CreateQuest(quest.Condition)).ParmCount, "Parm has the wrong length");
        row.Require(CanBeEarned(quest), "no play can earn it");
    }

    /// <summary>
    /// Looks for content that makes the condition possible. The arms match on the number of
    /// parameters too, so a row with a wrong count usually falls through to true and is reported
    /// only for its length. A condition without an arm counts as earnable; a new one that depends
    /// on content needs an arm.
    /// </summary>
    private static bool CanBeEarned(QuestCfg quest) => (quest.Condition, quest.Parm) switch
    {
        (E_AchievementCondition.KillMonster, [var monster, _]) =>
            CombatGroupCfg.AllData.Any(lineUp => lineUp.CombatGroup.Any(entry => entry.Split(':')[1] == $"{monster}")),
        (E_AchievementCondition.CompleteChapter, [_, _, var difficulty, var chapter, var step]) => HasNode(difficulty, chapter, step),
        (E_AchievementCondition.SafeWin, [var difficulty, var chapter, var step]) => HasNode(difficulty, chapter, step),
        (E_AchievementCondition.JobWin, [var job, var members]) =>
            HandbookCfg.OfType(E_CollectionType.Soldier).Count(page => SoldierCfg.Get(page.Value1).Job.Contains(job)) >= members,
        (E_AchievementCondition.AllOrangeCards, [var commander]) => MagicCardCfg.AllData
            .Where(card => card.Group_Player == commander && card.Group_Quality == Synthesis.OrangeQuality).All(card => IsDrawn(card.ItemId)),
        (E_AchievementCondition.AllEquipment, _) => EquipCfg.AllData.All(piece => IsDrawn(piece.ItemId)),
        (E_AchievementCondition.AllRelics, _) => HandbookCfg.OfType(E_CollectionType.SacredObject).All(page => IsRelicOffered(page.Value1)),
        (E_AchievementCondition.BuildingAtTop, [var building]) => ArchitectureCfg.GetGroupDataListByGroupId(building) is not null,
        (E_AchievementCondition.EndlessWin, [var number]) =>
            EndlessModeCfg.AllData.Any(level => level.Number == number && level.CombatGroup.Count > 0),
        _ => true,
    };

    /// <summary>
    /// A node of a higher difficulty serves as well: for difficulty 2, chapter 1 and step 5, a node
    /// of difficulty 3 at the same chapter and step is enough.
    /// </summary>
    private static bool HasNode(int difficulty, int chapter, int step) =>
        GameLevelCfg.AllData.Any(node => node.Difficulty >= difficulty && node.Chapter == chapter && node.Step == step);

    /// <summary>
    /// Matches the text of an item entry. The colon after the id keeps 12 from matching 123:
    /// 1:12:30 is found and 1:123:30 is not. It is enough that some group lists the item directly.
    /// </summary>
    private static bool IsDrawn(int itemId) =>
        ItemGroupCfg.AllData.Any(group => group.TypeValue.Any(entry => entry.StartsWith($"1:{itemId}:", StringComparison.Ordinal)));

    /// <summary>
    /// A relic is offered either by itself, as an initial relic, or through its type, when a
    /// package contains that type. The first table is searched by item id, and the second needs the
    /// type from the relic's own row.
    /// </summary>
    private static bool IsRelicOffered(int itemId) => InitialSacredObjectCfg.AllData.Any(relic => relic.ItemId == itemId)
        || SacredObjectsPackageCfg.AllData.Any(package => package.Type.Contains(SacredObjectCfg.Get(ItemCfg.Get(itemId).TypeValue).Group_Type));

    private static void CheckMission(AdventureMissionCfg mission, Site row)
    {
        row.Texts([mission.Name, mission.Res]);
        row.Rows<ItemGroupCfg>(mission.Reward);
        row.Sprite("QuestQuality", mission.Quality.ToString());
        row.Require(QuestManager.Instance.GetGameQuestTargetValue(mission.Id) > 0, "TaskValue has no target");
        // The item id is the part before the first colon. A currency is shown with its own icon,
        // while other rewards show a picture from the ItemType folder, so the same icon name is
        // looked up in different places.
        foreach (var item in mission.RewardItem.Select(shown => ItemCfg.Get(int.Parse(shown.Split(':')[0]))))
            row.Sprite(item.Kind == ItemType.Currency ? "ItemIcon" : "ItemType", item.Icon);
    }

    private static void CheckPage(HandbookCfg page, Site row)
    {
        // Value1 is a soldier's id on the enemy and soldier tabs and an item's id on the others.
        if ((E_CollectionType)page.Group_Type is E_CollectionType.Enemy or E_CollectionType.Soldier)
            row.Row<SoldierCfg>(page.Value1);
        else
            row.Row<ItemCfg>(page.Value1);
    }

    private static void CheckStep(GuidanceCfg step, Site row)
    {
        row.Texts([step.Prompt, step.TaskText]);
        // Steps name an event by the name of a public field of EventKey, not by the value that the
        // field holds. A step without events fails, as nothing could trigger it.
        row.Require(step.TriggerEvent.Count > 0 && step.TriggerEvent.All(key => typeof(EventKey).GetField(key) != null), "an event is unknown");
        // If no template has this name, panel is null and each listed button is reported. A step
        // that lists no buttons therefore passes without a panel.
        var panel = Content.LoadAll<SceneObject>("UI").Find(template => template.Name == step.PanelName);
        foreach (var name in step.lockbutton.Concat(step.Unlockbutton))
            row.Require(panel?.FindDeep(name)?.Get<Control>() != null, $"{step.PanelName} has no control '{name}'");
    }
}
