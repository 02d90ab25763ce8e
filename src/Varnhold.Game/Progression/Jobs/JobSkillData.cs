using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Progression.Jobs;

/// <summary>A passive skill that a job has lent to a unit or, without an owner, to a whole side.</summary>
internal sealed class JobSkillData
{
    private readonly Skill _skill;
    private readonly E_CharacterType _side;

    public JobSkillData(Character? owner, Skill skill, E_CharacterType side)
    {
        (Owner, _skill, _side) = (owner, skill, side);
        if (owner is null)
            BattleManager.Instance.AddPassivitySkill(side, skill);
        else
            owner.RegistPassivitySkill(skill);
    }

    public Character? Owner { get; }

    public void Dispose()
    {
        if (Owner is null)
            BattleManager.Instance.RemovePassivitySkill(_side, _skill);
        else
            Owner.UnregistPassivitySkill(_skill);
    }
}
