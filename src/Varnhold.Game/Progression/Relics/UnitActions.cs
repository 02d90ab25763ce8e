/*
 * Applies a relic's effect to units when its action triggers: attribute modifiers, passive skills
 * or buffs. Each class overrides OnTrigger and takes its units from the inherited
 * GetTargetSoldierList. The skill and buff actions read ids from Cfg.ActionValue1, while the
 * attribute action evaluates its modifiers per unit.
 */
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Progression.Relics;

/// <summary>Modifies attributes of the target units for the rest of the fight.</summary>
public sealed class ChangeAttrSacredAction : SacredObjectAction
{
    protected override void OnTrigger(object?[] args)
    {
        foreach (var unit in GetTargetSoldierList())
        {
            // Evaluated inside the loop with the unit's own id, so one action can give two targets
            // different modifiers.
            foreach (var (attributeId, modifier) in EvaluateModifiers(unit.UniqueId))
                unit.AddAttributeModifier((E_AttributeType)attributeId, E_AttributeValueType.CurValue, modifier);
        }
    }
}

/// <summary>Gives the target units passive skills.</summary>
public sealed class MountSkillSacredAction : SacredObjectAction
{
    protected override void OnTrigger(object?[] args)
    {
        var units = GetTargetSoldierList();
        foreach (var skillId in CellText.Integers(Cfg.ActionValue1))
        {
            foreach (var unit in units)
            {
                // A null from the factory skips this skill for this unit only; the other pairs
                // still run.
                if (SkillFactory.Instance.CreateSkill(skillId, unit) is { } skill)
                    unit.RegistPassivitySkill(skill);
            }
        }
    }
}

/// <summary>Mounts buffs on the target units.</summary>
public sealed class MountBuffSacredAction : SacredObjectAction
{
    protected override void OnTrigger(object?[] args)
    {
        var units = GetTargetSoldierList();
        foreach (var buffId in CellText.Integers(Cfg.ActionValue1))
        {
            foreach (var unit in units)
                BuffHandle.MountBuff(buffId, null, unit, -1, null);
        }
    }
}
