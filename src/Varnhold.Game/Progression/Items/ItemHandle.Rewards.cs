using Varnhold.Game.Adventure;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;

namespace Varnhold.Game.Progression.Items;

public static partial class ItemHandle
{
    /// <summary>Draws from an offer and makes one item of every draw that yielded something.</summary>
    public static List<BagItem> GetRandomItemList(ItemGroupData data, int count) =>
        [.. data.GetRandomItemList(count).Where(drawn => drawn.ItemCount > 0).Select(drawn => GetNewBagItem(drawn.ItemId, data.Random))];

    /// <summary>Orders offers for the settlement: the unclaimed ones first, then by group, then by kind.</summary>
    public static List<ItemGroupData> SortReward(IEnumerable<ItemGroupData> offers) =>
    [
        .. offers
            .OrderBy(offer => ExploreManager.Instance.IsDirtyReward(offer))
            .ThenBy(offer => offer.GroupType)
            .ThenBy(offer => RewardData.GetSortPosition(offer.Type)),
    ];
}
