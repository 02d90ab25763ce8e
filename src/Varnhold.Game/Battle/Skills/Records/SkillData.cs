using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>The definition of a skill: a trigger and a list of actions. Shared by every skill made from it, and never changed.</summary>
public sealed class SkillData
{
    public int Id;

    /// <summary>A designer's note.</summary>
    public string Remark = "";

    public E_TriggerType SkillType;

    /// <summary>The attribute that an <see cref="E_TriggerType.AttrChanged"/> skill watches.</summary>
    public E_AttributeType AttrType;

    /// <summary>With the next two, the one sort of hit that an <see cref="E_TriggerType.OwnerHurt"/> skill answers.</summary>
    public E_DamageOriginType DamageOriginType;
    public E_DamageType DamageType;
    public E_DamageEffectType DamageEffectType;

    /// <summary>The trigger's parameter: a health threshold in percent, a job id, or 1 for "hurt by anything but thorns".</summary>
    public int TriggerValue;

    /// <summary>Milliseconds that the cast of a special skill lasts.</summary>
    public int TimeLong;

    /// <summary>How near a unit walks to its target before it casts.</summary>
    public float SpellDistance;

    public SeekTargetData SeekData = new();
    public List<SkillActionData> ActionDataList = [];
}

/// <summary>The root object of the skill definition file.</summary>
public sealed class SkillDataList
{
    public List<SkillData> DataList = [];
}
