namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>An extra test that every unit chosen by a query must pass.</summary>
public enum E_SeekConditionType
{
    EmptyCloseCombatPoint = 0,
}
