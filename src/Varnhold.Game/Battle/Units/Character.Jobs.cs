using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Jobs;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    private readonly List<int> _modifierJobList = [];

    /// <summary>The soldier's own jobs, then its extra ones.</summary>
    public List<int> GetJobIdList() => [.. Cfg.Job, .. _modifierJobList];

    public bool ContainsJob(int jobId) => Cfg.Job.Contains(jobId) || _modifierJobList.Contains(jobId);

    /// <summary>Gives the unit an extra job. A summon carries the job but does not count towards it.</summary>
    public void ModifierJobSkill(int jobId)
    {
        if (Cfg.Job.Contains(jobId))
            return;

        if (_modifierJobList.Contains(jobId))
        {
            AdvDebug.Error($"已经存在羁绊id:{jobId}");
            return;
        }

        _modifierJobList.Add(jobId);
        if (!IsSummon)
            JobContainer.RegistJob(jobId, this, true);
    }

    public void RemoveModiferJobId(int jobId)
    {
        _modifierJobList.Remove(jobId);
        if (!Cfg.Job.Contains(jobId))
            JobContainer.UnregistJob(jobId, this, true);
    }

    private void InitJob() => JobContainer.RegistJob(GetJobIdList(), this);

    private void DisposeJob()
    {
        JobContainer.UnregistJob(GetJobIdList(), this);
        _modifierJobList.Clear();
    }
}
