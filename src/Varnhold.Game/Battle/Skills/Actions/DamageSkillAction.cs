using System.Runtime.InteropServices;
using Varnhold.Engine.Collections;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Damages the targets on the spot, once or in a series, and raises the actions that wait for damage and kills.</summary>
public sealed class DamageSkillAction : StrikeSkillAction
{
    private const int HurriedIntervalMs = 100;

    /// <summary>The formula gives a share of the damage that fired the skill, as for thorns.</summary>
    public bool ScalesWithTrigger => m_Data.BoolValue2;

    public override int IntervalMs => IsHurried ? HurriedIntervalMs : base.IntervalMs;

    protected override void OnVolley(List<Strike> volley)
    {
        var scale = ScalesWithTrigger && m_Skill is not null ? m_Skill.TriggerValue : 1;
        if (IsSeries)
            HitOneByOne(volley, scale);
        else
            HitAllAtOnce(volley, scale);
    }

    private void HitAllAtOnce(List<Strike> volley, float scale)
    {
        using var targets = PooledList.Copy(TargetList);

        // Thorns are never answered by thorns, which ends the exchange.
        var origin = m_Skill?.TriggerType == E_TriggerType.OwnerHurt ? E_DamageOriginType.Throns : E_DamageOriginType.Skill;
        var total = 0f;
        foreach (var (unit, damage, _) in volley)
        {
            if (unit.IsDeath)
                continue;

            total += Hit(unit, damage * scale, origin);
            if (unit.IsDeath)
                Raise(E_SkillActionConditionType.KillTarget, unit);
        }

        RecordBlow(total);
        RaiseDamaged(CollectionsMarshal.AsSpan(targets));
    }

    private void HitOneByOne(List<Strike> volley, float scale)
    {
        foreach (var (unit, damage, _) in volley)
        {
            if (unit.IsDeath)
                continue;

            RecordBlow(Hit(unit, damage * scale, E_DamageOriginType.Skill));
            RaiseDamaged(unit);
            if (unit.IsDeath)
                Raise(E_SkillActionConditionType.KillTarget, unit);
        }
    }

    /// <summary>Gives the damage dealt.</summary>
    private float Hit(Character target, float damage, E_DamageOriginType origin)
    {
        float dealt;
        if (m_Owner is not null)
            BattleHandle.Damage(m_Owner, target, damage, isHit: true, CritTypeAgainst(target), DamageType, Element, origin, out dealt);
        else
            BattleHandle.Damage(target, damage, CritTypeAgainst(target), DamageType, Element, out dealt);

        return dealt;
    }

    private void RecordBlow(float dealt)
    {
        if (m_Owner is not null)
            HitFeedback.RecordBlow(dealt);
    }

    // An action that itself waits for damage would call itself without end.
    private void RaiseDamaged(params ReadOnlySpan<Character> units)
    {
        if (m_Data.ConditionType != E_SkillActionConditionType.DamageTarget)
            Raise(E_SkillActionConditionType.DamageTarget, units);
    }
}
