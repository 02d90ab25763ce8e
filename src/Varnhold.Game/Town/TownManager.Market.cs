using Varnhold.Engine.Maths;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Town;

public sealed partial class TownManager
{
    /// <summary>The prices of each kind of goods, by its id.</summary>
    public Dictionary<int, MarketFutureData> FutureData => Town.MarketData.FutureData;

    public List<int> ShowFutureList => Town.MarketData.ShowFutureList;

    public List<int> ShowNoticeList => Town.MarketData.ShowNoticeList;

    public void InitMarketFutureData(bool force) => InitStock(Town.MarketData, force, () =>
    {
        RollOffersAndNotices();
        RollPrices();
    });

    private static int RollBetween(int min, int max) => Rng.Range(min, max + 1);

    /// <summary>
    /// Both lists lose the same goods for as long as both lose any, so that notices and offers overlap as far as they can.
    /// </summary>
    private void RollOffersAndNotices()
    {
        var offers = Town.MarketData.ShowFutureList = [.. GoodsPriceCfg.AllData.Select(goods => goods.Id)];
        var notices = Town.MarketData.ShowNoticeList = [.. offers];
        var offerCount = Math.Max(0, E_PlayerAttributeType.MarketBuyItemCount.WholeValue());
        var noticeCount = Math.Max(0, E_PlayerAttributeType.MarketNoticeCount.WholeValue());
        while (offers.Count > offerCount)
        {
            var index = Rng.Range(0, offers.Count);
            offers.RemoveAt(index);
            if (notices.Count > noticeCount)
                notices.RemoveAt(index);
        }

        while (notices.Count > noticeCount)
            notices.RemoveAt(Rng.Range(0, notices.Count));
    }

    /// <summary>At least one kind of goods rises: the last, if none before it did.</summary>
    private void RollPrices()
    {
        var anyRose = false;
        foreach (var goods in GoodsPriceCfg.AllData)
        {
            var isNew = !FutureData.ContainsKey(goods.Id);
            if (isNew)
                FutureData[goods.Id] = new MarketFutureData();

            var prices = FutureData[goods.Id];
            if (isNew || ShowFutureList.Contains(goods.Id))
                prices.CurBuyPrice = RollBetween(goods.BuyPrice[0], goods.BuyPrice[1]);
            prices.CurSellPrice = prices.NextSellPrice;

            var mustRise = !anyRose && goods == GoodsPriceCfg.AllData[^1];
            var rises = mustRise || Rng.Range(0, 100) < GlobalConstData.MarketFuturePriceRiseProbability;
            prices.NextSellPrice = rises
                ? RollBetween(prices.CurBuyPrice + 1, goods.SalePrice[1])
                : RollBetween(goods.SalePrice[0], prices.CurBuyPrice - 1);
            anyRose |= rises;
        }
    }
}
