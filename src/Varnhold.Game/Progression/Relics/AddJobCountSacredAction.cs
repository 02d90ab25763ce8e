/*
 * Reads job ids and counts as two parallel comma-separated lists and adds each count to the Hero
 * side's job modifiers in JobContainer. The dictionary sums what was added per job over repeated
 * triggers, so that Dispose can subtract exactly that much. Both paths change the counts first and
 * announce the affected jobs in one call at the end.
 */
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Jobs;

namespace Varnhold.Game.Progression.Relics;

/// <summary>Raises the counts of the player's jobs while the relic is held.</summary>
public sealed class AddJobCountSacredAction : SacredObjectAction
{
    private readonly OrderedDictionary<int, int> _jobAddDict = [];

    public override void Dispose()
    {
        foreach (var (jobId, total) in _jobAddDict)
            JobContainer.ChangeJobModifierCount(jobId, E_CharacterType.Hero, -total);

        // The ids are copied before the clearing, because the announcement still needs them.
        List<int> jobIds = [.. _jobAddDict.Keys];
        _jobAddDict.Clear();
        JobContainer.Announce(E_CharacterType.Hero, jobIds);
    }

    protected override void OnTrigger(object?[] args)
    {
        var jobIds = new List<int>();
        // Zip stops at the shorter list: "3,5" with "2" changes job 3 only.
        foreach (var (jobText, countText) in Cfg.ActionValue1.Split(',').Zip(Cfg.ActionValue2.Split(',')))
        {
            if (!int.TryParse(jobText, out var jobId) || !int.TryParse(countText, out var count))
                continue;

            _jobAddDict[jobId] = _jobAddDict.GetValueOrDefault(jobId) + count;
            jobIds.Add(jobId);
            JobContainer.ChangeJobModifierCount(jobId, E_CharacterType.Hero, count);
            JobContainer.GetOrAddJob(E_CharacterType.Hero, jobId);
        }

        JobContainer.Announce(E_CharacterType.Hero, jobIds);
    }
}
