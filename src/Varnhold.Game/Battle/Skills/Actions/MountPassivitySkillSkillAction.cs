namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Gives the targets, fallen ones too, a passive skill.</summary>
public sealed class MountPassivitySkillSkillAction : InstantSkillAction
{
    public int SkillId => m_Data.IntValue1;

    protected override void Run()
    {
        foreach (var target in AllTargets)
        {
            if (SkillFactory.Instance.CreateSkill(SkillId, target) is { } skill)
                target.RegistPassivitySkill(skill);
        }
    }
}
