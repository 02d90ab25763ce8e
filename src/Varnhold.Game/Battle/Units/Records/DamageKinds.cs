namespace Varnhold.Game.Battle.Units.Records;

/// <summary>Physical, magic or true damage.</summary>
public enum E_DamageType
{
    None = -1,
    Ad = 0,
    Ap = 1,
    True = 2,
}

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

/// <summary>Whether a hit can be critical. <see cref="Custom"/> is settled by the skill before the hit is dealt.</summary>
public enum E_CritType
{
    NoneCrit = 0,
    Crit = 1,
    Custom = 2,
    ForceCrit = 3,
}

/// <summary>What dealt a hit: a normal attack, a skill, or damage thrown back.</summary>
public enum E_DamageOriginType
{
    Attack = 0,
    Skill = 1,
    Throns = 2,
}
