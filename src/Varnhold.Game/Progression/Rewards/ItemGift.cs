using Varnhold.Game.App;
using Varnhold.Game.Meta.Screens;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;

namespace Varnhold.Game.Progression.Rewards;

/// <summary>Items that come from outside a run: the home screen's gift, the share reward and gift codes.</summary>
public static class ItemGift
{
    /// <summary>Grants each item id its count, lists them in the reward pop-up and saves.</summary>
    public static void Present(IEnumerable<KeyValuePair<int, int>> gifts)
    {
        var granted = gifts.Select(gift => Grant(ItemCfg.Get(gift.Key), gift.Value)).OfType<BagItem>().ToList();
        GameManager.Instance.Save();
        UIManager.Instance.OpenPanel<UIActivityRewardPanel>(false, E_PanelLayer.Top, granted);
    }

    /// <summary>Returns an item that shows what was gained; null when the bag refused it.</summary>
    public static BagItem? Grant(ItemCfg cfg, int count)
    {
        var isCurrency = cfg.Kind == ItemType.Currency;
        var item = isCurrency ? new BagItem(cfg.Id, ItemType.Currency) : ItemHandle.GetNewBagItem(cfg.Id);
        item.ChangeCount(count - item.Count);
        if (isCurrency)
            ItemHandle.GetCurrency(cfg.Id).ChangeCount(count);
        return isCurrency || ItemHandle.AddNewBagItem(item) ? item : null;
    }
}
