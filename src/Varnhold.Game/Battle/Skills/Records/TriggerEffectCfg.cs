using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>A skill of one action, given by a job synergy.</summary>
public sealed class TriggerEffectCfg : JsonCfg<TriggerEffectCfg>
{
    public int Id;
    public E_TriggerType TriggerType;

    /// <summary>The trigger's parameter, or the attribute that it watches.</summary>
    public int TriggerValue;

    public E_SkillActionConditionType SkillActionConditionType;
    public string ConditionValue = null!;
    public E_SkillActionType SkillActionType;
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
    public string StringValue1 = null!;
    public string StringValue2 = null!;

    /// <summary>The synergy's rule for who owns the skill; <see cref="TargetValue"/> is the rule's parameter.</summary>
    public int TargetType;
    public string TargetValue = null!;

    public override IEnumerable<string> Formulas => SkillFactory.FormulasOf(ToActionData());

    /// <summary>The row as a skill definition.</summary>
    public SkillData ToSkillData() => new()
    {
        SkillType = TriggerType,
        TriggerValue = TriggerValue,
        AttrType = (E_AttributeType)TriggerValue,
        ActionDataList = [ToActionData()],
    };

    private SkillActionData ToActionData() => new()
    {
        SkillActionType = SkillActionType,
        ConditionType = SkillActionConditionType,
        ConditionValue = ConditionValue,
        BoolValue1 = BoolValue1,
        BoolValue2 = BoolValue2,
        BoolValue3 = BoolValue3,
        BoolValue4 = BoolValue4,
        IntValue1 = IntValue1,
        IntValue2 = IntValue2,
        IntValue3 = IntValue3,
        FloatValue1 = FloatValue1,
        FloatValue2 = FloatValue2,
        FloatValue3 = FloatValue3,
        StringValue1 = StringValue1,
        StringValue2 = StringValue2,
    };
}
