/*
 * Keeps one Strike per living target, with the damage and count worked out in OnReset, and spends
 * them in OnUpdate. Each update may send volleys, which Volley gathers and hands to the subclass
 * through OnVolley. A single strike ends in its first update, while a series runs until no strike
 * has a count left.
 */
using Varnhold.Engine.Collections;
using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Strikes its targets once or in a timed series, with damage that was fixed when the targets were chosen.</summary>
public abstract class StrikeSkillAction : SkillAction
{
    private readonly List<Strike> _strikes = [];

    /// <summary>The series clock. It runs on from one use to the next.</summary>
    private int _clockMs;

    public string DamageFormula => m_Data.StringValue1;

    public bool IsSeries => m_Data.BoolValue1;

    public string CountFormula => m_Data.StringValue2;

    public virtual int IntervalMs => m_Data.IntValue3;

    /// <summary>
    /// A type granted to the owner beats the one in the data; None, or no owner, leaves the data's
    /// type in force.
    /// </summary>
    protected E_DamageType DamageType =>
        m_Owner is { SkillDamageType: not E_DamageType.None } ? m_Owner.SkillDamageType : m_Data.DamageType;

    protected E_DamageEffectType Element =>
        m_Owner is { SkillDamageEffectType: not E_DamageEffectType.None } ? m_Owner.SkillDamageEffectType : m_Data.DamageEffectType;

    protected sealed override void OnReset()
    {
        _strikes.Clear();
        foreach (var target in LivingTargets)
        {
            var damage = Evaluate(DamageFormula, target);
            _strikes.Add(new Strike(target, damage, IsSeries ? Scalar.RoundToInt(Evaluate(CountFormula, target)) : 1));
        }
    }

    protected sealed override E_SkillActionState OnUpdate(int deltaMs)
    {
        if (!IsSeries)
        {
            Volley(needsCount: false);
            return E_SkillActionState.End;
        }

        // With an interval of 500, steps of 200 and a count of 3, the clock reads 200, 400, 100,
        // 300 and 0 after each update, and volleys go out in the first, third and fifth. At most
        // one interval is taken off per update.
        if (deltaMs > 0 && _clockMs == 0)
            Volley(needsCount: false);

        _clockMs += deltaMs;
        if (_clockMs >= IntervalMs)
        {
            _clockMs -= IntervalMs;
            Volley(needsCount: true);
            OnIntervalPassed();
        }

        return _strikes.Exists(static strike => strike.CountLeft > 0) ? E_SkillActionState.Running : E_SkillActionState.End;
    }

    /// <summary>Strikes the units of one volley, some of whom may have died since they were chosen.</summary>
    protected abstract void OnVolley(List<Strike> volley);

    protected virtual void OnIntervalPassed()
    {
    }

    protected E_CritType CritTypeAgainst(Character target)
    {
        // The higher of the two enum values wins, so the order of E_CritType matters here.
        if (m_Data.CritType != E_CritType.Custom)
            return m_Owner is not null && m_Owner.SkillCritType > m_Data.CritType ? m_Owner.SkillCritType : m_Data.CritType;

        if (Evaluate(m_Data.CritFormula, target) > 0)
            return E_CritType.ForceCrit;

        return m_Owner is null ? E_CritType.Crit : E_CritType.NoneCrit;
    }

    private void Volley(bool needsCount)
    {
        using var volley = PooledList.Empty<Strike>();
        for (var i = 0; i < _strikes.Count; i++)
        {
            var strike = _strikes[i];
            if (needsCount && strike.CountLeft <= 0)
                continue;

            // Strike is a value, so the lowered count must be written back to the list. The volley
            // gets the copy from before, whose CountLeft still includes this strike.
            _strikes[i] = strike with { CountLeft = strike.CountLeft - 1 };
            volley.Add(strike);
        }

        OnVolley(volley);
    }

    protected readonly record struct Strike(Character Unit, float Damage, int CountLeft);
}
