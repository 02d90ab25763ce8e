using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Meta.Quests;

/// <summary>Kill one monster a number of times. Parameters and reports: soldier id, kills.</summary>
public sealed class KillTargetMonsterQuest() : Achievement(2, "击杀x怪物x次")
{
    public override bool IsSuccess() => Progress >= Parm[1];

    protected override bool Matches(ReadOnlySpan<int> report) => report[0] == Parm[0];

    protected override int GainOf(ReadOnlySpan<int> report) => report[1];
}

/// <summary>Reach a node with a pair of commanders. Parameters and reports: both commanders, difficulty, map, node.</summary>
public sealed class CompleteChapterQuest() : Achievement(5, "使用某角色完成某难度下某章节")
{
    protected override bool IsNormalModeOnly => true;

    protected override bool Matches(ReadOnlySpan<int> report) =>
        IsPair(report[0], report[1]) && report[2] >= Parm[2] && report[3] == Parm[3] && report[4] == Parm[4];

    private bool IsPair(int left, int right) => (left, right) == (Parm[0], Parm[1]) || (right, left) == (Parm[0], Parm[1]);
}

/// <summary>Win with enough members of a job. Parameters and reports: job, members.</summary>
public sealed class JobWinQuest() : Achievement(2, "激活某个羁绊最高等级后取得胜利")
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] == Parm[0] && report[1] >= Parm[1];
}

/// <summary>Win at a node without losing a soldier. Parameters and reports: difficulty, map, node.</summary>
public sealed class SafeWinQuest() : Achievement(3, "无棋子死亡通过某难度某章节下的某关卡")
{
    protected override bool IsNormalModeOnly => true;

    protected override bool Matches(ReadOnlySpan<int> report) => report[0] >= Parm[0] && report[1] == Parm[1] && report[2] == Parm[2];
}

/// <summary>Clear a difficulty, or a higher one, without losing a battle.</summary>
public sealed class FullHpQuest() : Achievement(1, "某难度下未扣血通关")
{
    protected override bool IsNormalModeOnly => true;

    protected override bool Matches(ReadOnlySpan<int> report) => report[0] >= Parm[0];
}

/// <summary>See one hit, of either side, reach an amount of damage.</summary>
public sealed class SoldierOnceDamageValueQuest() : Achievement(1, "单个棋子单次伤害达到某个值")
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] >= Parm[0];
}

/// <summary>Clear a difficulty, or a higher one, without casting a card.</summary>
public sealed class UnUseCardQuest() : Achievement(1, "不用魔法卡通关某难度")
{
    protected override bool IsNormalModeOnly => true;

    protected override bool Matches(ReadOnlySpan<int> report) => report[0] >= Parm[0];
}

/// <summary>Win one level of the endless mode.</summary>
public sealed class EndlessWinQuest() : Achievement(1, "无尽模式某关卡胜利")
{
    private int _targetValue;

    public override void Init(int uid, int id, int progress)
    {
        base.Init(uid, id, progress);
        if (Parm.Count > 0)
            _targetValue = Parm[0];
        else
            AdvDebug.Error($"成就参数错误，成就Id:{id}");
    }

    protected override bool Matches(ReadOnlySpan<int> report) => report[0] == _targetValue;
}

/// <summary>Clear the chaos mode with at least a given chaos value.</summary>
public sealed class ChaosClearQuest() : Achievement(1, "混沌模式x混沌值以上通关")
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] >= Parm[0];
}
