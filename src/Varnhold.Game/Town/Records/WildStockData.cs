using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Town.Records;

/// <summary>The stock of a shop met on the map. It lasts as long as the seed of its node event.</summary>
public abstract class WildStockData
{
    public int Seed;
    public List<BagItem> BuyGroupItemList = [];

    public void Clear()
    {
        Seed = 0;
        BuyGroupItemList.Clear();
    }
}

public sealed class WildSmithyData : WildStockData;

public sealed class WildMagicData : WildStockData;

/// <summary>Stays empty: a chaos building on the map sells the cards of <see cref="TownChaosData"/>.</summary>
public sealed class WildChaosData
{
    public int Seed;
    public List<BagItem> BuyCardItemList = [];
}
