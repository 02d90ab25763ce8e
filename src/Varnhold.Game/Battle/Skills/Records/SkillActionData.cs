using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>One action of a skill or card, with the numbered slots that the class of its kind reads.</summary>
public sealed class SkillActionData : ActionSlots
{
    public int DelayMs;

    /// <summary>The formula of a chance (in percent) or formula condition.</summary>
    public string ConditionValue = "";

    public E_SkillActionType SkillActionType;
    public E_SkillActionConditionType ConditionType;

    /// <summary>When the action starts, its targets become the skill's.</summary>
    public bool ReplaceSkillTarget;

    public bool IsAllEnemy;

    /// <summary>An action without an owner unit acts on the player's side itself instead of running its query.</summary>
    public bool IsPlayer;

    /// <summary>Take the targets of the skill or card; otherwise run <see cref="SeekData"/>.</summary>
    public bool IsUseSkillSeekTargets = true;

    public SeekTargetData SeekData = new();
    public E_CritType CritType;

    /// <summary>With <see cref="E_CritType.Custom"/>, the hit is critical when this formula gives more than 0.</summary>
    public string CritFormula = "";

    public E_DamageType DamageType;
    public E_DamageEffectType DamageEffectType;

    /// <summary>A copy that shares the query, as every action of a definition does.</summary>
    public SkillActionData Copy() => (SkillActionData)MemberwiseClone();
}
