using System.Text.Json.Serialization;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Town.Records;

/// <summary>What a run keeps of every building.</summary>
public abstract class TownBuildingDataBase
{
    public const int NeverRolled = -1;

    /// <summary>The town position at which the stock was rolled.</summary>
    [JsonPropertyOrder(-1)]
    public int Position = NeverRolled;

    /// <summary>Whether the keeper may still tell a story in this visit.</summary>
    [JsonPropertyOrder(-1)]
    public bool NeedStory = true;

    public virtual void Clear(bool clearAll)
    {
        NeedStory = true;
        if (clearAll)
            Position = NeverRolled;
    }
}

/// <summary>A building with a stock that can be refreshed. A sold entry keeps its place, with count 0.</summary>
public abstract class TownStockData : TownBuildingDataBase
{
    /// <summary>The refreshes used in this visit.</summary>
    public int BuyGroupRefreshTime;
    public List<BagItem> BuyGroupItemList = [];

    public override void Clear(bool clearAll)
    {
        base.Clear(clearAll);
        BuyGroupRefreshTime = 0;
        if (clearAll)
            BuyGroupItemList.Clear();
    }
}

public sealed class TownSmithyData : TownStockData;

public sealed class TownLibraryData : TownStockData;

public sealed class TownShopData : TownStockData;

public sealed class TownMagicData : TownBuildingDataBase
{
    public int UsedFreeLotteryCount;

    /// <summary>The highest step learned of each class.</summary>
    public Dictionary<int, int> UpgradeDic = [];

    public override void Clear(bool clearAll)
    {
        base.Clear(clearAll);
        UsedFreeLotteryCount = 0;
        if (clearAll)
            UpgradeDic.Clear();
    }
}

public sealed class TownChaosData : TownBuildingDataBase
{
    public List<BagItem> BuyCardItemList = [];
}

public sealed class TownAdventurerData : TownBuildingDataBase
{
    /// <summary>The refreshes of the quest board left in this visit.</summary>
    public int RefreshCount;
}
