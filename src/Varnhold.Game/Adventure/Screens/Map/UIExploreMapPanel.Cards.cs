/*
 * Offers the cards at a node, either random events or chaos paths, and runs the paid re-draw of
 * the events. The panel's event bus listeners call the Show and Hide methods here, and both kinds
 * of card are laid out under SelectEventsLayout. A click on the re-draw button pays, locks the
 * offers, plays the flip that swaps them, and unlocks them at its end. The running flip is kept in
 * _redraw so that OnClose can complete it.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Map;

public sealed partial class UIExploreMapPanel
{
    private readonly List<LevelEventItem> _eventItemList = [];
    private readonly List<ChaosEventItem> _chaosItemList = [];

    [Child] private SceneObject SelectEvents = null!;
    [Child] private SceneObject SelectEventsLayout = null!;
    [Child] private Button Button_Refresh = null!;
    [Child] private Label Text_Refresh = null!;

    private Tween? _redraw;

    private static int RedrawsLeft => E_PlayerAttributeType.RandomNumberOfLevels.WholeValue();

    private void HideCards()
    {
        // Run on opening, so that cards left over from an earlier opening do not show before new
        // offers are drawn.
        _eventItemList.ForEach(card => card.gameObject.Active = false);
        _chaosItemList.ForEach(card => card.gameObject.Active = false);
    }

    private void ShowRandomEvent()
    {
        UIManager.Instance.RefreshItemList(Explore.CurLevelEvents.Select(id => EventCfg.Get(id)), _eventItemList, SelectEventsLayout);
        ShowCardList(true);
        RefreshRedrawButton();
    }

    private void ShowChaosChoiceEvent()
    {
        UIManager.Instance.RefreshItemList(ChaosPathHandle.DrawCards(), _chaosItemList, SelectEventsLayout);
        ShowCardList(true);
        Button_Refresh.Owner.Active = false;
    }

    private void HideRandomEvent() => ShowCardList(false);

    private void ShowCardList(bool isShown)
    {
        SelectEvents.Active = isShown;
        // The way onward is hidden while cards are on offer, so the group cannot walk on before a
        // choice is made.
        NextNodeBtn.Owner.Active = !isShown;
    }

    private void RefreshRedrawButton()
    {
        // Needs both a re-draw left and a level that allows it; a missing level row fails the
        // pattern and hides the button.
        Button_Refresh.Owner.Active = RedrawsLeft > 0 && Explore.CurLevelCfg is { Refresh: true };
        Text_Refresh.Text = CardFlip.RerollLabel(RedrawsLeft);
    }

    private void OnClickRefreshBtn()
    {
        // Paid before the flip starts, so the label below already shows the new count. From 2 left
        // it drops to 1 and the button stays, though locked; from 1 it drops to 0 and the button
        // disappears.
        PlayerManager.Instance.ChangePlayerAttrValue(E_PlayerAttributeType.RandomNumberOfLevels, -1f);
        RefreshRedrawButton();
        SetOffersPressable(false);
        _redraw = CardFlip.Play(SetOfferWidth, RedrawOffers).OnComplete(() => SetOffersPressable(true));
    }

    private void RedrawOffers()
    {
        Explore.RefreshLevelEvents();
        // Locked once more after the offers change, so the lock covers the cards that are in the
        // list now; the end of the flip unlocks them.
        SetOffersPressable(false);
    }

    private void SetOfferWidth(float width) => _eventItemList.ForEach(card => card.gameObject.LocalScale = new Vector2(width, 1f));

    private void SetOffersPressable(bool isPressable)
    {
        Button_Refresh.Interactable = isPressable;
        _eventItemList.ForEach(isPressable ? card => card.EnableBtn() : card => card.DisableBtn());
    }
}
