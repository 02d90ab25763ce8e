using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens;
using Varnhold.Game.UI.Items;
using Varnhold.Game.UI.Tips;

namespace Varnhold.Game.Town.Screens.Shared;

/// <summary>A tab that lists items as cells with tooltips, sorted by its drop-down if it has one, beside a detail area.</summary>
public abstract class ItemListGroup : Component
{
    protected const int None = -1;

    [Authored] private ScrollView? _itemListScrollRect = null;
    [Authored] private SceneObject _itemListRoot = null!;
    [Authored] private SceneObject _itemTemplateGo = null!;
    [Authored] private Dropdown? _sortDropdown = null;

    private ItemSortDropdown? _sort;

    protected List<BagItem> Items { get; private set; } = [];

    protected List<UIItemInfo> Cells { get; } = [];

    /// <summary>Cells beyond the items are shown empty and locked.</summary>
    protected virtual int CellCount => Items.Count;

    /// <summary>The group keeps the list itself, and sorts it in place.</summary>
    public virtual void SetItemInfoList(List<BagItem> items)
    {
        Items = items;
        Reload();
    }

    protected void InitList()
    {
        _itemTemplateGo.Active = false;
        if (_sortDropdown is null)
            return;

        _sort ??= new ItemSortDropdown(_sortDropdown, Reload);
        _sort.Translate();
    }

    /// <summary>Starts afresh from the list, with nothing selected.</summary>
    protected void Reload()
    {
        RefreshItemList();
        ShowItemDetail();
    }

    /// <summary>A selection is a position in the list, so it ends whenever the cells are rebuilt.</summary>
    protected void RefreshItemList()
    {
        ClearSelection();
        SortItems();
        Cells.DestroyAll();
        for (var index = 0; index < CellCount; index++)
            Cells.Add(CreateCell(index));
    }

    protected BagItem? ItemAt(int index) => Items.ElementAtOrDefault(index);

    protected abstract void ClearSelection();

    protected abstract void ShowCell(UIItemInfo cell, BagItem item);

    protected abstract void ShowItemDetail();

    protected abstract void OnClickListItem(int index);

    protected virtual void ShowTooltip(UIItemInfo cell, BagItem item) => TownViews.ShowTooltip(cell, item);

    private void SortItems()
    {
        if (_sort is null)
            return;

        var sorted = Items.Sorted(_sort.Order);
        Items.Clear();
        Items.AddRange(sorted);
    }

    private UIItemInfo CreateCell(int index)
    {
        var item = ItemAt(index);
        var cell = _itemTemplateGo.Stamp<UIItemInfo>(_itemListRoot);
        cell.Owner.Name = $"Item_{index}";
        cell.Init(index);
        cell.SetClickCallback(OnClickListItem);
        cell.SetHoverCallback(OnHoverListItem);
        cell.InheritScrollRectEvent(_itemListScrollRect);
        cell.SetSelectState(false);
        cell.SetLockState(item is null);
        cell.SetSpecialGoState(item is { Count: 0 });
        if (item is null)
            cell.ShowNothing();
        else
            ShowCell(cell, item);
        return cell;
    }

    private void OnHoverListItem(int index, bool isOver)
    {
        if (isOver && ItemAt(index) is { } item)
            ShowTooltip(Cells[index], item);
        else
            Tooltip.Close();
    }
}
