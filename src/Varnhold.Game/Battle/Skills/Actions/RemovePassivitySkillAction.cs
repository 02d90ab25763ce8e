namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Takes every passive skill of one id from the targets, fallen ones too.</summary>
public sealed class RemovePassivitySkillAction : InstantSkillAction
{
    public int SkillId => m_Data.IntValue1;

    protected override void Run()
    {
        foreach (var target in AllTargets)
            target.UnregistPassivitySkill(SkillId);
    }
}
