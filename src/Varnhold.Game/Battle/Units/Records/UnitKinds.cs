namespace Varnhold.Game.Battle.Units.Records;

/// <summary>A side of the battle: <see cref="Hero"/> is the player's.</summary>
public enum E_CharacterType
{
    Hero = 0,
    Monster = 1,
}

/// <summary>Which enemy a unit prefers.</summary>
public enum E_AttackSeekType
{
    Near = 0,
    Far = 1,
}

/// <summary>The values of a figure's "State" animator parameter.</summary>
public enum E_CharacterState
{
    Stand = 0,
    Move = 1,
    Grab = 2,
    Attack = 3,
    Death = 4,
    Skill = 5,
    Play1 = 6,
    Play2 = 7,
    Play3 = 8,
}

/// <summary>Which of an attribute's three values a read or a modifier concerns.</summary>
public enum E_AttributeValueType
{
    CurValue = 0,
    MinValue = 1,
    MaxValue = 2,
}
