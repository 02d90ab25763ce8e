/*
 * Works out a modifier in OnReset, adds it to the acting side in Run and takes it off again in
 * Undo. The three share _modifier: Run needs the one that OnReset made, and Undo hands back the
 * same object. Heroes go through PlayerManager, the other side through RoleManager, and Run and
 * Undo must choose alike.
 */
using Varnhold.Game.Battle.Flow.Commanders;
using Varnhold.Game.Battle.Skills.Formulas;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Modifies an attribute of the acting side: the player's, or the enemy commander's. Only the latest use can be undone.</summary>
public sealed class PlayerAttributeSkillAction : InstantSkillAction
{
    private Modifier? _modifier;

    public E_PlayerAttributeType Attribute => (E_PlayerAttributeType)m_Data.IntValue1;

    /// <summary>Evaluated for a side, not for a unit.</summary>
    public string AmountFormula => m_Data.StringValue1;

    public override void Undo()
    {
        if (_modifier is null)
            return;

        if (ActingSide == E_CharacterType.Hero)
            PlayerManager.Instance.RemoveModifierByPlayerAttr(Attribute, _modifier);
        else
            RoleManager.Instance.RemoveEnemyModifierByPlayerAttr(Attribute, _modifier);
    }

    protected override void OnReset()
    {
        // The type of the card comes first and the team of the skill is the fallback, so one of
        // the two must be set.
        var ownerId = (int)(m_Card?.Type ?? m_Skill!.TeamType);
        var amount = FormulaCalculator.Instance.Calculate(AmountFormula, ownerId, FormulaCalculator.NoUnit, ActingSide);
        _modifier = new Modifier(amount, Modifier.E_ModifierType.BaseValue);
    }

    protected override void Run()
    {
        if (ActingSide == E_CharacterType.Hero)
            PlayerManager.Instance.AddModifierByPlayerAttr(Attribute, _modifier!);
        else
            RoleManager.Instance.AddEnemyModifierByPlayerAttr(Attribute, _modifier!);
    }
}
