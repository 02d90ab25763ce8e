namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>When an action runs: after its delay, perhaps by chance or formula, or when its own skill hits, damages or kills.</summary>
public enum E_SkillActionConditionType
{
    None = 0,
    DamageTarget = 1,
    HitTarget = 2,
    KillTarget = 3,
    PassivityTrigger = 4,
    Random = 5,
    Formula = 6,
    HitBuddyTarget = 7,
    HitEnemyTarget = 8,
}

public static class SkillActionConditionExtensions
{
    /// <summary>Whether actions of this condition wait to be raised instead of being stepped with their skill or card.</summary>
    public static bool IsTriggerBound(this E_SkillActionConditionType condition) => condition
        is E_SkillActionConditionType.DamageTarget
        or E_SkillActionConditionType.HitTarget
        or E_SkillActionConditionType.KillTarget
        or E_SkillActionConditionType.PassivityTrigger
        or E_SkillActionConditionType.HitBuddyTarget
        or E_SkillActionConditionType.HitEnemyTarget;
}
