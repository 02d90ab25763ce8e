using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>The owner gives up its whole shield, and every target gets that much.</summary>
public sealed class GiveShieldSkillAction : InstantSkillAction
{
    protected override void Run()
    {
        if (m_Owner is null)
            return;

        var shield = m_Owner.GetShieldValue();
        m_Owner.ReduceShield(shield);
        foreach (var target in LivingTargets)
            BattleHandle.AddShield(m_Owner, target, shield);
    }
}
