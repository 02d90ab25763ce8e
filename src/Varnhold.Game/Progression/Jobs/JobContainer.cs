using Varnhold.Engine.Loop;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Progression.Jobs;

/// <summary>The jobs of both sides, in which the units on the boards register, and the bonus counts that relics grant.</summary>
public static class JobContainer
{
    /// <summary>Each side's jobs, by ascending id.</summary>
    public static Dictionary<E_CharacterType, SortedDictionary<int, JobData>> s_GlobalJobDict => Current.Jobs;

    private static State Current => Runtime.Local<State>();

    public static IEnumerable<JobData> GetJobs(E_CharacterType side) => s_GlobalJobDict.GetOrAdd(side).Values;

    public static JobData? FindJob(E_CharacterType side, int jobId) => s_GlobalJobDict.GetOrAdd(side).GetValueOrDefault(jobId);

    /// <summary>The live job, or a free-standing one without members for a screen to show.</summary>
    public static JobData GetJobForDisplay(int jobId, E_CharacterType side = E_CharacterType.Hero) =>
        FindJob(side, jobId) ?? new JobData(jobId, side);

    public static JobData GetOrAddJob(E_CharacterType side, int jobId) =>
        FindJob(side, jobId) ?? (s_GlobalJobDict[side][jobId] = new JobData(jobId, side));

    public static bool IsJobActive(E_CharacterType side, int jobId) => FindJob(side, jobId) is { IsActive: true };

    public static void RegistJob(List<int> jobIds, Character unit)
    {
        var changed = false;
        foreach (var jobId in jobIds)
            changed |= RegistJob(jobId, unit, raise: false);
        Settle(unit, jobIds, changed);
    }

    /// <summary>Registers a unit in one job; returns whether the job changed.</summary>
    public static bool RegistJob(int jobId, Character unit, bool raise)
    {
        if (!GetOrAddJob(unit.CharacterType, jobId).AddRole(unit))
            return false;

        Settle(unit, [jobId], raise);
        return true;
    }

    public static void UnregistJob(List<int> jobIds, Character unit)
    {
        var changed = false;
        foreach (var jobId in jobIds)
            changed |= UnregistJob(jobId, unit, raise: false);
        Settle(unit, jobIds, changed);
    }

    /// <summary>Takes a unit out of one job; returns whether the job changed. A job whose count falls to 0 is dropped.</summary>
    public static bool UnregistJob(int jobId, Character unit, bool raise)
    {
        var side = unit.CharacterType;
        if (FindJob(side, jobId) is not { } job || !job.RemoveRole(unit))
            return false;

        RefreshJob(unit, [jobId], raise);
        if (job.CurCount == 0)
            s_GlobalJobDict[side].Remove(jobId);
        if (raise)
            Announce(side, [jobId]);
        return true;
    }

    /// <summary>Lets every job of the unit's side bring its skills up to date.</summary>
    public static void RefreshJob(Character unit, List<int> jobIds, bool changed)
    {
        foreach (var job in GetJobs(unit.CharacterType))
            job.RefreshJobSkill(unit, jobIds, changed);
    }

    /// <summary>Gives a summon the current skills of its jobs, without making it count towards them.</summary>
    public static void ModifierJobSkill(List<int> jobIds, Character summon)
    {
        foreach (var job in s_GlobalJobDict.GetOrAdd(summon.CharacterType).Values)
        {
            if (jobIds.Contains(job.JobId))
                job.ModifierJobSkill(summon);
        }
    }

    public static int GetJobModifierCount(int jobId, E_CharacterType side) => Current.BonusCounts.GetValueOrDefault((side, jobId));

    /// <summary>Changes a job's bonus count. Its tier follows at once, its skills with the next change of members.</summary>
    public static void ChangeJobModifierCount(int jobId, E_CharacterType side, int delta)
    {
        Current.BonusCounts[(side, jobId)] = GetJobModifierCount(jobId, side) + delta;
        FindJob(side, jobId)?.RefreshJobProgress();
    }

    public static void Dispose()
    {
        Current.Jobs.Clear();
        Current.BonusCounts.Clear();
    }

    internal static void Announce(E_CharacterType side, List<int> jobIds) =>
        ActionManager.Instance.Invoke(EventKey.JobRefresh, side, jobIds);

    private static void Settle(Character unit, List<int> jobIds, bool changed)
    {
        RefreshJob(unit, jobIds, changed);
        if (changed)
            Announce(unit.CharacterType, jobIds);
    }

    private sealed class State
    {
        public Dictionary<E_CharacterType, SortedDictionary<int, JobData>> Jobs { get; } = [];

        public Dictionary<(E_CharacterType Side, int JobId), int> BonusCounts { get; } = [];
    }
}
