using System.Diagnostics.CodeAnalysis;
using Varnhold.Game.App;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Game.Town;

/// <summary>Takes the player's money. A refusal is toasted and costs nothing.</summary>
public static class Checkout
{
    /// <summary>Whether the player has the price, for a service that is paid only once it has worked.</summary>
    public static bool CheckFunds(int price, int currencyId = GlobalConstData.CoinItemId)
    {
        if (ItemHandle.GetCurrency(currencyId).Count >= price)
            return true;

        TipHandle.ShowSmallTip(ShortageText(currencyId));
        return false;
    }

    public static bool TryPay(int price, int currencyId = GlobalConstData.CoinItemId)
    {
        if (!CheckFunds(price, currencyId))
            return false;

        ItemHandle.GetCurrency(currencyId).ChangeCount(-price);
        return true;
    }

    /// <summary>Whether a stock entry is still to be had.</summary>
    public static bool CheckInStock([NotNullWhen(true)] BagItem? offer)
    {
        if (offer is { Count: > 0 })
            return true;

        TipHandle.ShowSmallTip("UI_soldiershop_metion_05");
        return false;
    }

    /// <summary>Buys a card for the currency that its row names; with any other cost type it is free. Null on a refusal.</summary>
    public static BagItem? BuyCard(BagItem? offer)
    {
        if (!CheckInStock(offer))
            return null;

        var hasPrice = offer.Cfg.CostType is GlobalConstData.GoldItemId or GlobalConstData.CoinItemId or GlobalConstData.ChaosItemId;
        return !hasPrice || TryPay(offer.Cfg.CostValue, offer.Cfg.CostType) ? HandOver(offer) : null;
    }

    /// <summary>Gives the player a copy of a paid stock entry, and saves.</summary>
    public static BagItem HandOver(BagItem offer)
    {
        var bought = offer.CopyToNew();
        ItemHandle.AddNewBagItem(bought);
        MarkSold(offer);
        return bought;
    }

    /// <summary>The entry keeps its place in the stock, with count 0. Saves.</summary>
    public static void MarkSold(BagItem offer)
    {
        offer.ChangeCount(-offer.Count);
        GameManager.Instance.Save();
    }

    private static string ShortageText(int currencyId) => currencyId switch
    {
        GlobalConstData.GoldItemId => "UI_soldiershop_metion_01",
        GlobalConstData.CoinItemId => "UI_soldiershop_metion_03",
        GlobalConstData.ChaosItemId => "UI_tip_item11",
        GlobalConstData.ChaosPaperItemId => "nuyiqiyue_tip",
        TownManager.UpgradeCurrencyId => "UI_soldiershop_metion_04",
        _ => throw new ArgumentOutOfRangeException(nameof(currencyId), currencyId, "The town does not take this currency."),
    };
}
