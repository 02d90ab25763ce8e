using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>One action of a skill or card. The class of its kind gives the numbered slots their names and meanings.</summary>
public sealed class SkillActionData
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
    public bool BoolValue1;
    public bool BoolValue2;
    public bool BoolValue3;
    public bool BoolValue4;
    public int IntValue1;
    public int IntValue2;
    public int IntValue3;
    public float FloatValue1;
    public float FloatValue2;
    public float FloatValue3;
    public string StringValue1 = "";
    public string StringValue2 = "";
}
