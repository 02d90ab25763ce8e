using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Grants the targets an override of what their own skills or buffs deal, until it is undone.</summary>
public abstract class OverrideSkillAction : InstantSkillAction
{
    private readonly List<Character> _changeTargetList = [];

    public sealed override void Undo()
    {
        foreach (var unit in _changeTargetList)
        {
            if (!unit.IsDeath)
                Revoke(unit);
        }
    }

    protected sealed override void Run()
    {
        foreach (var target in LivingTargets)
        {
            Grant(target);
            _changeTargetList.Add(target);
        }
    }

    protected abstract void Grant(Character unit);

    protected abstract void Revoke(Character unit);
}

/// <summary>Lets the targets' skills hit critically, or makes them.</summary>
public sealed class ChangeSkillCritTypeSkillAction : OverrideSkillAction
{
    public E_CritType CritType => (E_CritType)m_Data.IntValue1;

    protected override void Grant(Character unit) => unit.AddSkillCriticalType(CritType);

    protected override void Revoke(Character unit) => unit.RemoveSkillCriticalType(CritType);
}

/// <summary>Changes the damage type, and perhaps the element, of the targets' skills.</summary>
public sealed class ChangeSkillDamageTypeSkillAction : OverrideSkillAction
{
    public E_DamageType DamageType => (E_DamageType)m_Data.IntValue1;

    public E_DamageEffectType? Element => m_Data.BoolValue1 ? (E_DamageEffectType)m_Data.IntValue2 : null;

    protected override void Grant(Character unit)
    {
        unit.AddSkillDamageType(DamageType);
        if (Element is { } element)
            unit.AddSkillDamageEffectType(element);
    }

    protected override void Revoke(Character unit)
    {
        unit.RemoveSkillDamageType(DamageType);
        if (Element is { } element)
            unit.RemoveSkillDamageEffectType(element);
    }
}

/// <summary>Changes the damage type, and perhaps the element and status, of the damage buffs that the targets cause.</summary>
public sealed class ChangeBuffDamageTypeSkillAction : OverrideSkillAction
{
    public E_DamageType DamageType => (E_DamageType)m_Data.IntValue1;

    public E_DamageEffectType? Element => m_Data.BoolValue1 ? (E_DamageEffectType)m_Data.IntValue2 : null;

    public int? StatusType => m_Data.BoolValue2 ? m_Data.IntValue3 : null;

    protected override void Grant(Character unit)
    {
        unit.AddBuffDamageType(DamageType);
        if (Element is { } element)
            unit.AddBuffDamageEffectType(element);

        if (StatusType is { } statusType)
            unit.AddBuffModifierStatusType(statusType);
    }

    protected override void Revoke(Character unit)
    {
        unit.RemoveBuffDamageType(DamageType);
        if (Element is { } element)
            unit.RemoveBuffDamageEffectType(element);

        if (StatusType is { } statusType)
            unit.RemoveBuffModifierStatusType(statusType);
    }
}
