/*
 * Displays the two draw buttons and passes their clicks to the callbacks given to Init; the owner
 * sets the counts and the price again after a draw.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Config;
using Varnhold.Game.Town.Screens.Shared;

namespace Varnhold.Game.Town.Screens.Magic;

/// <summary>The guild's two draw buttons: the free one and the paid one.</summary>
public sealed class MagicCardLotteryGroup : Component
{
    [Authored] private Label _freeCountText = null!;
    [Authored] private Button _freeBtn = null!;
    [Authored] private Label _costText = null!;
    [Authored] private Button _lotteryBtn = null!;

    public void Init(Action drawFree, Action drawPaid)
    {
        _freeBtn.Rebind(drawFree);
        _lotteryBtn.Rebind(drawPaid);
    }

    public void SetFreeLotteryCount(int remaining, int total)
    {
        _freeCountText.ShowFormat("UI_town_drawcardtime", remaining, total);
        // With none of 2 free draws remaining, the label still gets 0 and 2 but the button is off.
        _freeBtn.Interactable = remaining > 0;
    }

    public void SetLotteryCost(int price)
    {
        _costText.Text = $"{price}";
        // Coins equal to the price are enough.
        _lotteryBtn.Interactable = GameManager.Instance.Coin >= price;
    }
}
