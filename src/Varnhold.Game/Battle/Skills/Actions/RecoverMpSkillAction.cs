using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Gives the targets mana, or drains it.</summary>
public sealed class RecoverMpSkillAction : AmountSkillAction
{
    protected override void Give(Character unit, float amount) => unit.ChangeMp(amount);
}
