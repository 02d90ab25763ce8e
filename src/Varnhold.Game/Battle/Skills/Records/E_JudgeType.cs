namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>How a unit attribute is compared with a threshold.</summary>
public enum E_JudgeType
{
    NotEquals = 0,
    Equals = 1,
    Less = 2,
    Greater = 3,
}
