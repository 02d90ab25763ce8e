using Varnhold.Game.Battle.Flow;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Adds to a named counter of the acting side, which formulas can read until the fight ends.</summary>
public sealed class RecordCountSkillAction : InstantSkillAction
{
    public string Key => m_Data.StringValue1;

    public int Amount => m_Data.IntValue1;

    protected override void Run() => BattleManager.Instance.RecordCount(ActingSide, Key, Amount);
}
