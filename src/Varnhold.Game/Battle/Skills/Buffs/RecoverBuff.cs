/*
 * Feeds its value into Total, whose setter derives the amount per tick that Apply later passes on
 * as healing.
 */
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Healing over time.</summary>
public sealed class RecoverBuff : OverTimeBuff
{
    protected override void OnInit() => Total = GetValue();

    protected override void OnAddLayer()
    {
        // Raising Total recomputes the tick over the full life time.
        if (ValueCount > 0)
            Total += GetValue();
    }

    protected override void Apply(Character wearer, float amount) => BattleHandle.RecoverHp(Origin, E_CharacterType.Hero, wearer, amount);
}
