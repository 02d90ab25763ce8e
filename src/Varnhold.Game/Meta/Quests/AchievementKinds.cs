namespace Varnhold.Game.Meta.Quests;

/// <summary>Kill a kind of monster a number of times.</summary>
public sealed class KillTargetMonsterQuest() : Achievement(2, "击杀x怪物x次")
{
    protected override int Target => Parm[1];

    protected override int StepOf(ReadOnlySpan<int> report) => report[1];

    protected override bool Matches(ReadOnlySpan<int> report) => report[0] == Parm[0];
}

/// <summary>Reach a node with a pair of commanders, on at least a difficulty.</summary>
public sealed class CompleteChapterQuest() : Achievement(5, "使用某角色完成某难度下某章节", isNormalOnly: true)
{
    protected override bool Matches(ReadOnlySpan<int> report) =>
        ((report[0], report[1]) == (Parm[0], Parm[1]) || (report[1], report[0]) == (Parm[0], Parm[1]))
        && report[2] >= Parm[2] && report[3] == Parm[3] && report[4] == Parm[4];
}

/// <summary>Win with at least so many members of a job.</summary>
public sealed class JobWinQuest() : Achievement(2, "激活某个羁绊最高等级后取得胜利")
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] == Parm[0] && report[1] >= Parm[1];
}

/// <summary>Win at a node without losing a soldier, on at least a difficulty.</summary>
public sealed class SafeWinQuest() : Achievement(3, "无棋子死亡通过某难度某章节下的某关卡", isNormalOnly: true)
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] >= Parm[0] && report[1] == Parm[1] && report[2] == Parm[2];
}

/// <summary>Finish a run without a lost battle, on at least a difficulty.</summary>
public sealed class FullHpQuest() : Achievement(1, "某难度下未扣血通关", isNormalOnly: true)
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] >= Parm[0];
}

/// <summary>See a single hit of at least so much damage.</summary>
public sealed class SoldierOnceDamageValueQuest() : Achievement(1, "单个棋子单次伤害达到某个值")
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] >= Parm[0];
}

/// <summary>Finish a run without casting a card, on at least a difficulty.</summary>
public sealed class UnUseCardQuest() : Achievement(1, "不用魔法卡通关某难度", isNormalOnly: true)
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] >= Parm[0];
}

/// <summary>Gain every orange card of a commander in one run.</summary>
public sealed class FullOriginCardQuest() : Achievement(1, "一次冒险中集齐某角色全部橙色魔法卡")
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] == Parm[0];
}

/// <summary>Study every talent of a commander. Nothing reports it.</summary>
public sealed class UnLockRoleFullTalentQuest() : Achievement(1, "激活与某角色的全部羁绊")
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] == Parm[0];
}

/// <summary>Find every relic.</summary>
public sealed class GetTotalSacredObjectQuest : Achievement;

/// <summary>Find every piece of equipment.</summary>
public sealed class GetTotalEquipmentQuest : Achievement;

/// <summary>Bring a building to its top level.</summary>
public sealed class BuildingMaxLvQuest() : Achievement(1, "某建筑达到最高等级")
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] == Parm[0];
}

/// <summary>Buy futures at their highest price.</summary>
public sealed class MaxGoldBuyGoodsQuest : Achievement;

/// <summary>Study every talent of the adventure group.</summary>
public sealed class UnLockTotalGroupTalentQuest : Achievement;

/// <summary>Win a level of the endless mode.</summary>
public sealed class EndlessWinQuest() : Achievement(1, "无尽模式某关卡胜利")
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] == Parm[0];
}

/// <summary>Finish a chaos run with at least a chaos value.</summary>
public sealed class ChaosClearQuest() : Achievement(1, "混沌模式x混沌值以上通关")
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] >= Parm[0];
}
