/*
 * Turns the amounts fixed by AmountSkillAction into modifiers on the current value of one
 * attribute. Give notes each modifier with its unit, and Undo removes those same objects from the
 * units still alive.
 */
using Varnhold.Engine.Collections;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Modifies an attribute of the targets, anew with every use. Only the latest use can be undone, and a shield never.</summary>
public sealed class ChangeAttrSkillAction : AmountSkillAction
{
    private readonly List<(Character Unit, Modifier Modifier)> _latestUse = [];

    public E_AttributeType Attribute => (E_AttributeType)m_Data.IntValue1;

    public Modifier.E_ModifierType ModifierType => (Modifier.E_ModifierType)m_Data.IntValue2;

    public override void Undo()
    {
        using var modifiers = PooledList.Copy(_latestUse);
        foreach (var (unit, modifier) in modifiers)
        {
            if (!unit.IsDeath)
                unit.RemoveAttributeModifier(Attribute, E_AttributeValueType.CurValue, modifier);
        }
    }

    protected override void OnReset()
    {
        base.OnReset();
        // Only the notes are dropped here. Modifiers from earlier uses stay on their units, out of
        // Undo's reach.
        _latestUse.Clear();
    }

    protected override void Give(Character unit, float amount)
    {
        var modifier = new Modifier(amount, ModifierType);
        // A shield is added as a plain value and returns before the note is made, so Undo finds
        // nothing to remove.
        if (Attribute == E_AttributeType.Shield)
        {
            unit.AddShield(modifier.Value);
            return;
        }

        _latestUse.Add((unit, modifier));
        unit.AddAttributeModifier(Attribute, E_AttributeValueType.CurValue, modifier);
    }
}
