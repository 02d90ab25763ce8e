/*
 * Runs a tab that sells stock, on top of the list and the single selection of its base groups;
 * subclasses supply the refresh limit, the price and the description. Init must come before the
 * list is set, since it hides the cell template and prepares sorting. A click on an offer leads to
 * ShowItemDetail, which redraws the detail area and the buy button, while a successful purchase or
 * refresh reloads the list and so drops the selection.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI.Items;

namespace Varnhold.Game.Town.Screens.Shared;

/// <summary>The tab on which a building sells its stock for coins, and refreshes it.</summary>
public abstract class StockGroup : ItemChoiceGroup
{
    [Authored] private SceneObject? _unSelectItemTipGo = null;
    [Authored] private SceneObject _selectItemInfoGo = null!;
    [Authored] private UIItemInfo _itemDetail = null!;
    [Authored] private Label _costText = null!;
    [Authored] private Button _buyBtn = null!;
    [Authored] private Button _refreshBtn = null!;
    [Authored] private Label? _refreshText = null;

    protected abstract E_PlayerAttributeType RefreshLimit { get; }

    protected abstract int RefreshesUsed { get; }

    /// <param name="refresh">Refills the group's list when it answers true.</param>
    public void Init(Func<BagItem, bool> buy, Func<bool> refresh)
    {
        InitList();
        _refreshBtn.Owner.Active = true;
        // Without a selection buy is not called, and a refusal reloads nothing, so the selection
        // stays.
        _buyBtn.Rebind(() => ReloadIf(Selected is { } offer && buy(offer)));
        _refreshBtn.Rebind(() => ReloadIf(refresh()));
    }

    public void DisableRefreshBtn() => _refreshBtn.Owner.Active = false;

    protected virtual int GetPrice(BagItem offer) => offer.Cfg.CostValue;

    protected virtual bool CanBuy(BagItem offer) => true;

    /// <summary>Fills what the building shows of an offer beyond its picture, name and price; null when none is selected.</summary>
    protected abstract void Describe(UIItemInfo detail, BagItem? offer);

    protected override void ShowCell(UIItemInfo cell, BagItem item)
    {
        cell.ShowGraded(item.Cfg);
        // The cell's count label carries the price here, not the quantity.
        cell.SetItemCount(GetPrice(item), needPrefix: false);
    }

    protected override void OnClickListItem(int index)
    {
        // Empty cells and offers with a count of 0 ignore the click, which leaves the current
        // selection alone.
        if (ItemAt(index) is { Count: > 0 })
            base.OnClickListItem(index);
    }

    protected override void ShowItemDetail()
    {
        var offer = Selected;
        var limit = RefreshLimit.WholeValue();
        // Shows what is left of the limit: with a limit of 3 and 1 refresh used, it reads "2/3".
        _refreshText?.Text = $"{limit - RefreshesUsed}/{limit}";
        _unSelectItemTipGo?.Active = offer is null;
        _selectItemInfoGo.Active = offer is not null;
        _buyBtn.Interactable = offer is not null && CanBuy(offer);
        if (offer is not null)
        {
            _itemDetail.ShowGraded(offer.Cfg);
            _costText.Text = $"{GetPrice(offer)}";
        }

        // Called without an offer too, so that the subclass can hide its own parts.
        Describe(_itemDetail, offer);
    }

    private void ReloadIf(bool hasChanged)
    {
        if (hasChanged)
            Reload();
    }
}
