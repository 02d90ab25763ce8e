using Varnhold.Engine.Maths;
using Varnhold.Game.App;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Town;

public sealed partial class TownManager
{
    /// <summary>A relic that the player already holds is refused without a word.</summary>
    public bool LibraryBuyItem(BagItem? bagItem)
    {
        if (!Checkout.CheckInStock(bagItem) || SacredObjectHandle.HasSameInBag(bagItem.BaseID) || !Checkout.TryPay(bagItem.Cfg.CostValue))
            return false;

        Checkout.HandOver(bagItem);
        return true;
    }

    /// <summary>
    /// Trades two relics for one that the player lacks, and returns its item id, or 0 when nothing was made. The caller saves.
    /// </summary>
    public int MakeNewLibrarySacredObject(BagItem bagItemA, BagItem bagItemB)
    {
        var price = TownPrices.RelicMake;
        if (!Checkout.CheckFunds(price) || DrawRelic() is not { } relic)
            return 0;

        GiveNewItem(relic.ItemId);
        bagItemA.ChangeCount(-1);
        bagItemB.ChangeCount(-1);
        GameManager.Instance.Coin -= price;
        return relic.ItemId;
    }

    private SacredObjectCfg? DrawRelic()
    {
        var packages = GlobalConstData.SacredObjectMake;
        var level = Math.Min(GetExploreTownBuildingLevel(BuildingId.Library), packages.Length - 1);
        return level >= 0 && ItemHandle.GetRandomSacredObject(packages[level], new Random(Rng.ClockSeed()), 1) is [> 0 and var relicId]
            ? SacredObjectCfg.GetDataById(relicId)
            : null;
    }
}
