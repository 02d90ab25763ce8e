using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Skills.Formulas;

/// <summary>The unit's attribute of the given id.</summary>
public sealed class AttrExecuter : NumberedExecuter
{
    protected override float Query(int number, ref FormulaDataStack data) =>
        data.PopUnit()?.GetAttributeValue((E_AttributeType)number) ?? 0;
}

/// <summary>A question about the buff of the given id on the unit or, without a unit, on the player's side.</summary>
public abstract class BuffExecuter : NumberedExecuter
{
    protected sealed override float Query(int number, ref FormulaDataStack data) =>
        BuffHandle.GetBuff(number, data.PopUnit()) is { } buff ? Read(buff) : 0;

    protected abstract float Read(Buff buff);
}

public sealed class BuffLayerExecuter : BuffExecuter
{
    protected override float Read(Buff buff) => buff.Layer;
}

public sealed class HasBuffExecuter : BuffExecuter
{
    protected override float Read(Buff buff) => 1;
}

/// <summary>1 while the unit has the given status.</summary>
public sealed class HasStatusBuffExecuter : NumberedExecuter
{
    protected override float Query(int number, ref FormulaDataStack data) => data.PopUnit()?.HasBuffByStatus(number) == true ? 1 : 0;
}

/// <summary>The share of its health that the unit has left, from 0 to 1.</summary>
public sealed class HpRatioExecuter : ContainsValueExecuter
{
    public override int OperandCount => 1;

    public override void Execute(ref FormulaDataStack data) => data.Push(data.PopUnit()?.HpRatio ?? 0);
}

/// <summary>Despite its name, the unit's current health. The maximum is <c>Attr=1</c>.</summary>
public sealed class HpMaxExecuter : IOrderExecuter
{
    public int OperandCount => 1;

    public void Execute(ref FormulaDataStack data) => data.Push(data.PopUnit()?.GetAttributeValue(E_AttributeType.Hp) ?? 0);
}

public sealed class StarExecuter : ContainsValueExecuter
{
    public override int OperandCount => 1;

    public override void Execute(ref FormulaDataStack data) => data.Push(data.PopUnit()?.Cfg.Star ?? 0);
}

/// <summary>How often soldiers of the unit's identity have died on its side in this run.</summary>
public sealed class DeathCountExecuter : IOrderExecuter
{
    public int OperandCount => 1;

    public void Execute(ref FormulaDataStack data) => data.Push(BattleManager.Instance.GetSoldierDeathCount((int)data.Pop()));
}

/// <summary>How many pieces of equipment the unit wears.</summary>
public sealed class EquipCountExecuter : ContainsValueExecuter
{
    public override int OperandCount => 1;

    public override void Execute(ref FormulaDataStack data) => data.Push(data.PopUnit()?.EquipList.Count(id => id != 0) ?? 0);
}

/// <summary>How many of the unit's pieces of equipment carry a chaos entry.</summary>
public sealed class ChaosEquipCountExecuter : IOrderExecuter
{
    public int OperandCount => 1;

    public void Execute(ref FormulaDataStack data) => data.Push(data.PopUnit()?.EquipList.Count(IsChaotic) ?? 0);

    private static bool IsChaotic(ulong itemId) =>
        itemId != 0 && ItemHandle.GetBagItemByUid(itemId)?.GetExternData<EquipItemData>()?.ChaosEntryIdList is [> 0, ..];
}
