namespace Varnhold.Game.Meta.Quests;

/// <summary>Gain every orange card of one commander in a single run.</summary>
public sealed class FullOriginCardQuest() : Achievement(1, "一次冒险中集齐某角色全部橙色魔法卡")
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] == Parm[0];
}

/// <summary>Learn every talent of one commander.</summary>
public sealed class UnLockRoleFullTalentQuest() : Achievement(1, "激活与某角色的全部羁绊")
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] == Parm[0];
}

/// <summary>Find every relic of the collection.</summary>
public sealed class GetTotalSacredObjectQuest : Achievement;

/// <summary>Find every piece of equipment.</summary>
public sealed class GetTotalEquipmentQuest : Achievement;

/// <summary>Bring one building to its top level.</summary>
public sealed class BuildingMaxLvQuest() : Achievement(1, "某建筑达到最高等级")
{
    protected override bool Matches(ReadOnlySpan<int> report) => report[0] == Parm[0];
}

/// <summary>Buy a good of the market at its highest price.</summary>
public sealed class MaxGoldBuyGoodsQuest : Achievement;

/// <summary>Complete the adventure group's talent tree.</summary>
public sealed class UnLockTotalGroupTalentQuest : Achievement;
