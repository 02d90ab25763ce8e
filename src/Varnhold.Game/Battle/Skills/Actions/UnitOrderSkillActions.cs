using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Makes each target break off what it is doing and cast a skill.</summary>
public sealed class SpellSkillSkillAction : InstantSkillAction
{
    public int SkillId => m_Data.IntValue1;

    protected override void Run()
    {
        // Whether a fallen unit may still cast is for the unit to say.
        foreach (var target in AllTargets)
        {
            if (target.Model is not null)
                target.Attack(SkillFactory.Instance.CreateSkill(SkillId, target), isForce: true);
        }
    }
}

/// <summary>Sets which enemy the targets prefer to attack.</summary>
public sealed class SetSeekTypeSkillAction : InstantSkillAction
{
    public E_AttackSeekType SeekType => (E_AttackSeekType)m_Data.IntValue1;

    protected override void Run()
    {
        foreach (var target in LivingTargets)
            target.SeekType = SeekType;
    }
}

/// <summary>Sets for good how many further units the targets' normal attacks hit.</summary>
public sealed class SetExtraTargetCountSkillAction : InstantSkillAction
{
    public int ExtraTargetCount => m_Data.IntValue1;

    protected override void Run()
    {
        foreach (var target in AllTargets)
            target.ExtraAttackTargetCount = ExtraTargetCount;
    }
}
