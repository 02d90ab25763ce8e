using Varnhold.Engine.Loop;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Jobs;

/// <summary>One job on one side: its members, the tier that their number reaches, and the skills of that tier.</summary>
public sealed partial class JobData
{
    private int _lastIndex = -1;
    private int _lastCount;
    private bool _lastActive;

    public JobData(int jobId, E_CharacterType characterType)
    {
        JobId = jobId;
        CharacterType = characterType;
        Cfg = JobCfg.Get(jobId);
        RefreshJobProgress();
    }

    public int JobId { get; }

    public E_CharacterType CharacterType { get; }

    public JobCfg Cfg { get; }

    public bool IsActive { get; private set; }

    /// <summary>The highest tier reached. It keeps its last value while the job is inactive.</summary>
    public int CurIndex { get; private set; }

    /// <summary>The registered units by identity; copies of one soldier count once.</summary>
    public Dictionary<int, List<Character>> RoleDict { get; } = [];

    public int CurCount => RoleDict.Count + JobContainer.GetJobModifierCount(JobId, CharacterType);

    /// <summary>The thresholds in force. A player attribute shifts the player's, which stay ascending and above 0.</summary>
    public List<int> JobQuantityList
    {
        get
        {
            var shift = CharacterType == E_CharacterType.Hero
                ? E_PlayerAttributeType.TheAmountRequiredToBind.WholeValue()
                : 0;
            if (shift == 0)
                return Cfg.JobQuantity;

            var thresholds = new List<int>();
            foreach (var quantity in Cfg.JobQuantity)
                thresholds.Add(Math.Max(quantity + shift, thresholds.LastOrDefault() + 1));
            return thresholds;
        }
    }

    private static OrderedDictionary<int, List<Character>> UpgradeQueue => Runtime.Local<State>().UpgradeQueue;

    private IEnumerable<Character> Members => RoleDict.Values.SelectMany(units => units);

    private bool HasChanged => CurIndex != _lastIndex || IsActive != _lastActive || CurCount != _lastCount;

    /// <summary>Flashes the members of every job that has risen since the last call.</summary>
    public static void PlayJobUpgradeEffect()
    {
        foreach (var (jobId, units) in UpgradeQueue)
        {
            foreach (var unit in units)
                unit.PlayJobUpgradeEffect(JobCfg.Get(jobId).JobEffects);
        }

        UpgradeQueue.Clear();
    }

    /// <summary>How high the job ranks in a list of jobs.</summary>
    public int GetWeight() => Cfg.JobQuantityWeight[CurIndex];

    /// <summary>A count over the next threshold above it, or over the last one, as in "3/4".</summary>
    public string FormatProgress(int count)
    {
        var thresholds = JobQuantityList;
        return $"{count}/{thresholds.FirstOrDefault(threshold => threshold > count, thresholds.LastOrDefault())}";
    }

    /// <summary>Recomputes the tier; returns whether the job changed.</summary>
    public bool RefreshJobProgress()
    {
        _lastIndex = CurIndex;
        _lastActive = IsActive;

        var reached = JobQuantityList.FindLastIndex(threshold => CurCount >= threshold);
        IsActive = reached >= 0;
        if (IsActive)
            CurIndex = reached;

        if (CharacterType == E_CharacterType.Hero && BattleManager.Instance.IsLoadEnd)
            UpdateUpgradeQueue();
        return HasChanged;
    }

    public bool AddRole(Character unit)
    {
        if (!RoleDict.ContainsKey(unit.Cfg.Group_Identity))
            _lastCount = CurCount;

        var kin = RoleDict.GetOrAdd(unit.Cfg.Group_Identity);
        var hasTwin = kin.Exists(other => other.Cfg.Id == unit.Cfg.Id);
        kin.Add(unit);
        return !hasTwin && RefreshJobProgress();
    }

    public bool RemoveRole(Character unit)
    {
        if (RoleDict.TryGetValue(unit.Cfg.Group_Identity, out var kin) && kin.Remove(unit) && kin.Count == 0)
        {
            _lastCount = CurCount;
            RoleDict.Remove(unit.Cfg.Group_Identity);
            RefreshJobProgress();
        }

        return HasChanged;
    }

    private void UpdateUpgradeQueue()
    {
        var queued = UpgradeQueue.GetOrAdd(JobId);
        if ((IsActive && !_lastActive) || CurIndex > _lastIndex)
            queued.AddRange(Members);
        else
            queued.RemoveAll(Members.Contains);

        if (queued.Count == 0)
            UpgradeQueue.Remove(JobId);
    }

    private sealed class State
    {
        /// <summary>By job id, the units that flash when the next unit appears on the board.</summary>
        public OrderedDictionary<int, List<Character>> UpgradeQueue { get; } = [];
    }
}
