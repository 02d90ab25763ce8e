/*
 * Defines the missions of a run, which differ in how they read their target and in what a report
 * adds. Init parses TaskValue into a target and, for missions with a kind, the kind that Matches
 * compares with the first report value. Quest then adds StepOf to the progress, which is 1 unless
 * a subclass takes an amount from the report.
 */
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Records;

namespace Varnhold.Game.Meta.Quests;

/// <summary>A goal of one run.</summary>
/// <param name="hasKind">Whether the task is about one element or commander, which a report names first.</param>
public abstract class Mission(int valuesRead = 0, bool hasKind = false) : Quest(valuesRead)
{
    private int _targetEffectType;
    private int _targetValue;

    public int TargetValue => _targetValue;

    protected override int Target => _targetValue;

    public override void Init(int uid, int id, int progress)
    {
        base.Init(uid, id, progress);
        var task = AdventureMissionCfg.Get(id).TaskValue;
        var parts = task.Split(':');
        // "3:500" gives kind 3 and target 500. The single & parses both halves even if the first
        // one fails; a half that fails becomes 0.
        var isParsed = hasKind
            ? parts.Length >= 2 && int.TryParse(parts[0], out _targetEffectType) & int.TryParse(parts[1], out _targetValue)
            : int.TryParse(parts[0], out _targetValue);
        if (!isParsed)
            AdvDebug.Error($"冒险任务表AdventureMissionCfg 任务目标值转换失败:{task},任务Id：{id}");
    }

    protected override bool Matches(ReadOnlySpan<int> report) => !hasKind || report[0] == _targetEffectType;
}

public sealed class EffectDamageQuest() : Mission(2, hasKind: true)
{
    /// <summary>
    /// A report of 3 and 120 adds 120 to a mission of kind 3, and the sum may pass the target.
    /// </summary>
    protected override int StepOf(ReadOnlySpan<int> report) => report[1];
}

public sealed class KillBossQuest() : Mission(1)
{
    protected override int StepOf(ReadOnlySpan<int> report) => report[0];
}

public sealed class RefreshStoreQuest : Mission;

public sealed class BattleWinCountQuest : Mission;

public sealed class KillEnemySoldierQuest : Mission;

public sealed class Combine2StarCountQuest : Mission;

public sealed class SpellEffectMagicCardQuest() : Mission(1, hasKind: true);
