using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Meta.Quests;

/// <summary>A goal that counts the game's reports: an achievement or an adventure mission.</summary>
public abstract class Quest
{
    /// <summary>The <see cref="Uid"/> of every achievement.</summary>
    public const int NoUid = -1;

    public int Uid { get; private set; }

    public int Id { get; private set; }

    public int Progress { get; protected set; }

    public virtual void Init(int uid, int id, int progress) => (Uid, Id, Progress) = (uid, id, progress);

    public abstract bool IsSuccess();

    public abstract void RecordProgress(ReadOnlySpan<int> valueList);

    /// <summary>Logs a report that is too short.</summary>
    protected static bool HasValues(ReadOnlySpan<int> valueList, int count, string kind)
    {
        if (valueList.Length < count)
            AdvDebug.Error($"任务进度参数数量错误，任务类型:{kind},参数数量:{valueList.Length}");
        return valueList.Length >= count;
    }
}
