/*
 * Runs the gem screen around one GemInlay, which holds the chosen card and the gems being tried on
 * it. Clicks and drops change the inlay and then call Refresh, and OnRefresh redraws the card
 * marks, sockets, preview and gem list from it. Confirm is the step that calls Commit; choosing
 * another card or reopening the screen replaces or drops the inlay together with its pending gems.
 */
using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Equipment;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens.Cards;

/// <summary>Picks a card, tries gems in its sockets, and commits them. Leaving the card or the screen commits nothing.</summary>
public sealed class UICardGemPanel : UISlidingPanel
{
    private const float CardScale = 0.85f;
    private const float ClickedCardScale = 1.05f;

    private readonly List<UICardItem> _cardCells = [];
    private readonly List<UICardItem> _selectedView = [];
    private readonly List<UIEquipmentItem> _gemCells = [];
    private readonly List<UIGemEquipItem> _socketCells = [];

    [Child] private Button Button_Close = null!;
    [Child] private Button Button_Equip = null!;
    [Child] private SceneObject Panel_CardList = null!;
    [Child] private SceneObject Panel_GemList = null!;
    [Child] private SceneObject Panel_Gem = null!;
    [Child] private SceneObject Root_SelectCard = null!;
    [Child] private SceneObject Root_Gem = null!;
    [Child] private SceneObject EmptyGo = null!;

    /// <summary>
    /// Null while no card is chosen, so handlers must cope with its absence.
    /// </summary>
    private GemInlay? _inlay;

    public void DropGem(BagItem gem, Vector2 screenPos)
    {
        // A socket is tried first. Only when there is no inlay or it refuses the gem does a drop
        // inside Panel_Gem count as a return; a drop elsewhere changes nothing.
        if (_inlay?.TryPlace(gem, _socketCells.FindIndex(cell => IsHit(cell.gameObject, screenPos))) == true)
            Refresh();
        else if (IsHit(Panel_Gem, screenPos))
            ReturnGem(gem);
    }

    public void ReturnGem(BagItem gem)
    {
        _inlay?.Return(gem);
        Refresh();
    }

    protected override void AddUIListeners()
    {
        Button_Equip.Clicked.Add(Confirm);
        Button_Close.Clicked.Add(() =>
        {
            OnPressExit();
            UIManager.Instance.OpenPanel<UICardPanel>(true, E_PanelLayer.Bottom);
        });
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        _inlay = null;
        // The highest equip index comes first, and cards with equal indexes follow by ascending
        // ID.
        var cards = ItemHandle.GetItemListByType(ItemType.MagicCard).OrderByDescending(card => card.GetEquipIndex())
            .ThenBy(card => card.ID);
        UIManager.Instance.RefreshItemList(cards, _cardCells, Panel_CardList);
        // These settings must follow the filling of the list, since UICardItem.SetData resets the
        // scale ratio and the face clicks. The card cells are filled only here, so the settings
        // outlast each OnRefresh.
        foreach (var cell in _cardCells)
        {
            cell.gameObject.LocalScale = new Vector2(CardScale);
            cell.SetScaleAnimActive(true, ClickedCardScale);
            cell.RegistClickEvent(OnClickCard, alsoOnFace: true);
        }
    }

    protected override void OnRefresh(object?[] args)
    {
        EmptyGo.Active = _inlay == null;
        _cardCells.ForEach(cell => cell.SetSelectType(cell.Item == _inlay?.Card));
        UIManager.Instance.RefreshItemList(_inlay?.Sockets ?? [], _socketCells, Root_Gem);
        // The preview is a list of one card, or of none when no card is chosen.
        UIManager.Instance.RefreshItemList(_inlay == null ? [] : new[] { _inlay.Preview() }, _selectedView, Root_SelectCard);
        // Set after the list is filled, because SetData empties this text.
        _selectedView.ForEach(view => view.SetExtendDes(_inlay?.DescribeEffects() ?? ""));
        // Comparing with true covers the missing inlay too: the button is grey with no card as
        // well as with nothing pending.
        Button_Equip.Owner.GetOrAdd<UIGreyEffect>().SetGrey(_inlay?.Pending.Any() != true);
        RefreshGems();
    }

    private void RefreshGems()
    {
        // Gems already being tried are left out, so the list does not offer the same gem a second
        // time.
        UIManager.Instance.RefreshItemList(
            ItemHandle.GetGemList().Except(_inlay?.Pending ?? []).OrderBy(gem => gem.ID), _gemCells, Panel_GemList);
        foreach (var cell in _gemCells)
        {
            // With no card chosen there is nothing to judge by, and every gem stays ungreyed and
            // can be dragged.
            var isAllowed = _inlay?.Allows(cell.Item) ?? true;
            cell.SetIconGray(!isAllowed);
            cell.SetDragActive(isAllowed);
            cell.RegistClickEvent(OnClickGem);
            cell.RegistDragEndEvent(DropGem);
        }
    }

    private void OnClickCard(BagItem card)
    {
        // A click on the chosen card unselects it. Any other card starts a fresh inlay, and gems
        // pending on the previous one are dropped.
        _inlay = card == _inlay?.Card ? null : new GemInlay(card);
        Refresh();
    }

    private void OnClickGem(BagItem gem, MouseButton button)
    {
        if (button != MouseButton.Right || _inlay?.TryPlace(gem) != true)
            return;

        // The placed gem may leave the list on refresh, so its tooltip is closed first. A refused
        // gem returns above and keeps its tooltip.
        Tooltip.Close();
        Refresh();
    }

    private void Confirm()
    {
        _inlay?.Commit();
        // OnRefresh only updates the marks on the card cells, so their sockets and costs are
        // redrawn here after the commit.
        _cardCells.ForEach(cell => cell.RefreshGemState());
        Refresh();
    }
}
