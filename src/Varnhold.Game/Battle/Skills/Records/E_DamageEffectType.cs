namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>The element of a hit.</summary>
public enum E_DamageEffectType
{
    None = 0,
    Fire = 1,
    Lightning = 2,
    Frost = 3,
    Bleed = 4,
    Poisoned = 5,
    Chaos = 6,
}
