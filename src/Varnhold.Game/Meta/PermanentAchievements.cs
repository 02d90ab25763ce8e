/*
 * Reports building and talent achievements from permanent progress, then removes found relics that
 * have no handbook entry. Everything is derived from the current state, so Record can run
 * repeatedly: a quest that has reached its target ignores further reports.
 */
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save;
using Varnhold.Game.Town;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Meta;

/// <summary>The achievements that follow from permanent progress rather than from something done in a run.</summary>
public static class PermanentAchievements
{
    private const int Buildings = 8;
    private const int RelicHandbookType = 4;

    public static void Record()
    {
        foreach (var building in Enumerable.Range(1, Buildings).Where(IsAtTopLevel))
            QuestManager.Instance.RecordAchievement(E_AchievementCondition.BuildingAtTop, building);

        var talents = SaveData.CurRecord.TalentTreeData.GroupTalentData.TalentDataDict;
        // All is true for an empty dictionary, so the count check keeps a player without talents
        // from completing this.
        if (talents.Count > 0 && talents.All(talent => talent.Value >= AdventureGroupFormationCfg.Get(talent.Key).Lv))
            QuestManager.Instance.RecordAchievement(E_AchievementCondition.AllGroupTalents);

        ForgetUnlistedRelics();
    }

    /// <summary>
    /// Level 0 never passes. With rows up to level 5, level 4 fails and 5 passes; without rows the
    /// maximum is null, and a comparison with null is false.
    /// </summary>
    private static bool IsAtTopLevel(int building) => TownManager.Instance.GetTownBuildingLevel(building) is >= 1 and var level
        && level >= ArchitectureCfg.GetGroupDataListByGroupId(building)?.Max(row => row.ArcLevel);

    private static void ForgetUnlistedRelics()
    {
        var listed = HandbookCfg.AllData.Where(row => row.Group_Type == RelicHandbookType).Select(row => row.Value1).ToHashSet();
        var found = QuestData.Instance.RecordSacredObject;
        // HasData comes first so that Get is only asked for ids with a row. ToList finishes the
        // search before the first removal, so the loop does not change the collection it
        // enumerates.
        foreach (var relicId in found.Where(id => !SacredObjectCfg.HasData(id) || !listed.Contains(SacredObjectCfg.Get(id).ItemId)).ToList())
            found.Remove(relicId);
    }
}
