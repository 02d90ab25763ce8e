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

    /// <summary>A new list in the given order; items of equal grade follow in ascending <see cref="BagItem.ID"/>.</summary>
    public static List<BagItem> Sorted(this IEnumerable<BagItem> items, E_ItemSortType order) => order switch
    {
        E_ItemSortType.GetTime => [.. items.Order(Comparer<BagItem>.Create(SortBagItemByTimeInc))],
        E_ItemSortType.GetTimeDescending => [.. items.Order(Comparer<BagItem>.Create(SortBagItemByTimeDec))],
        E_ItemSortType.Rare => [.. items.Order(Comparer<BagItem>.Create(SortBagItemByGradeInc))],
        E_ItemSortType.RareDescending => [.. items.Order(Comparer<BagItem>.Create(SortBagItemByGradeDec))],
        _ => [.. items],
    };

    /// <summary>Older first: a later gain has a larger unique id, which is the high half of the id.</summary>
    public static int SortBagItemByTimeInc(BagItem a, BagItem b) => a.ID.CompareTo(b.ID);

    public static int SortBagItemByTimeDec(BagItem a, BagItem b) => b.ID.CompareTo(a.ID);

    public static int SortBagItemByGradeInc(BagItem a, BagItem b)
    {
        var byGrade = a.Cfg.Grade.CompareTo(b.Cfg.Grade);
        return byGrade != 0 ? byGrade : SortBagItemByTimeInc(a, b);
    }

    public static int SortBagItemByGradeDec(BagItem a, BagItem b)
    {
        var byGrade = b.Cfg.Grade.CompareTo(a.Cfg.Grade);
        return byGrade != 0 ? byGrade : SortBagItemByTimeInc(a, b);
    }
}
