/*
 * Lists what the market offers, what the player may sell and what the notices hint at, and settles
 * the trades. The list methods turn goods ids or held stacks into lines, leaving out those that
 * lack prices. Buy and Sell take an order keyed by such lots and value it through Total, at the
 * price fixed when the lot was listed. The caller keeps the units above 0 and within the lot's
 * Units.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Town;

/// <summary>Trade at the market's current prices: futures, and the exchange of gold and coins. An order maps lots to units.</summary>
public static class MarketTrade
{
    private const string DebugTag = "UITownMarketPanel";
    private const int OfferUnits = 999;

    /// <summary>The units of futures that the player holds.</summary>
    public static int DepotCount => Held.Sum(item => item.Count);

    public static int DepotLimit => E_PlayerAttributeType.FutureDepotCount.WholeValue();

    /// <summary>The coins received for one gold.</summary>
    public static int GoldRate => E_PlayerAttributeType.GoldExchangeRate.WholeValue();

    /// <summary>The coins paid for one gold.</summary>
    public static int CoinRate => E_PlayerAttributeType.CoinExchangeRate.WholeValue();

    private static List<BagItem> Held => BagManager.Instance.GetBagItemListByItemType(ItemType.Futures);

    private static int MapIndex => ExploreManager.Instance.CurMapIndex;

    public static List<MarketNotice> GetNotices() => [.. TownManager.Instance.ShowNoticeList.Select(GetNotice).OfType<MarketNotice>()];

    public static List<FutureLot> GetOffers() => [.. TownManager.Instance.ShowFutureList.Select(GetOffer).OfType<FutureLot>()];

    /// <summary>The player's futures, less the units that were bought on this map.</summary>
    public static List<FutureLot> GetSellable() => [.. Held.Select(GetSellableLot).OfType<FutureLot>()];

    public static int Total(IReadOnlyDictionary<FutureLot, int> order) => order.Sum(line => line.Key.Price * line.Value);

    /// <summary>Keeping within <see cref="DepotLimit"/> is the caller's business.</summary>
    public static bool Buy(IReadOnlyDictionary<FutureLot, int> order)
    {
        // An empty order is turned away first, with no toast. Payment comes before the goods, so a
        // refusal leaves the bag as it was.
        if (order.Count == 0 || !Checkout.TryPay(Total(order)))
            return false;

        foreach (var (lot, units) in order)
            Store(lot.Item.BaseID, units);
        GameManager.Instance.Save();
        if (order.Keys.Any(lot => lot.Price == GoodsPriceCfg.Get(lot.Item.Cfg.TypeValue).BuyPrice[^1]))
        {
            QuestManager.Instance.RecordAchievement(E_AchievementCondition.FuturesAtTopPrice);
            QuestManager.Instance.ShowAchievementAnim();
        }

        return true;
    }

    public static bool Sell(IReadOnlyDictionary<FutureLot, int> order)
    {
        if (order.Count == 0)
            return false;

        foreach (var (lot, units) in order)
            lot.Item.ChangeCount(-units);
        // Total reads the listed prices and the order's units, so the shrinking of the stacks
        // above does not alter the sum.
        GameManager.Instance.Coin += Total(order);
        GameManager.Instance.Save();
        return true;
    }

    /// <summary>Sells that much gold for coins, or buys it with them. The change is written by the next save.</summary>
    public static bool Exchange(bool isGoldExchange, int gold)
    {
        // Either way the amount is counted in gold. With a CoinRate of 12 and a GoldRate of 10,
        // buying 3 gold costs 36 coins and selling 3 brings 30.
        var isPaid = isGoldExchange ? Checkout.TryPay(gold, GlobalConstData.GoldItemId) : Checkout.TryPay(gold * CoinRate);
        if (!isPaid)
            return false;

        if (isGoldExchange)
            GameManager.Instance.Coin += gold * GoldRate;
        else
            GameManager.Instance.Gold += gold;
        return true;
    }

    private static MarketFutureData? FindPrices(int goodsId, string listName)
    {
        var prices = TownManager.Instance.FutureData.GetValueOrDefault(goodsId);
        if (prices is null)
            AdvDebug.Error($"初始化{listName}没有找到对应的期货数据[{goodsId}]", DebugTag);
        return prices;
    }

    private static MarketNotice? GetNotice(int goodsId)
    {
        if (FindPrices(goodsId, "情报") is not { } prices)
            return null;

        var goods = GoodsPriceCfg.Get(goodsId);
        // The arms are tried in order, so the loss limit must come before the test for below 0.
        // With a loseParm of -20 and a ProfitParm of 30, a change of -25 is a big loss, -20 a
        // small one, 0 a small rise and 30 a big one.
        var (texts, kind) = (prices.NextSellPrice - prices.CurBuyPrice) switch
        {
            var change when change < goods.loseParm => (goods.HighLoseInfo, "大亏"),
            < 0 => (goods.LowLoseInfo, "小亏"),
            var change when change < goods.ProfitParm => (goods.LowProfitInfo, "小涨"),
            _ => (goods.HighProfitInfo, "大涨"),
        };
        if (texts is [var title, var content])
            return new MarketNotice(TextHandle.GetText(title), TextHandle.GetText(content));

        AdvDebug.Error($"期货表ID[{goodsId}]的{kind}情报配置错误", DebugTag);
        return null;
    }

    /// <summary>
    /// The stack is made for the listing and is not put in the bag; Buy uses it to identify the
    /// item and makes its own.
    /// </summary>
    private static FutureLot? GetOffer(int goodsId) => FindPrices(goodsId, "购买列表") is { } prices
        ? new FutureLot(NewStack(GoodsPriceCfg.Get(goodsId).ItemId, OfferUnits), OfferUnits, prices.CurBuyPrice)
        : null;

    private static FutureLot? GetSellableLot(BagItem held)
    {
        // Of 10 units with 4 bought on this map, 6 may be sold; on another map all 10. A stack
        // with no purchase record is sellable in full.
        var units = held.Count - (held.GetExternData<FutureItemData>()?.CountBoughtAt(MapIndex) ?? 0);
        return units > 0 && FindPrices(held.Cfg.TypeValue, "售出列表") is { } prices ? new FutureLot(held, units, prices.CurSellPrice) : null;
    }

    private static BagItem NewStack(int itemId, int units)
    {
        var stack = ItemHandle.GetNewBagItem(itemId);
        stack.ChangeCount(units);
        return stack;
    }

    private static void Store(int itemId, int units)
    {
        // The units may have joined an older stack, so the purchase is noted on whichever the bag now holds.
        ItemHandle.AddNewBagItem(NewStack(itemId, units));
        // Buying 3 and then 2 on one map records 5. The first purchase on another map starts the
        // count anew, which frees the older units for sale.
        BagManager.Instance.GetBagItemByBaseId(itemId)[0].EditExternData<FutureItemData>(data => data.RecordPurchase(MapIndex, units));
    }
}
