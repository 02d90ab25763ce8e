using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Records;

namespace Varnhold.Game.Meta.Quests;

/// <summary>A goal of one run, offered by the guild. Unless a subclass says otherwise, every report counts as one.</summary>
/// <param name="valueCount">How many values a report must hold.</param>
/// <param name="hasSubject">Whether the row names a subject before its target, which the first value of a report must equal.</param>
public abstract class Mission(int valueCount = 0, bool hasSubject = false) : Quest
{
    private int _subject;
    private int _targetValue;

    public override void Init(int uid, int id, int progress)
    {
        base.Init(uid, id, progress);
        var cfg = AdventureMissionCfg.Get(id);
        var parts = cfg.TaskValue.Split(':');
        if (!hasSubject)
            _targetValue = Parse(parts[0], cfg);
        else if (parts.Length >= 2)
            (_subject, _targetValue) = (Parse(parts[0], cfg), Parse(parts[1], cfg));
        else
            LogBadTarget(cfg);
    }

    public override bool IsSuccess() => Progress >= _targetValue;

    public sealed override void RecordProgress(ReadOnlySpan<int> valueList)
    {
        if (HasValues(valueList, valueCount, GetType().Name) && !IsSuccess() && (!hasSubject || valueList[0] == _subject))
            Progress += GainOf(valueList);
    }

    protected virtual int GainOf(ReadOnlySpan<int> report) => 1;

    private static int Parse(string text, AdventureMissionCfg cfg)
    {
        if (!int.TryParse(text, out var value))
            LogBadTarget(cfg);
        return value;
    }

    private static void LogBadTarget(AdventureMissionCfg cfg) =>
        AdvDebug.Error($"冒险任务表AdventureMissionCfg 任务目标值转换失败:{cfg.TaskValue},任务Id：{cfg.Id}");
}
