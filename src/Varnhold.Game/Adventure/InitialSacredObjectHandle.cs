/*
 * Answers two separate questions about a starting relic: whether the player's progress has
 * unlocked it, and whether it suits the two chosen commanders.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Save;
using Varnhold.Game.Town;

namespace Varnhold.Game.Adventure;

/// <summary>Which starting relics the player may choose, and for which commanders.</summary>
public static class InitialSacredObjectHandle
{
    private const string DebugTag = "InitialSacredObjectHandle";
    /// <summary>
    /// Any other selection condition leaves the relic open to all commanders.
    /// </summary>
    private const int TiedToCommander = 1;

    public static bool IsUnlockSacredObject(InitialSacredObjectCfg relic)
    {
        var record = SaveData.CurRecord;
        // The arms that need exactly two values must come before the catch-all for the same kinds,
        // which therefore sees just rows of another length.
        switch (relic.Unlock, relic.UnlockValue)
        {
            // With values [3, 2] the relic opens once building 3 has reached level 2.
            case (StartingRelicUnlock.BuildingLevel, [var buildingId, var level]):
                return TownManager.Instance.GetTownBuildingLevel(buildingId) >= level;
            case (StartingRelicUnlock.Talent, [var roleId, var talentKey]):
                // A commander or talent missing from the record counts as level 0, so the relic
                // stays locked.
                return record.TalentTreeData.PlayerTalentDataDict.TryGetValue(roleId, out var talents)
                    && talents.TalentDataDict.GetValueOrDefault(talentKey) > 0;
            case (StartingRelicUnlock.BuildingLevel or StartingRelicUnlock.Talent, _):
                AdvDebug.Error($"初始化圣物表 ID[{relic.Id}] 的 UnlockValue 长度不为2", DebugTag);
                return false;
            case (StartingRelicUnlock.Progress, _):
                // Needs exactly three values; a row of another length stays locked without a log
                // entry.
                return relic.UnlockValue is [var difficulty, var map, var node] && record.StaticsData.HasReached(difficulty, map, node);
            case (StartingRelicUnlock.Share, _):
                return SaveData.Instance.OtherData.IsSharedByWyx;
            // A relic with an unlock kind not listed above is open from the start.
            default:
                return true;
        }
    }

    public static bool IsMatchCondition(InitialSacredObjectCfg relic, int leftRoleId, int rightRoleId) =>
        relic.SelectionCondition != TiedToCommander || relic.SelectionValue == leftRoleId || relic.SelectionValue == rightRoleId;
}
