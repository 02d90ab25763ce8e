namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>Whether a skill or a card is being carried out.</summary>
public enum E_SkillState
{
    Running = 0,
    End = 1,
}
