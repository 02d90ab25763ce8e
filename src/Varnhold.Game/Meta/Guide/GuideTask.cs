/*
 * Decides whether a guide step's task is done, from live game state and the arguments of a trigger
 * event. GuideManager asks HoldsAlready when a step starts and IsEndedBy on each event, and shows
 * Suffix with the task text. All three use CountOf, whose null means that the task has no number
 * to count.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Meta.Guide;

/// <summary>Judges the task of a guide step.</summary>
internal static class GuideTask
{
    private static IEnumerable<SoldierData> Soldiers => BattleManager.Instance.AllSoldiers;

    private static bool IsFighting => GameStateManager.Instance.IsCurState<BattleState>();

    /// <summary>" (2/3)" for a task that counts, else nothing.</summary>
    public static string Suffix(GuidanceCfg step) => CountOf(step) is { } count ? $" ({count}/{step.TaskValue})" : "";

    /// <summary>Whether the player has done it before being asked.</summary>
    public static bool HoldsAlready(GuidanceCfg step) => step.TaskCondition switch
    {
        E_GuideCondition.Merge => Soldiers.Any(soldier => SoldierCfg.Get(soldier.SoldierId).Star >= 2),
        E_GuideCondition.Equip => Soldiers.Any(soldier => soldier.EquipList.Any(itemId => itemId != 0)),
        E_GuideCondition.Fight => IsFighting,
        _ => CountOf(step) >= step.TaskValue,
    };

    /// <summary>
    /// A task without a count ends at its first event, whereas HoldsAlready treats the same null as
    /// not done. TaskValue 0 accepts any merge or node; with TaskValue 3, a merge event must carry
    /// 3 as its first argument.
    /// </summary>
    public static bool IsEndedBy(GuidanceCfg step, object?[] eventArgs) => step.TaskCondition switch
    {
        E_GuideCondition.Merge => step.TaskValue == 0 || (eventArgs is [int rarity, ..] && rarity == step.TaskValue),
        E_GuideCondition.Fight => IsFighting,
        E_GuideCondition.ReachNode => step.TaskValue == 0 || step.TaskValue == ExploreManager.Instance.CurLevelIndex,
        _ => CountOf(step) is not { } count || count >= step.TaskValue,
    };

    /// <summary>
    /// With 2 soldiers owned and a TaskValue of 3 the step waits; a third soldier makes 3 &gt;= 3
    /// and lets the next event end it.
    /// </summary>
    private static int? CountOf(GuidanceCfg step) => step.TaskCondition switch
    {
        E_GuideCondition.OwnSoldiers => Soldiers.Count(),
        E_GuideCondition.GroupLevel => GameManager.Instance.AdventureGroupLevel,
        E_GuideCondition.PlaceSoldiers => BattleManager.Instance.SoldierBattleList.Count,
        _ => null,
    };
}
