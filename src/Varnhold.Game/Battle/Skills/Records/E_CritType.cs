namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>How a critical hit is decided: never, by a roll, by a formula of the action, or always.</summary>
public enum E_CritType
{
    NoneCrit = 0,
    Crit = 1,
    Custom = 2,
    ForceCrit = 3,
}
