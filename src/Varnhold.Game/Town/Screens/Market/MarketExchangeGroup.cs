/*
 * Lets the player swap gold and coins at the market's rates, with one amount of gold as the state
 * behind all the controls. The step buttons, the typed text and a change of direction all go
 * through SetGoldCount, which limits the amount to what the player can pay and rewrites both
 * figures. The exchange button passes the direction and the gold to the callback given to Init.
 */
using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI;

namespace Varnhold.Game.Town.Screens.Market;

/// <summary>The money changer's counter: gold for coins, or coins for gold.</summary>
public sealed class MarketExchangeGroup : Component
{
    private const string GoldPath = "ItemIcon/item_goldcoin";
    private const string CoinPath = "ItemIcon/item_silvercoin";

    [Authored] private Image _sourceIcon = null!;
    [Authored] private Image _targetIcon = null!;
    [Authored] private Label _goldRateText = null!;
    [Authored] private Label _coinRateText = null!;
    [Authored] private Label _resultText = null!;
    [Authored] private InputField _countInput = null!;
    [Authored] private Button _decBtn = null!;
    [Authored] private Button _incBtn = null!;
    [Authored] private Button _directionBtn = null!;
    [Authored] private Button _exchangeBtn = null!;

    /// <summary>
    /// True while the player pays gold and receives coins.
    /// </summary>
    private bool _isGoldExchange;

    // Always in gold, whether that is paid or received.
    private int _goldCount;

    /// <param name="exchange">Gets whether gold is what the player pays, and the amount of gold.</param>
    public void Init(Func<bool, int, bool> exchange)
    {
        _decBtn.Rebind(() => SetGoldCount(_goldCount - 1));
        _incBtn.Rebind(() => SetGoldCount(_goldCount + 1));
        _directionBtn.Rebind(() => SetDirection(!_isGoldExchange));
        _exchangeBtn.Rebind(() =>
        {
            // A refused exchange keeps the amount; a successful one resets it and so reads the new
            // balance.
            if (exchange(_isGoldExchange, _goldCount))
                SetGoldCount(0);
        });
        foreach (var editEnded in new[] { _countInput.Submitted, _countInput.Deselected })
        {
            // Init can run again on the same field, and without clearing, the handler would be
            // added twice.
            editEnded.Clear();
            editEnded.Add(OnAmountTyped);
        }

        _countInput.Placeholder?.Get<Label>()?.Text = "";
        _goldRateText.Text = $"1:{MarketTrade.GoldRate}";
        _coinRateText.Text = $"{MarketTrade.CoinRate}:1";
        SetDirection(isGoldExchange: true);
    }

    private void OnAmountTyped(string text)
    {
        // The typed number is in the currency being paid, and text that is no whole number counts
        // as zero.
        var amount = int.TryParse(text, out var typed) ? typed : 0;
        // Integer division drops the remainder: at a rate of 10 coins, typing 57 gives 5 gold and
        // the field then reads 50.
        SetGoldCount(_isGoldExchange ? amount : amount / MarketTrade.CoinRate);
    }

    private void SetDirection(bool isGoldExchange)
    {
        _isGoldExchange = isGoldExchange;
        _sourceIcon.Color = _targetIcon.Color = Color.White;
        UIHandle.LoadSprite(_sourceIcon, isGoldExchange ? GoldPath : CoinPath);
        UIHandle.LoadSprite(_targetIcon, isGoldExchange ? CoinPath : GoldPath);
        _directionBtn.Owner.LocalScale = new Vector2(1f, isGoldExchange ? 1f : -1f);
        // The limit depends on the direction, so an amount chosen for the other one is dropped.
        SetGoldCount(0);
    }

    private void SetGoldCount(int wanted)
    {
        var game = GameManager.Instance;
        // When paying coins the limit is the gold they can buy: at 10 coins each, 37 coins allow
        // 3.
        _goldCount = Math.Clamp(wanted, 0, _isGoldExchange ? game.Gold : game.Coin / MarketTrade.CoinRate);
        var (paid, received) = _isGoldExchange
            ? (_goldCount, _goldCount * MarketTrade.GoldRate)
            : (_goldCount * MarketTrade.CoinRate, _goldCount);
        // Writes back the limited amount, which may differ from what was typed.
        _countInput.SetSilently($"{paid}");
        _resultText.Text = $"{received}";
    }
}
