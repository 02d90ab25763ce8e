namespace Varnhold.Game.Town.Records;

/// <summary>The extra record of a stack of futures. Units cannot be sold on the map where they were bought.</summary>
public sealed class FutureItemData
{
    /// <summary>The map index of the latest purchase.</summary>
    public int BuyPosition = -1;

    /// <summary>How many of the stack's units were bought at <see cref="BuyPosition"/>.</summary>
    public int BoughtCount;

    public int CountBoughtAt(int mapIndex) => BuyPosition == mapIndex ? BoughtCount : 0;

    public void RecordPurchase(int mapIndex, int count) => (BoughtCount, BuyPosition) = (CountBoughtAt(mapIndex) + count, mapIndex);
}
