using Varnhold.Engine.Maths;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Town;

/// <summary>What the town's services cost under the visit's events. Rules and screens both ask here, so they always agree.</summary>
public static class TownPrices
{
    public static int EquipMake => Cut(E_PlayerAttributeType.EquipSynthesizesBaseCost.WholeValue(), TownEventType.SmithyMakeCostCutoff);

    /// <summary>The price of a reset once the free ones are used up.</summary>
    public static int EquipReset => Cut(E_PlayerAttributeType.EquipResetBaseCost.WholeValue(), TownEventType.SmithyResetCostCutoff);

    /// <summary>Paid in chaos, and untouched by events.</summary>
    public static int ChaosReset => E_PlayerAttributeType.DemonizationEquipmentPrice.WholeValue();

    public static int CardMake => Cut(E_PlayerAttributeType.MagicCardSynthesizesBaseCost.WholeValue(), TownEventType.MagicMakeCostCutoff);

    public static int BaseCardDraw => Math.Max(0, E_PlayerAttributeType.MagicCardBuyBaseCost.WholeValue());

    public static int RelicMake =>
        Cut(E_PlayerAttributeType.SacredObjectSynthesizesBaseCost.WholeValue(), TownEventType.LibraryMakeCostCutoff);

    public static int CardDraw(int basePrice) =>
        TownManager.Instance.HasTownEventActive(TownEventType.MagicLotteryHalfCost, out _) ? basePrice / 2 : basePrice;

    public static int Consumable(BagItem offer) => Cut(offer.Cfg.CostValue, TownEventType.ShopBuyCostCostCutoff);

    /// <summary>What the smithy pays for the pieces together.</summary>
    public static int EquipSale(IEnumerable<BagItem> pieces)
    {
        var sum = pieces.Sum(piece => piece.Cfg.SellValue);
        return TownManager.Instance.HasTownEventActive(TownEventType.SmithySellPriceUp, out var raise)
            ? Scalar.FloorToInt((raise + 1f) * sum)
            : sum;
    }

    // The product stays in single precision: as a double, 0.7 times 10 would be floored to 6.
    private static int Cut(int price, TownEventType cutoff) =>
        TownManager.Instance.HasTownEventActive(cutoff, out var factor) ? Scalar.FloorToInt(factor * price) : price;
}
