using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Town;

public sealed partial class TownManager
{
    /// <summary>A consumable that the player already holds is in effect, so buying it again only adds to its uses.</summary>
    public bool BuyConsumableItem(BagItem? offer)
    {
        if (!Checkout.CheckInStock(offer) || !Checkout.TryPay(TownPrices.Consumable(offer)))
            return false;

        if (BagManager.Instance.GetBagItemByBaseId(offer.BaseID) is [var held, ..])
            held.EditExternData<ConsumableItemData>(data => data.RemainCount += ConsumablesCfg.Get(offer.Cfg.TypeValue).Value3);
        else
            GiveNewItem(offer.BaseID);
        Checkout.MarkSold(offer);
        return true;
    }

    private static BagItem GiveNewItem(int itemId)
    {
        var item = ItemHandle.GetNewBagItem(itemId);
        ItemHandle.AddNewBagItem(item);
        return item;
    }
}
