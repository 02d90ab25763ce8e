using Varnhold.Game.Config;

namespace Varnhold.Game.Town.Records;

/// <summary>One level of a building: its keeper, its permanent bonus and the price of the next level.</summary>
public sealed class ArchitectureCfg : JsonCfg<ArchitectureCfg>
{
    /// <summary>The <see cref="LevelUpCostNum"/> of a building's last level.</summary>
    public const int NoNextLevel = -1;

    /// <summary>One of the <see cref="BuildingId"/> values.</summary>
    public int Group_Id;
    public int ArcLevel;
    public string ArcName = null!;

    /// <summary>The keeper's portrait.</summary>
    public string ArcNpc = null!;
    public string NpcName = null!;
    public List<string> NpcTxt = null!;

    /// <summary>The player attributes that this level raises, each by its entry of <see cref="ArcAttrChangeParm"/>.</summary>
    public List<int> ArcAttrChange = null!;

    /// <summary>The building opens at the largest value among its rows.</summary>
    public int Lock;
    public string ArcAttrChangeTxt = null!;
    public List<int> ArcAttrChangeParm = null!;
    public int LevelUpCost;
    public int LevelUpCostNum;
}
