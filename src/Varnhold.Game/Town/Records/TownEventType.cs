namespace Varnhold.Game.Town.Records;

/// <summary>What a town event does. The value of a "Cutoff" is a price factor; free resets and orange makes count charges.</summary>
public enum TownEventType
{
    None = 0,
    DisableSmithy = 1,
    DisableMagic = 2,
    DisableLibrary = 3,
    SmithyResetCostCutoff = 4,
    SmithyResetFreeCount = 5,
    MagicMakeCostCutoff = 6,
    SmithyMakeCostCutoff = 7,
    LibraryMakeCostCutoff = 8,
    MagicLotteryHalfCost = 9,
    ShopBuyCostCostCutoff = 10,

    /// <summary>The value is the life restored on arrival.</summary>
    HpRecover = 11,
    MagicFirstMakeMustOrange = 12,
    SmithyFistMakeMustOrange = 13,

    /// <summary>The value is the fraction added to a sale.</summary>
    SmithySellPriceUp = 14,
}
