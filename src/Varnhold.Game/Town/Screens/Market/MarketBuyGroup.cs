/*
 * Adds the buying side to the list of futures: the depot and cost totals and a help panel.
 * Whenever the order changes, ShowItemDetail recomputes both totals and decides whether the buy
 * button can be pressed.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Town.Screens.Shared;

namespace Varnhold.Game.Town.Screens.Market;

/// <summary>The market's eight stalls. An order goes through only while both the depot and the purse can take it.</summary>
public sealed class MarketBuyGroup : FutureListGroup
{
    [Authored] private Label _depotText = null!;
    [Authored] private Label _costText = null!;
    [Authored] private Button _buyBtn = null!;
    [Authored] private Button _helpBtn = null!;
    [Authored] private SceneObject _helpPanel = null!;
    [Authored] private Button _helpPanelBtn = null!;
    [Authored] private Button _helpCloseBtn = null!;

    protected override int CellCount => 8;

    protected override Button TradeButton => _buyBtn;

    public override void Init(Func<List<FutureLot>> getLots, Func<IReadOnlyDictionary<FutureLot, int>, bool> trade)
    {
        base.Init(getLots, trade);
        _helpBtn.Rebind(() => _helpPanel.Active = true);
        _helpPanelBtn.Rebind(HideHelp);
        _helpCloseBtn.Rebind(HideHelp);
        HideHelp();
    }

    protected override void ShowItemDetail()
    {
        var limit = MarketTrade.DepotLimit;
        // Counts the depot as it would be after the purchase.
        var stored = MarketTrade.DepotCount + Order.Values.Sum();
        var cost = MarketTrade.Total(Order);
        var canPay = cost <= GameManager.Instance.Coin;
        // With a limit of 20, 18 stored and 3 ordered make 21, so the text reads 20+/20 with the
        // first part in red and the button is off; exactly 20 still passes.
        _depotText.Text = stored <= limit ? $"{stored}/{limit}" : $"<color=red>{limit}+</color>/{limit}";
        _costText.Text = canPay ? $"{cost}" : $"<color=red>{cost}</color>";
        _buyBtn.Interactable = canPay && stored <= limit;
    }

    private void HideHelp() => _helpPanel.Active = false;
}
