/*
 * Keeps a set of chosen pieces beside the list, shows what they would fetch together, and sells
 * them through the callback given to Init. Clicks toggle pieces in that set, while the tooltip
 * sells its one piece whatever is chosen. Both ways end in Sell, which reloads the list only after
 * a successful sale.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Items;

namespace Varnhold.Game.Town.Screens.Smithy;

/// <summary>The tab on which any number of pieces are selected and sold together.</summary>
public sealed class SmithySellGroup : ItemListGroup
{
    [Authored] private Button _sellBtn = null!;
    [Authored] private SceneObject _costGo = null!;
    [Authored] private Label _cost = null!;

    private readonly List<BagItem> _selected = [];
    private Func<List<BagItem>, bool>? _clickSellCallback;

    /// <param name="sell">Refills the group's list when it answers true.</param>
    public void Init(Func<List<BagItem>, bool> sell)
    {
        InitList();
        _clickSellCallback = sell;
        // The callback gets a copy, so clearing the selection cannot empty the list it is working
        // on.
        _sellBtn.Rebind(() => Sell([.. _selected]));
    }

    protected override void ClearSelection() => _selected.Clear();

    protected override void ShowCell(UIItemInfo cell, BagItem item) => cell.ShowOwnedPiece(item);

    protected override void ShowItemDetail()
    {
        _costGo.Active = _selected.Count > 0;
        _cost.Text = $"{TownPrices.EquipSale(_selected)}";
    }

    protected override void OnClickListItem(int index)
    {
        // Remove reports whether the piece was there, which makes one call both test and deselect:
        // a first click gets false and adds the piece, a second gets true and leaves it out.
        var wasSelected = _selected.Remove(Items[index]);
        if (!wasSelected)
            _selected.Add(Items[index]);
        Cells[index].SetSelectState(!wasSelected);
        ShowItemDetail();
    }

    protected override void ShowTooltip(UIItemInfo cell, BagItem item) =>
        TownViews.ShowTooltip(cell, item, [new(TextHandle.GetText("UI_town_sell"), _ => Sell([item]), item)]);

    private void Sell(List<BagItem> pieces)
    {
        if (_clickSellCallback?.Invoke(pieces) == true)
            Reload();
    }
}
