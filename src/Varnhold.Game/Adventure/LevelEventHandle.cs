using Varnhold.Engine.Maths;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Items;

namespace Varnhold.Game.Adventure;

/// <summary>Draws the events that a node offers.</summary>
public static class LevelEventHandle
{
    public const int LevelMAXEvent = 3;

    /// <summary>
    /// Up to three of the node's events whose conditions the run meets, drawn by weight when there are more. An event without a
    /// weight is left out, and its row told of once; one without a row is logged by the look-up and left out.
    /// </summary>
    public static int[] GetNewEvent(GameLevelCfg cfg)
    {
        if (cfg.Weight.Count < cfg.EventGroup.Count)
        {
            BadCell.Tell(
                $"关卡表GameLevelCfg配置错误，事件数量比权重数量多，难度:{cfg.Difficulty} 章节:{cfg.Chapter} 步骤:{cfg.Step} 事件数量:{cfg.EventGroup.Count} ，权重数量:{cfg.Weight.Count}",
                nameof(LevelEventHandle));
        }

        var candidates = cfg.EventGroup
            .Zip(cfg.Weight, (id, weight) => (Id: id, Weight: weight))
            .Where(candidate => EventCfg.GetDataById(candidate.Id) is { } row && IsOffered(row))
            .ToList();

        if (candidates.Count > LevelMAXEvent)
        {
            for (var place = 0; place < LevelMAXEvent; place++)
                DrawInto(place, candidates);
        }

        return [.. candidates.Take(LevelMAXEvent).Select(candidate => candidate.Id)];
    }

    /// <summary>Picks among the candidates from <paramref name="place"/> on, and moves the pick to that place.</summary>
    private static void DrawInto(int place, List<(int Id, int Weight)> candidates)
    {
        var roll = Rng.Range(0, candidates.Skip(place).Sum(candidate => candidate.Weight));
        var sum = 0;
        for (var i = place; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            sum += candidate.Weight;
            if (roll >= sum)
                continue;

            candidates.RemoveAt(i);
            candidates.Insert(place, candidate);
            return;
        }
    }

    private static bool IsOffered(EventCfg cfg) =>
        cfg.JoinType.Zip(cfg.JoinValue).All(join => Admits((LevelEventCondition)join.First, join.Second))
        && !cfg.RemoveType.Zip(cfg.RemoveValue).Any(remove => Removes((LevelEventCondition)remove.First, remove.Second));

    private static bool Admits(LevelEventCondition condition, string cell) => condition switch
    {
        LevelEventCondition.CompleteEvent => int.TryParse(cell, out var eventId) && IsCompleted(eventId),
        LevelEventCondition.HasItem => !int.TryParse(cell, out var itemId) || IsHeld(itemId),
        LevelEventCondition.UseRole => RoleIds(cell).All(ExploreManager.Instance.IsLedBy),
        _ => true,
    };

    private static bool Removes(LevelEventCondition condition, string cell) => condition switch
    {
        LevelEventCondition.CompleteEvent => int.TryParse(cell, out var eventId) && IsCompleted(eventId),
        LevelEventCondition.HasItem => int.TryParse(cell, out var itemId) && IsHeld(itemId),
        LevelEventCondition.UseRole => RoleIds(cell).Any(ExploreManager.Instance.IsLedBy),
        _ => false,
    };

    private static bool IsCompleted(int eventId) => ExploreManager.Instance.CompleteEvent.Contains(eventId);

    private static bool IsHeld(int itemId) => BagManager.Instance.GetBagItemByBaseId(itemId).Any(item => item.Count > 0);

    private static IEnumerable<int> RoleIds(string cell)
    {
        foreach (var piece in cell.Split(':'))
        {
            if (int.TryParse(piece, out var roleId))
                yield return roleId;
        }
    }
}
