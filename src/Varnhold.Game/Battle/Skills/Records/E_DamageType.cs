namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>Physical, magic or true damage.</summary>
public enum E_DamageType
{
    None = -1,
    Ad = 0,
    Ap = 1,
    True = 2,
}
