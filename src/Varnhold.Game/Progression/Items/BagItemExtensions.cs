using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Items;

/// <summary>Shorthands for where an item is equipped and for ordering lists of items.</summary>
public static class BagItemExtensions
{
    /// <summary>A card's deck slot, a piece's equipment slot or a gem's socket; -1 while the item lies in the bag.</summary>
    public static int GetEquipIndex(this BagItem item) => item.ItemType == ItemType.MagicCard
        ? item.GetExternData<CardItemData>()?.EquipIndex ?? -1
        : item.GetExternData<EquipItemData>()?.EquipIndex ?? -1;

    public static void SetEquipIndex(this BagItem item, int index)
    {
        if (item.ItemType == ItemType.MagicCard)
            item.EditExternData<CardItemData>(data => data.EquipIndex = index);
        else
            item.EditExternData<EquipItemData>(data => data.EquipIndex = index);
    }

    /// <summary>A new list in the given order; items of equal grade keep their order.</summary>
    public static List<BagItem> Sorted(this IEnumerable<BagItem> items, E_ItemSortType order) => order switch
    {
        E_ItemSortType.GetTime => [.. items.OrderBy(item => item.ID)],
        E_ItemSortType.GetTimeDescending => [.. items.OrderByDescending(item => item.ID)],
        E_ItemSortType.Rare => [.. items.OrderBy(item => item.Cfg.Grade)],
        E_ItemSortType.RareDescending => [.. items.OrderByDescending(item => item.Cfg.Grade)],
        _ => [.. items],
    };
}
