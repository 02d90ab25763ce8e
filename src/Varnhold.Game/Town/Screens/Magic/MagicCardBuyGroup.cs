/*
 * Presents a list of cards with a detail pane and one buy button. Init binds the button to a
 * purchase callback, the list calls ShowCell for its cards, and ShowItemDetail follows the
 * selection. A successful purchase reloads the list.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Items;

namespace Varnhold.Game.Town.Screens.Magic;

/// <summary>Cards for sale, each in its own currency. The magic shop and the chaos building both use it.</summary>
public sealed class MagicCardBuyGroup : ItemChoiceGroup
{
    [Authored] private UIItemInfo _itemDetail = null!;
    [Authored] private SceneObject _costGo = null!;
    [Authored] private Image? _costIcon = null;
    [Authored] private Label _costText = null!;
    [Authored] private Button _buyBtn = null!;

    public void Init(Func<BagItem, bool> buy)
    {
        InitList();
        _buyBtn.Interactable = false;
        _buyBtn.Rebind(() =>
        {
            // The selection is read at the time of the click, and a refused purchase leaves the
            // list as it was.
            if (Selected is { } offer && buy(offer))
                Reload();
        });
    }

    protected override void ShowCell(UIItemInfo cell, BagItem item)
    {
        cell.ShowCard(item);
        var price = cell.Owner.Child("CardPrice");
        // A card with none left keeps its cell but loses its price tag.
        price.Active = item.Count > 0;
        price.Child("CardPriceText").Require<Label>().Text = $"{item.Cfg.CostValue}";
        UIHandle.LoadSprite(price.Child("CardPriceIcon").Get<Image>(), CurrencyIcon(item));
    }

    protected override void ShowItemDetail()
    {
        var offer = Selected;
        _itemDetail.SetSpecialGoState(offer is null);
        // The button depends on the selection alone; whether the purchase goes through is up to
        // the callback.
        _costGo.Active = _buyBtn.Interactable = offer is not null;
        _costText.Text = $"{offer?.Cfg.CostValue}";
        if (offer is null)
        {
            _itemDetail.ShowNoCard();
            return;
        }

        _itemDetail.ShowCard(offer, withDescription: true);
        UIHandle.LoadSprite(_costIcon, CurrencyIcon(offer));
    }

    /// <summary>
    /// The cost type serves as an item ID, so the currency's icon comes from its own item row; an
    /// unknown ID gives null.
    /// </summary>
    private static string? CurrencyIcon(BagItem offer) => ItemCfg.GetDataById(offer.Cfg.CostType)?.IconPath;
}
