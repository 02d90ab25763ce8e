namespace Varnhold.Game.Town.Records;

/// <summary>The market's prices, and which goods it offers and posts notices about in this town.</summary>
public sealed class TownMarketData : TownBuildingDataBase
{
    public Dictionary<int, MarketFutureData> FutureData = [];
    public List<int> ShowFutureList = [];
    public List<int> ShowNoticeList = [];

    public override void Clear(bool clearAll)
    {
        base.Clear(clearAll);
        if (!clearAll)
            return;

        FutureData.Clear();
        ShowFutureList.Clear();
        ShowNoticeList.Clear();
    }
}

/// <summary>The prices of one kind of goods, in coins a unit.</summary>
public sealed class MarketFutureData
{
    public int CurSellPrice;
    public int CurBuyPrice;

    /// <summary>What the next town will pay; the notices hint at it.</summary>
    public int NextSellPrice;
}
