using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Meta.Quests;

/// <summary>An achievement or a mission: it counts the reports that match it, until it reaches its target.</summary>
/// <param name="valuesRead">How many values a report must have.</param>
public abstract class Quest(int valuesRead)
{
    /// <summary>The unique id of a mission; -1 for an achievement.</summary>
    public int Uid { get; private set; }

    public int Id { get; private set; }

    public int Progress { get; private set; }

    protected abstract int Target { get; }

    /// <summary>How error messages name this kind.</summary>
    protected virtual string KindName => GetType().Name;

    /// <summary>Whether reports count at all in the mode being played. A short report is an error in every mode.</summary>
    protected virtual bool IsCounting => true;

    public virtual void Init(int uid, int id, int progress) => (Uid, Id, Progress) = (uid, id, progress);

    public bool IsSuccess() => Progress >= Target;

    /// <summary>True when the report advanced the quest.</summary>
    public virtual bool RecordProgress(ReadOnlySpan<int> valueList)
    {
        if (valueList.Length < valuesRead)
        {
            AdvDebug.Error($"任务进度参数数量错误，任务类型:{KindName},参数数量:{valueList.Length}");
            return false;
        }

        if (!IsCounting || IsSuccess() || !Matches(valueList))
            return false;

        Progress += StepOf(valueList);
        return true;
    }

    protected virtual bool Matches(ReadOnlySpan<int> report) => true;

    protected virtual int StepOf(ReadOnlySpan<int> report) => 1;
}
