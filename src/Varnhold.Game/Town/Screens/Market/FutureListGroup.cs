/*
 * Keeps an order of units per lot on top of the shared item list, for subclasses that supply the
 * trade button and the totals. ShowLots fetches the lots and fills the cells, the cells' counters
 * change the order through SetUnits, and the button hands the whole order to the trade callback.
 * After a successful trade the lots are fetched again.
 */
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Items;

namespace Varnhold.Game.Town.Screens.Market;

/// <summary>A list of futures in which the player sets a number of units for each, and trades them all at once.</summary>
public abstract class FutureListGroup : ItemListGroup
{
    /// <summary>
    /// Holds just the lots with at least one unit ordered.
    /// </summary>
    private readonly OrderedDictionary<FutureLot, int> _order = [];
    private Func<List<FutureLot>> _getLots = () => [];
    private List<FutureLot> _lots = [];

    protected IReadOnlyDictionary<FutureLot, int> Order => _order;

    protected abstract Button TradeButton { get; }

    public virtual void Init(Func<List<FutureLot>> getLots, Func<IReadOnlyDictionary<FutureLot, int>, bool> trade)
    {
        InitList();
        _getLots = getLots;
        TradeButton.Rebind(() =>
        {
            if (trade(_order))
                ShowLots();
        });
    }

    /// <summary>Lists what can be traded now, with nothing ordered.</summary>
    public void ShowLots()
    {
        _lots = _getLots();
        SetItemInfoList(_lots.ConvertAll(lot => lot.Item));
    }

    /// <summary>
    /// The order takes the place of a selected item here.
    /// </summary>
    protected override void ClearSelection() => _order.Clear();

    protected override void ShowCell(UIItemInfo cell, BagItem item)
    {
        // The cell's ID is its index in the list, so _lots must keep the order in which its items
        // were handed over.
        var lot = _lots[cell.ID];
        var counter = (UIItemInfoWithCountOperate)cell;
        counter.ShowGraded(item.Cfg);
        counter.SetItemCount(lot.Units, needPrefix: true);
        counter.SetPrice(lot.Price);
        counter.SetOperateCount(0);
        // The steps start from the amount ordered at the time of the click, not from the one when
        // the cell was drawn.
        counter.SetCountOperateCallback(
            _ => SetUnits(counter, lot, _order.GetValueOrDefault(lot) - 1),
            _ => SetUnits(counter, lot, _order.GetValueOrDefault(lot) + 1),
            (_, typed) => SetUnits(counter, lot, typed));
    }

    protected override void OnClickListItem(int index)
    {
        if (ItemAt(index) is { } item)
            ShowTooltip(Cells[index], item);
    }

    private void SetUnits(UIItemInfoWithCountOperate cell, FutureLot lot, int wanted)
    {
        // With 5 units in the lot, typing 9 orders 5; stepping down from 0 stays at 0 and leaves
        // the lot out of the order.
        var units = Math.Clamp(wanted, 0, lot.Units);
        if (units > 0)
            _order[lot] = units;
        else
            _order.Remove(lot);
        cell.SetOperateCount(units);
        // Lets the subclass recompute its totals for the changed order.
        ShowItemDetail();
    }
}
