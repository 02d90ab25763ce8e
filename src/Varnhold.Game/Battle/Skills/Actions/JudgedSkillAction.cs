using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>An action that may act only on the targets whose attribute compares in a given way with a threshold.</summary>
public abstract class JudgedSkillAction : InstantSkillAction
{
    public bool UsesTest => m_Data.BoolValue1;

    /// <summary>Health is compared as a share of its maximum, from 0 to 1.</summary>
    public E_AttributeType Attribute => (E_AttributeType)m_Data.IntValue1;

    public E_JudgeType Comparison => (E_JudgeType)m_Data.IntValue2;

    public string ThresholdFormula => m_Data.StringValue1;

    public virtual bool IsSatisfy(Character target)
    {
        if (!UsesTest)
            return true;

        var threshold = Evaluate(ThresholdFormula, target);
        var value = Attribute == E_AttributeType.Hp ? target.HpRatio : target.GetAttributeValue(Attribute);
        return Comparison switch
        {
            E_JudgeType.NotEquals => value != threshold,
            E_JudgeType.Equals => value == threshold,
            E_JudgeType.Less => value < threshold,
            E_JudgeType.Greater => value > threshold,
            _ => false,
        };
    }

    protected sealed override void Run()
    {
        foreach (var target in LivingTargets)
        {
            if (IsSatisfy(target))
                ActOn(target);
        }
    }

    protected abstract void ActOn(Character target);
}

/// <summary>Kills the targets outright, unless they are invulnerable.</summary>
public sealed class DeadSkillAction : JudgedSkillAction
{
    /// <summary>The death does not spoil a fight won without losses.</summary>
    public bool IgnoresAchievement => m_Data.BoolValue2;

    public override bool IsSatisfy(Character target) => !target.HasBuffByStatus(GlobalConstData.NiuBi) && base.IsSatisfy(target);

    protected override void ActOn(Character target)
    {
        target.Death(IgnoresAchievement);
        Raise(E_SkillActionConditionType.KillTarget, target);
    }
}

/// <summary>Breaks off the targets' attack or cast.</summary>
public sealed class InterruptSkillAction : JudgedSkillAction
{
    protected override void ActOn(Character target) => target.Stand(force: false);
}
