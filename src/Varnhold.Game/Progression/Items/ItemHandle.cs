using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Items;

/// <summary>The rules for making, gaining and finding items.</summary>
public static partial class ItemHandle
{
    private const int StackMAXCount = 999999;

    /// <summary>1 for the unique kinds, more for those that stack, 0 for what cannot be held.</summary>
    public static int GetStackMax(ItemType type) => type switch
    {
        ItemType.Equip or ItemType.SacredObject or ItemType.MagicCard or ItemType.Solder or ItemType.Gem => 1,
        ItemType.Other or ItemType.Currency or ItemType.Futures => StackMAXCount,
        _ => 0,
    };

    public static string GetItemTypeName(ItemType type) => type switch
    {
        ItemType.None => "",
        <= ItemType.Gem => TextHandle.GetText($"item_type_{(int)type:00}"),
        _ => ((int)type).ToString(),
    };

    public static string GetItemTypeName(int type) => GetItemTypeName((ItemType)(byte)type);

    /// <summary>The item that stands for a row of another table, such as a soldier or a relic.</summary>
    public static ItemCfg? GetItemCfgByTypeValue(ItemType type, int typeValue) =>
        ItemCfg.AllData.FirstOrDefault(cfg => cfg.Kind == type && cfg.TypeValue == typeValue);

    /// <summary>
    /// The stack of a currency; an empty one is put into the bag when there is none yet. Outside a run a run currency
    /// has no bag to live in, so a reading there (a skill's description on the home screen) gets an empty stack of its own.
    /// </summary>
    public static BagItem GetCurrency(int itemId)
    {
        var bag = BagManager.Instance;
        if (bag.GetBagItemByBaseId(itemId) is [var held, ..])
            return held;

        var stack = new BagItem(itemId, ItemType.Currency);
        if (BagManager.IsGlobalBagItem(itemId) || bag.HasRunBag)
            bag.AddNewBagItem(stack);
        return stack;
    }

    public static List<BagItem> GetItemListByType(ItemType type) => BagManager.Instance.GetBagItemListByItemType(type);

    public static BagItem? GetBagItemByUid(ulong id) => BagManager.Instance.GetBagItemByUniqueId(id);

    /// <summary>Marks a piece as lying in the bag. The slots of the soldier who wore it are the caller's business.</summary>
    public static void UnequipByUid(ulong id) => GetBagItemByUid(id)?.SetEquipIndex(-1);

    /// <summary>The equipment that nobody wears.</summary>
    public static List<BagItem> GetBagEquipmentList() =>
        GetItemListByType(ItemType.Equip).FindAll(piece => piece.GetExternData<EquipItemData>() is { EquipIndex: < 0 });

    public static List<BagItem> GetGemList() =>
        GetItemListByType(ItemType.Gem).FindAll(gem => gem.GetExternData<EquipItemData>() is not null);

    /// <summary>The cards outside the deck.</summary>
    public static List<BagItem> GetBagCardList() => GetItemListByType(ItemType.MagicCard).FindAll(card => card.GetEquipIndex() < 0);

    /// <summary>The cards of the deck.</summary>
    public static List<BagItem> GetEquipCardList() => GetItemListByType(ItemType.MagicCard).FindAll(card => card.GetEquipIndex() >= 0);

    /// <summary>The first deck slot without a card, or -1 when the deck is full.</summary>
    public static int FindFreeDeckSlot() =>
        Enumerable.Range(0, GlobalConstData.MaxMagicCard).Except(GetEquipCardList().Select(card => card.GetEquipIndex()))
            .FirstOrDefault(-1);
}
