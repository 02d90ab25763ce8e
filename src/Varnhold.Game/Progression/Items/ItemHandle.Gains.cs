using Varnhold.Engine.Maths;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Progression.Items;

public static partial class ItemHandle
{
    /// <summary>
    /// A new item that is in no bag yet. Currencies, futures and soldiers start with count 0, the rest with 1.
    /// <paramref name="random"/> rolls the entries of equipment; without one they are left to chance.
    /// </summary>
    public static BagItem GetNewBagItem(int itemId, Random? random = null)
    {
        var cfg = ItemCfg.Get(itemId);
        var item = new BagItem(itemId, cfg.Kind);
        switch (cfg.Kind)
        {
            case ItemType.Equip:
                var entries = GetRandomEquipEntry(cfg.TypeValue, random ?? new Random(Rng.ClockSeed()));
                item.ChangeExternData(new EquipItemData { SpecialQuantityIdList = entries });
                break;
            case ItemType.Gem:
                item.ChangeExternData(new EquipItemData());
                break;
            case ItemType.MagicCard:
                item.ChangeExternData(new CardItemData());
                break;
            case ItemType.Other:
                item.ChangeExternData(new ConsumableItemData { RemainCount = ConsumablesCfg.Get(cfg.TypeValue).Value3 });
                break;
            case ItemType.Futures:
                item.ChangeExternData(new FutureItemData { BuyPosition = -1 });
                break;
        }

        if (cfg.Kind is ItemType.Equip or ItemType.Gem or ItemType.MagicCard or ItemType.Other or ItemType.SacredObject)
            item.ChangeCount(1);
        return item;
    }

    /// <summary>Makes a new item and puts it into the bag.</summary>
    public static bool Grant(int itemId) => AddNewBagItem(GetNewBagItem(itemId));

    /// <summary>
    /// Gives the player an item, with everything that follows from a gain; the caller saves.
    /// Returns whether a bag took it, which is never so for a soldier or for a relic already held.
    /// </summary>
    public static bool AddNewBagItem(BagItem item) => Gain(item, activate: true);

    /// <summary>Gains an item before the run's attributes exist: relics and consumables wait for the run start to activate them.</summary>
    internal static void AddStartingItem(BagItem item) => Gain(item, activate: false);

    private static bool Gain(BagItem item, bool activate)
    {
        var wasHeld = BagManager.Instance.GetBagItemByBaseId(item.BaseID).Count > 0;
        if (!BagManager.Instance.AddNewBagItem(item))
            return false;

        switch (item.ItemType)
        {
            case ItemType.Equip:
                GainEquipment(item);
                break;
            case ItemType.MagicCard:
                GainCard(item);
                break;
            case ItemType.SacredObject:
                GainRelic(item, activate);
                break;

            // A stack's effect is removed once, when it runs out, so only its first item applies it.
            case ItemType.Other when activate && !wasHeld:
                BagManager.Instance.ActiveConsumableItemEffect(item, reload: false);
                break;
        }

        return true;
    }

    private static void GainEquipment(BagItem piece)
    {
        GameManager.Instance.CurExploreData.UIData.ContainsNewEquip = true;
        piece.EditExternData<EquipItemData>(data => data.IsNew = true);
        CollectionProgress.RecordEquipment(piece.Cfg);
        ActionManager.Instance.Invoke(EventKey.GetNewEquipment);
    }

    private static void GainCard(BagItem card)
    {
        if (!GameManager.Instance.IsNewCardToBag)
            card.SetEquipIndex(FindFreeDeckSlot());
        CollectionProgress.RecordCard(MagicCardCfg.Get(card.Cfg.TypeValue));
    }

    private static void GainRelic(BagItem item, bool activate)
    {
        if (activate)
        {
            var relic = new SacredObject();
            relic.Init(item.Cfg.TypeValue, isNew: true);
            GameManager.Instance.RegistSacredObject(relic);
        }

        ActionManager.Instance.Invoke(EventKey.GetNewSacredObject, item);
        CollectionProgress.RecordRelic(item.Cfg);
    }
}
