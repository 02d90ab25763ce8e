using Varnhold.Game.Config;

namespace Varnhold.Game.App.Records;

/// <summary>A level of the adventure group, which is also a level of the recruit shop.</summary>
public sealed class AdventureGroupCfg : JsonCfg<AdventureGroupCfg>
{
    public int Id;

    /// <summary>What it takes to reach the next level.</summary>
    public int Exp;

    /// <summary>The weights of the five rarities.</summary>
    public List<int> ShopProbability = null!;

    public int SoldierNum;
}
