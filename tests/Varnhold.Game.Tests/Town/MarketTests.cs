/*
 * Trades goods and exchanges gold for coins at the market, and checks the limits set by depot,
 * purse and price roll. Most tests work the screen through clicks and through Enter, which
 * overwrites a number field, and then read the purse or a button's state. The test of the rolls
 * leaves the screen alone and calls TownManager directly.
 */
using Varnhold.Engine.Input;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town;
using Varnhold.Game.Town.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Town;

public sealed class MarketTests : TownTest
{
    /// <summary>
    /// Looked up anew at each read, so after a move to another town it may give other goods or
    /// other prices.
    /// </summary>
    private static MarketFutureData FirstGoods => Town.FutureData[Town.ShowFutureList[0]];

    [Fact]
    public void GoodsSellInTheNextTownButNeverWhereTheyWereBought()
    {
        // With as many offers as there are goods, none is left out by the draw.
        Game.BuildTown(1).StartRun().SetAttribute(E_PlayerAttributeType.MarketBuyItemCount, GoodsPriceCfg.AllData.Count);
        Arrive();
        Game.Visit("Market");
        Assert.Equal(3 * FirstGoods.CurBuyPrice, CostOf("Item_0/More", "Item_0/More", "Item_0/More", "BuyBtn"));
        Click("Tab1");
        Assert.False(Game.IsShown("Item_0"));

        // Kept in a variable before leaving, because the next town sets new prices. The sale there
        // must pay what was promised here.
        var promised = FirstGoods.NextSellPrice;
        Click("BackBtn");
        Game.LeaveTown().ReachTown().Visit("Market");
        Click("Item_0/More", "Item_0/More", "BuyBtn", "Tab1");
        Enter("Item_0/Units", "99");
        // Three units came along and two more were just bought, so five lie in the depot. The 99
        // typed is cut to the three that may be sold here, and the other two stay behind,
        // unlisted.
        Assert.Equal(-3 * promised, CostOf("SellBtn"));
        Assert.Equal(2, MarketTrade.DepotCount);
        Assert.False(Game.IsShown("Item_0"));
    }

    [Fact]
    public void AnOrderMayFillTheDepotButNoMore()
    {
        StartInTown();
        Game.Visit("Market");
        var buy = Game.Find("BuyBtn").Require<Button>();

        // An order of exactly the limit is still allowed. One unit of other goods on top must
        // block it, so the limit applies to the whole order and not to one row.
        Enter("Item_0/Units", $"{MarketTrade.DepotLimit}");
        Assert.True(buy.Interactable);
        Click("Item_1/More");
        Assert.False(buy.Interactable);
    }

    [Fact]
    public void TheExchangeWorksBothWaysWithinThePurse()
    {
        StartInTown();
        (GameManager.Instance.Gold, Coin) = (2, 0);
        Game.Visit("Market");
        // Three clicks meet a purse of two gold, so the amount stops at 2.
        Click("Tab2", "More", "More", "More", "ExchangeBtn");
        Assert.Equal((0, 2 * MarketTrade.GoldRate), (GameManager.Instance.Gold, Coin));

        // One coin short of three gold. With a CoinRate of 10, 29 coins would buy 2 gold and leave
        // 9, although 9999 was typed.
        Coin = 3 * MarketTrade.CoinRate - 1;
        Click("SwapBtn");
        Enter("Paid", "9999");
        Click("ExchangeBtn");
        Assert.Equal((2, MarketTrade.CoinRate - 1), (GameManager.Instance.Gold, Coin));
    }

    [Fact]
    public void TheBoardMayHaveNoNotices()
    {
        Game.BuildTown(1).StartRun().SetAttribute(E_PlayerAttributeType.MarketNoticeCount, 0);
        Game.ReachTown().Visit("Market");

        Assert.Equal("", Game.TextOf("NoticeGroup/Title"));
        Assert.All(["PreviousBtn", "NextBtn"], name => Assert.False(Game.Find(name).Require<Button>().Interactable));
    }

    [Fact]
    public void EveryRollHasARiseAndNoticesAboutWhatIsOnOffer()
    {
        StartInTown();
        Game.SetAttribute(E_PlayerAttributeType.MarketBuyItemCount, 3);
        Game.SetAttribute(E_PlayerAttributeType.MarketNoticeCount, 2);
        for (var roll = 0; roll < 1000; roll++)
        {
            Town.InitMarketFutureData(force: true);
            Assert.Equal((3, 2), (Town.ShowFutureList.Count, Town.ShowNoticeList.Intersect(Town.ShowFutureList).Count()));
            Assert.Contains(Town.FutureData.Values, prices => prices.NextSellPrice > prices.CurBuyPrice);
        }
    }

    private void Enter(string field, string text)
    {
        Game.Click(field);
        // Selects the old number, so that the typed text replaces it instead of being added to it.
        Game.Press(Key.Control, Key.A);
        Game.Type(text);
        Game.Press(Key.Enter);
    }
}
