using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.Town.Screens.Market;

/// <summary>The futures that the player has brought from earlier towns, and what an order of them earns.</summary>
public sealed class MarketSellGroup : FutureListGroup
{
    [Authored] private Label _costText = null!;
    [Authored] private Button _sellBtn = null!;

    protected override Button TradeButton => _sellBtn;

    protected override void ShowItemDetail() => _costText.Text = $"{MarketTrade.Total(Order)}";
}
