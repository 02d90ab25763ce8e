using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Commanders;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Skills.Formulas;

/// <summary>The player attribute of the given id, for the side that the formula is evaluated for. Its operand is ignored.</summary>
public sealed class PlayerAttrExecuter : NumberedExecuter
{
    protected override float Query(int number, ref FormulaDataStack data)
    {
        data.Pop();
        switch (data.Type)
        {
            case E_CharacterType.Hero:
                return PlayerManager.Instance.GetPlayerAttrValueByType((E_PlayerAttributeType)number);
            case E_CharacterType.Monster:
                return RoleManager.Instance.GetEnemyRoleAttrValue((E_PlayerAttributeType)number);
            default:
                AdvDebug.Error($"玩家属性公式配置错误: {data.ValueStr()}");
                return 0;
        }
    }
}

/// <summary>How many members the job of the given id has on the unit's side.</summary>
public sealed class JoberCountExecuter : NumberedExecuter
{
    protected override float Query(int number, ref FormulaDataStack data) =>
        data.PopUnit() is { } unit && JobContainer.FindJob(unit.CharacterType, number) is { } job ? job.CurCount : 0;
}

/// <summary>How many synergies are active on the unit's side.</summary>
public sealed class JobActiveCountExecuter : ContainsValueExecuter
{
    public override int OperandCount => 1;

    public override void Execute(ref FormulaDataStack data) =>
        data.Push(data.PopUnit() is { } unit ? JobContainer.GetJobs(unit.CharacterType).Count(job => job.IsActive) : 0);
}

/// <summary>How much the player has of the currency with the given item id.</summary>
public sealed class CurrencyExecuter : NumberedExecuter
{
    public override int OperandCount => 0;

    protected override float Query(int number, ref FormulaDataStack data) => ItemHandle.GetCurrency(number).Count;
}

/// <summary>The battle counter of the given name on the owner's side. Its operand is ignored.</summary>
public sealed class RecordCountExecuter : ContainsValueExecuter
{
    public override int OperandCount => 1;

    public override void Execute(ref FormulaDataStack data)
    {
        data.Pop();
        var owner = CharacterManager.Instance.GetCharacter(data.OwnerUid);
        data.Push(owner is null ? 0 : BattleManager.Instance.GetRecordCount(owner.CharacterType, m_Value));
    }
}
