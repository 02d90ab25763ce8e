namespace Varnhold.Game.Progression.Records;

/// <summary>How a reward offer is presented; offers are listed in this order.</summary>
public enum E_RewardGroupType
{
    Gold = 0,
    Coin = 1,
    Exp = 2,
    HunDun = 3,
    HunDunPaper = 4,

    /// <summary>One of a linked pair: taking it forfeits the other.</summary>
    Choose = 5,
    Simple = 6,
}
