/*
 * Builds the list of new events for a town from the configuration rows that pass a validity check.
 * Draw makes one short-lived instance, whose taken groups start with those of the standing events,
 * then adds fixed rows and lastly random ones. Both go through TryAdd, so a fixed event claims its
 * exclusion group before a random one can. The standing events themselves are not in the result.
 */
using Varnhold.Engine.Maths;
using Varnhold.Game.Adventure;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Town;

/// <summary>Chooses a town's events: the fixed ones that the map's journey has brought about, then a few random ones.</summary>
internal sealed class TownEventDraw
{
    private readonly HashSet<int> _takenGroups;
    private readonly List<TownEventCfg> _drawn = [];

    private TownEventDraw(IEnumerable<TownEventCfg> standing) => _takenGroups = [.. standing.Select(cfg => cfg.MutualExclusion)];

    /// <param name="standing">The events that stay in the town, and so keep their exclusion groups.</param>
    public static List<TownEventCfg> Draw(IEnumerable<TownEventCfg> standing)
    {
        var rows = TownEventCfg.AllData.Where(CheckTownEventCfgValid).ToLookup(cfg => cfg.IsRandom);
        var draw = new TownEventDraw(standing);
        draw.AddFixed(rows[false]);
        draw.AddRandom([.. rows[true]]);
        return draw._drawn;
    }

    /// <summary>
    /// Makes sure that a building level condition has its two values, building and level, as
    /// IsMatchCondition matches just that shape. A faulty row is logged and left out of the draw.
    /// </summary>
    private static bool CheckTownEventCfgValid(TownEventCfg cfg)
    {
        var fault = cfg switch
        {
            { RemoveCondition: TownEventCfg.BuildingLevelCondition, Removalvalue.Count: not 2 } => $"城镇事件[{cfg.Id}] 的移除值长度不为 2",
            { AddCondition: TownEventCfg.BuildingLevelCondition, Addvalue.Count: not 2 } => $"城镇事件[{cfg.Id}] 的加入值长度不为 2",
            _ => null,
        };
        if (fault is not null)
            AdvDebug.Error(fault);
        return fault is null;
    }

    private static bool IsMatchCondition(int condition, List<int> values, bool isAddCondition) => (condition, values) switch
    {
        (TownEventCfg.NoCondition, _) => isAddCondition,
        (TownEventCfg.BuildingLevelCondition, [var building, var level]) =>
            TownManager.Instance.GetExploreTownBuildingLevel(building) >= level,
        _ => false,
    };

    private void AddFixed(IEnumerable<TownEventCfg> rows)
    {
        var passed = ExploreManager.Instance.MapPassedLevelEvent.Values.ToHashSet();
        foreach (var cfg in rows.Where(cfg => passed.IsProperSupersetOf(cfg.triggerevent)))
            TryAdd(cfg);
    }

    private void AddRandom(List<TownEventCfg> rows)
    {
        // The upper bound of the roll is exclusive, hence the + 1: limits of 1 and 3 give 1, 2 or
        // 3 events.
        var wanted = Rng.Range(
            E_PlayerAttributeType.LowerLimitOfRandomEventsOnTown.WholeValue(),
            E_PlayerAttributeType.UpperLimitOfRandomEventsOnTown.WholeValue() + 1);
        while (wanted > 0 && rows.Count > 0)
        {
            var cfg = rows[Rng.Range(0, rows.Count)];
            // The row leaves the pool whether or not it is accepted, so none is tried twice and
            // the loop ends even if too few qualify. Only an accepted row lowers the number
            // wanted.
            rows.Remove(cfg);
            if (!IsMatchCondition(cfg.RemoveCondition, cfg.Removalvalue, isAddCondition: false)
                && IsMatchCondition(cfg.AddCondition, cfg.Addvalue, isAddCondition: true)
                && TryAdd(cfg))
            {
                wanted--;
            }
        }
    }

    private bool TryAdd(TownEventCfg cfg)
    {
        // Groups of 0 or below exclude nothing. For the others, Add both tests and claims the
        // group, so the first event of a group wins and later ones are refused.
        if (cfg.MutualExclusion > 0 && !_takenGroups.Add(cfg.MutualExclusion))
            return false;

        _drawn.Add(cfg);
        return true;
    }
}
