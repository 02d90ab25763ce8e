using Varnhold.Game.Config;

namespace Varnhold.Game.Progression.Records;

/// <summary>A job: the synergy of the soldiers that hold it, with up to four tiers.</summary>
public sealed class JobCfg : JsonCfg<JobCfg>
{
    public int Id;
    public string Name = null!;
    public string FirstRes = null!;
    public List<string> Res = null!;
    public string Icon = null!;

    /// <summary>The tier thresholds, ascending.</summary>
    public List<int> JobQuantity = null!;
    public List<int> JobQuantityWeight = null!;
    public List<string> JobQuantityWeightImag = null!;
    public List<string> JobQuantityNumImag = null!;
    public List<int> Phase1 = null!;
    public List<int> Phase2 = null!;
    public List<int> Phase3 = null!;
    public List<int> Phase4 = null!;

    /// <summary>1 rebuilds the job's skills on every change of its side; 0 only on changes of <see cref="RefreshNeedJobId"/>.</summary>
    public int RefreshCondition;

    /// <summary>A first entry of -1 stands for every job.</summary>
    public List<int> RefreshNeedJobId = null!;
    public string JobEffects = null!;

    public string IconPath => "JobIcon/" + Icon;
}
