namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>Where an action stands in the current use of its skill or card.</summary>
public enum E_SkillActionState
{
    Wait = 0,
    Running = 1,
    End = 2,
}
