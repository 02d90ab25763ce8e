/*
 * Passes the heal to BattleHandle in the name of the owner and acting side, and only then lets the
 * healed unit's passives answer, unless BoolValue1 turns that off.
 */
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Heals the targets.</summary>
public sealed class RecoverHpSkillAction : AmountSkillAction
{
    /// <summary>Whether the healed unit's <see cref="E_TriggerType.SkillRecoverHp"/> passives answer.</summary>
    public bool RaisesPassives => !m_Data.BoolValue1;

    protected override void Give(Character unit, float amount)
    {
        BattleHandle.RecoverHp(m_Owner, ActingSide, unit, amount);
        if (RaisesPassives)
            unit.TryTriggerPassivityEffect(E_TriggerType.SkillRecoverHp);
    }
}
