namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>What dealt a hit: a normal attack, a skill, or thorns, which are never reflected in turn.</summary>
public enum E_DamageOriginType
{
    Attack = 0,
    Skill = 1,
    Throns = 2,
}
