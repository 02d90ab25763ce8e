namespace Varnhold.Game.Battle.Flow;

/// <summary>The jobs of a side as the battle's screens and achievements need them.</summary>
public static class SideJobs
{
    /// <summary>The side's live jobs, in ascending job id.</summary>
    public static List<JobData> Of(E_CharacterType side) =>
        JobContainer.s_GlobalJobDict.TryGetValue(side, out var jobs) ? [.. jobs.Values] : [];

    /// <summary>The side's live record of the job, or a blank one while none of its units carries it.</summary>
    public static JobData Find(E_CharacterType side, int jobId) =>
        JobContainer.s_GlobalJobDict.TryGetValue(side, out var jobs) && jobs.TryGetValue(jobId, out var job) ? job : new JobData(jobId, side);
}
