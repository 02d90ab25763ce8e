/*
 * Shows the deck beside the bag and moves cards between them when they are dropped. A card's place
 * is its own equip index: a slot number inside the deck, or -1 outside it. Each move only rewrites
 * that index and calls Refresh, and OnRefresh then fills both lists again from ItemHandle. Bag
 * cells report a drop through the callback set in RefreshBagCard, while deck cells look up the
 * open panel and call CardDragEnd themselves.
 */
using System.Numerics;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens.Cards;

/// <summary>The deck and the cards outside it, moved by dragging. Changes reach the file with the record's next save.</summary>
public sealed class UICardPanel : UISlidingPanel
{
    private const int OutsideDeck = -1;

    private static readonly Vector2 BagCellScale = new(0.8f, 0.77f);
    private static readonly Vector2 SlotCellScale = new(0.65f, 0.6f);

    private readonly List<UICardItem> _bagCardItemList = [];
    private readonly List<UIEquipCardItem> _equipCardList = [];

    [Child] private Button Button_Close = null!;
    [Child] private Button Button_Equip = null!;
    [Child] private Dropdown Dropdown_CardSort = null!;
    [Child] private SceneObject Panel_BagCard = null!;
    [Child] private SceneObject Panel_BagCardList = null!;
    [Child] private SceneObject Panel_EquipCardList = null!;

    private ItemSortDropdown _sort = null!;

    protected override float RestingY => -32f;

    /// <summary>The card that is displaced goes to where the dropped one came from.</summary>
    public void CardDragEnd(BagItem card, Vector2 screenPos)
    {
        if (IsHit(Panel_BagCard, screenPos))
        {
            UnequipCard(card);
            return;
        }

        // A drop that hits neither the bag nor a slot ends here and changes nothing.
        if (_equipCardList.Find(cell => IsHit(cell.gameObject, screenPos)) is not { } slot)
            return;

        // The displaced card must take the old index before the next line overwrites it. Dragging
        // from slot 2 onto slot 0 gives the occupant 2 and the dragged card 0; a card with index
        // -1 sends the occupant out of the deck.
        slot.Item?.SetEquipIndex(card.GetEquipIndex());
        card.SetEquipIndex(slot.Index);
        Refresh();
    }

    /// <summary>Takes a card out of the deck.</summary>
    public void UnequipCard(BagItem card)
    {
        card.SetEquipIndex(OutsideDeck);
        Refresh();
    }

    /// <summary>Puts a card into the first empty slot of the deck; a full deck leaves it where it is.</summary>
    public void EquipCard(BagItem card)
    {
        if (ItemHandle.FindFreeDeckSlot() is not (>= 0 and var slot))
            return;

        card.SetEquipIndex(slot);
        Refresh();
    }

    protected override void AddUIListeners()
    {
        _sort = new ItemSortDropdown(Dropdown_CardSort, RefreshBagCard);
        Button_Close.Clicked.Add(OnPressExit);
        Button_Equip.Clicked.Add(() =>
        {
            UIManager.Instance.OpenPanel<UICardGemPanel>(true, E_PanelLayer.Bottom);
            OnPressExit();
        });
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        _sort.Translate();
    }

    protected override void OnRefresh(object?[] args)
    {
        RefreshBagCard();
        var deck = ItemHandle.GetEquipCardList();
        // Yields one entry for each slot, null where no card has that index, so a cell's position
        // is its slot number. Cards in slots 0 and 2 of three give card, null, card. CardDragEnd
        // relies on this when it writes the cell's Index to a card.
        var slots = Enumerable.Range(0, GlobalConstData.MaxMagicCard).Select(slot => deck.Find(card => card.GetEquipIndex() == slot));
        UIManager.Instance.RefreshItemList(slots, _equipCardList, Panel_EquipCardList);
        _equipCardList.ForEach(cell => cell.gameObject.LocalScale = SlotCellScale);
    }

    protected override void OnClose()
    {
        base.OnClose();
        // A drag still under way must not outlive the screen, whichever list it started from.
        foreach (var cell in _bagCardItemList.Concat<UICardFace>(_equipCardList))
            cell.CancelDrag();
    }

    private void RefreshBagCard()
    {
        UIManager.Instance.RefreshItemList(ItemHandle.GetBagCardList().Sorted(_sort.Order), _bagCardItemList, Panel_BagCardList);
        foreach (var cell in _bagCardItemList)
        {
            cell.gameObject.LocalScale = BagCellScale;
            cell.SetDragActive(true);
            cell.RegistDragEndEvent(CardDragEnd);
        }
    }
}
