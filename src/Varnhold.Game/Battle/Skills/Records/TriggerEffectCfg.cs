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

    /// <summary>The action's numbered slots, each a column of the row; the cells above are given to the action as a skill is made.</summary>
    [ColumnsOf(typeof(ActionSlots))]
    public SkillActionData Action = new();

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

    /// <summary>A new action at each call, as each skill made from the row has its own.</summary>
    private SkillActionData ToActionData()
    {
        var action = Action.Copy();
        (action.SkillActionType, action.ConditionType, action.ConditionValue) = (SkillActionType, SkillActionConditionType, ConditionValue);
        return action;
    }
}
