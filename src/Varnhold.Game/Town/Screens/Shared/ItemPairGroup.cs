using System.Numerics;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Items;

namespace Varnhold.Game.Town.Screens.Shared;

/// <summary>A tab on which two of the listed items go into slots, by click or by drag, to be made into one.</summary>
public abstract class ItemPairGroup : ItemListGroup
{
    [Authored] private UIItemInfo _item1 = null!;
    [Authored] private UIItemInfo _item2 = null!;
    [Authored] private Button _removeItem1Btn = null!;
    [Authored] private Button _removeItem2Btn = null!;
    [Authored] private SceneObject _costGo = null!;
    [Authored] private Label _costText = null!;
    [Authored] private Button _makeBtn = null!;

    private Slot[] _slots = [];

    protected BagItem? First => ItemAt(_slots[0].Index);

    protected BagItem? Second => ItemAt(_slots[1].Index);

    protected IEnumerable<UIItemInfo> SlotCells => [_item1, _item2];

    /// <summary>What was made last, to be shown until the player starts on something else.</summary>
    protected BagItem? LastMade { get; private set; }

    /// <param name="make">Answers with the new item, having refilled the group's list, or with null on a refusal.</param>
    public void Init(Func<BagItem, BagItem, BagItem?> make)
    {
        InitList();
        _slots = [new(_item1, _removeItem1Btn), new(_item2, _removeItem2Btn)];
        foreach (var slot in _slots)
        {
            slot.Cell.Init(None);
            slot.Cell.SetClickCallback(_ => OnClickListItem(slot.Index));
            slot.RemoveButton.Rebind(() => Put(None, slot));
        }

        _makeBtn.Rebind(() => Make(make));
        ClearSelection();
    }

    public override void SetItemInfoList(List<BagItem> items)
    {
        LastMade = null;
        base.SetItemInfoList(items);
    }

    protected abstract void ShowItem(UIItemInfo cell, BagItem item);

    protected virtual void ShowSlot(UIItemInfo cell, BagItem? item)
    {
        cell.SetEquipState(false);
        if (item is null)
            cell.ShowNothing();
        else
            ShowItem(cell, item);
    }

    /// <summary>Previews the pair's result, and gives the price; null when the slots make nothing.</summary>
    protected abstract int? ShowResult();

    protected virtual bool CanMake(int price) => true;

    /// <summary>Called after a success, while the slots still show the items that were used up.</summary>
    protected virtual void OnMade() => ShowItemDetail();

    protected sealed override void ShowCell(UIItemInfo cell, BagItem item)
    {
        ShowItem(cell, item);
        cell.SetDragCallback(OnDragStateChange);
    }

    protected override void ClearSelection()
    {
        _makeBtn.Interactable = false;
        foreach (var slot in _slots)
            slot.Index = None;
    }

    protected override void ShowItemDetail()
    {
        foreach (var slot in _slots)
            ShowSlot(slot.Cell, ItemAt(slot.Index));

        var price = ShowResult();
        _costGo.Active = price is not null;
        _costText.Text = $"{price}";
        _makeBtn.Interactable = price is not null && CanMake(price.Value);
    }

    /// <summary>A click takes an item out of its slot or fills an empty one; only a drop replaces.</summary>
    protected override void OnClickListItem(int index)
    {
        if (index == None)
            return;

        LastMade = null;
        if (FindSlot(index) is { } taken)
            Put(None, taken);
        else if (FindSlot(None) is { } free)
            Put(index, free);
    }

    private Slot? FindSlot(int index) => _slots.FirstOrDefault(slot => slot.Index == index);

    private void Put(int index, Slot slot)
    {
        FindSlot(index)?.Index = None;
        slot.Index = index;
        foreach (var cell in Cells)
            cell.SetSelectState(FindSlot(cell.ID) is not null);
        ShowItemDetail();
    }

    private bool OnDragStateChange(int index, bool isBeginning, Vector2 screenPos)
    {
        if (isBeginning)
            return ItemAt(index) is { Count: > 0 };

        var point = CameraHandle.ScreenPosToWorldPos(screenPos);
        if (_slots.FirstOrDefault(slot => slot.Cell.Owner.Frame.ContainsWorld(point)) is { } target)
            Put(index, target);
        return true;
    }

    private void Make(Func<BagItem, BagItem, BagItem?> make)
    {
        if (First is not { } first || Second is not { } second || make(first, second) is not { } made)
            return;

        LastMade = made;
        RefreshItemList();
        OnMade();
    }

    private sealed class Slot(UIItemInfo cell, Button removeButton)
    {
        public UIItemInfo Cell => cell;

        public Button RemoveButton => removeButton;

        /// <summary>The position in the list of the item in the slot.</summary>
        public int Index
        {
            get;
            set
            {
                field = value;
                removeButton.Owner.Active = value != None;
            }
        } = None;
    }
}
