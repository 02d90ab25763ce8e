/*
 * Tests a relic against the owned relics and the progress of the run. IsMatchCondition first drops
 * a relic that is owned, then, on request, one excluded by other owned relics, and last asks Holds
 * about each join condition in table order. HasSameInBag is a separate check, by item id against
 * the bag. Neither changes any state.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Commanders;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Relics;

/// <summary>Decides which relics may be offered to the player.</summary>
public static class SacredObjectHandle
{
    public const string DebugTag = "SacredObjectHandle";

    private const int RemoveWhenAnyOwned = 1;

    /// <summary>
    /// These are the codes of the JoinConditon column. An unlisted code counts as met.
    /// </summary>
    public enum JoinCondition
    {
        CommandersPresent = 1,
        RelicsOwned = 2,
        GroupLevel = 3,
        CommanderTalent = 4,
        GroupTalent = 5,
    }

    /// <summary>Whether the relic is not yet owned and meets its conditions.</summary>
    public static bool IsMatchCondition(SacredObjectCfg cfg, HashSet<int> ownedRelicIds, bool useRemoveCondition)
    {
        if (ownedRelicIds.Contains(cfg.Id))
            return false;
        // With 4 and 7 as remove values, owning either one excludes the relic. Without the code in
        // RemoveCondition the values are not looked at.
        if (useRemoveCondition && cfg.RemoveCondition.Contains(RemoveWhenAnyOwned) && ownedRelicIds.Overlaps(cfg.RemoveConditionValue))
            return false;

        // All conditions read the same value list: GroupLevel and RelicsOwned with [5] need level
        // 5 and relic 5. Conditions listed before a talent still have to hold, and a row without
        // conditions passes.
        foreach (var condition in cfg.JoinConditon.Select(code => (JoinCondition)code))
        {
            if (!Holds(condition, cfg.JoinConditonValue, ownedRelicIds))
                return false;

            // A studied talent unlocks the relic whatever conditions follow.
            if (condition is JoinCondition.CommanderTalent or JoinCondition.GroupTalent)
                return true;
        }

        return true;
    }

    /// <summary>Whether the item is a relic that the player already holds.</summary>
    public static bool HasSameInBag(int itemId) =>
        ItemCfg.Get(itemId).Kind == ItemType.SacredObject && BagManager.Instance.GetBagItemByBaseId(itemId).Count > 0;

    /// <summary>
    /// An empty value list meets the first two kinds, as nothing is left to fail. The level and
    /// talent kinds demand an exact number of values.
    /// </summary>
    private static bool Holds(JoinCondition condition, List<int> values, HashSet<int> ownedRelicIds) => (condition, values) switch
    {
        (JoinCondition.CommandersPresent, _) => values.All(id => RoleManager.Instance.GetRole(E_CharacterType.Hero, id) is not null),
        (JoinCondition.RelicsOwned, _) => ownedRelicIds.IsSupersetOf(values),
        (JoinCondition.GroupLevel, [var level]) => GameManager.Instance.AdventureGroupLevel >= level,
        (JoinCondition.GroupLevel, _) => Reject("圣物加入条件 冒险团等级 的JoinConditionValue数量不为 1 "),
        (JoinCondition.CommanderTalent, [var playerId, var step]) => ExploreManager.Instance.Talent.GetPlayerLevel(playerId, step) > 0,
        (JoinCondition.CommanderTalent, _) => Reject("圣物加入条件 角色羁绊等级 的 的JoinConditonValue数量不为 长度不为2"),
        (JoinCondition.GroupTalent, [var talentId]) => ExploreManager.Instance.Talent.GroupTalentData.GetLevel(talentId) > 0,
        (JoinCondition.GroupTalent, _) => Reject("圣物加入条件 冒险团养成等级 的 的JoinConditonValue数量不为 长度不为1"),
        _ => true,
    };

    /// <summary>
    /// Returning false makes a malformed condition withhold its relic rather than offer it.
    /// </summary>
    private static bool Reject(string message)
    {
        AdvDebug.Error(message, DebugTag);
        return false;
    }
}
