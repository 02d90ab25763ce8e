/*
 * Connects the market's trades to its screen. Opening it gives the notice, buy and sell groups
 * their data and their trade actions, and only then opens the frame, because OpenFrame at once
 * calls InitTabContent for the buy tab. Later tab changes come back through the same method, which
 * refills the group on show.
 */
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Town.Screens.Market;

/// <summary>The market: futures to buy and to sell, the notice board, and the exchange of gold and coins.</summary>
public sealed class UITownMarketPanel : UIBuildingPanel
{
    public const int TabBuy = 0;
    public const int TabSell = 1;
    public const int TabExchange = 2;

    [Child] private MarketNoticeGroup NoticeGroup = null!;
    [Child] private MarketBuyGroup BuyGroup = null!;
    [Child] private MarketSellGroup SellGroup = null!;
    [Child] private MarketExchangeGroup ExchangeGroup = null!;

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        NoticeGroup.Init(MarketTrade.GetNotices());
        BuyGroup.Init(MarketTrade.GetOffers, MarketTrade.Buy);
        SellGroup.Init(MarketTrade.GetSellable, MarketTrade.Sell);
        OpenFrame(BuildingId.Market, TabBuy);
    }

    protected override void InitTabContent(int tab)
    {
        // The notice board accompanies both trading tabs and makes way for the exchange, whose
        // group is initialised anew at each showing.
        NoticeGroup.Owner.Active = tab != TabExchange;
        switch (tab)
        {
            case TabBuy:
                BuyGroup.ShowLots();
                break;
            case TabSell:
                SellGroup.ShowLots();
                break;
            case TabExchange:
                ExchangeGroup.Init(MarketTrade.Exchange);
                break;
        }
    }
}
