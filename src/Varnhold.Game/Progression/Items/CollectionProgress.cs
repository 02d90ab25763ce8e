/*
 * Keeps lists of found items in QuestData and compares their length with the number of config rows
 * to tell when a collection is complete. Each Record method returns early for an item already
 * listed, adds a new one, and lets Report either save the quests or record and show the
 * achievement.
 */
using Varnhold.Game.App;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Items;

/// <summary>Notes the equipment, orange cards and relics that the player has found, and reports each completed collection.</summary>
internal static class CollectionProgress
{
    private const int RelicHandbookTab = 4;

    public static void RecordEquipment(ItemCfg item)
    {
        var found = QuestData.Instance.RecordEquipment;
        if (found.Contains(item.TypeValue))
            return;

        found.Add(item.TypeValue);
        Report(found.Count >= EquipCfg.AllData.Count, E_AchievementCondition.AllEquipment);
    }

    public static void RecordCard(MagicCardCfg card)
    {
        var foundByPlayer = QuestData.Instance.RoleOriginCardDict;
        // The player's list is created before the quality check, so a card of another quality also
        // leaves an entry, though an empty one.
        if (!foundByPlayer.TryGetValue(card.Group_Player, out var found))
            foundByPlayer[card.Group_Player] = found = [];
        if (card.Group_Quality != Synthesis.OrangeQuality || found.Contains(card.Id))
            return;

        found.Add(card.Id);
        // Counts the rows of the same player and quality, so each player's orange cards form a
        // collection of their own.
        var total = MagicCardCfg.AllData.Count(row => row.Group_Player == card.Group_Player && row.Group_Quality == card.Group_Quality);
        Report(found.Count >= total, E_AchievementCondition.AllOrangeCards, [card.Group_Player]);
    }

    public static void RecordRelic(ItemCfg item)
    {
        var found = QuestData.Instance.RecordSacredObject;
        if (found.Contains(item.TypeValue))
            return;

        var pages = HandbookCfg.AllData.Where(page => page.Group_Type == RelicHandbookTab).ToList();
        // Adds the relic once for each handbook page that names it, which keeps the count
        // comparable with the number of pages. A relic without a page adds nothing.
        found.AddRange(pages.Where(page => page.Value1 == item.Id).Select(_ => item.TypeValue));
        Report(found.Count >= pages.Count, E_AchievementCondition.AllRelics);
    }

    private static void Report(bool isComplete, E_AchievementCondition condition, params ReadOnlySpan<int> values)
    {
        if (!isComplete)
        {
            GameManager.Instance.SaveQuests();
            return;
        }

        QuestManager.Instance.RecordAchievement(condition, values);
        QuestManager.Instance.ShowAchievementAnim();
    }
}
