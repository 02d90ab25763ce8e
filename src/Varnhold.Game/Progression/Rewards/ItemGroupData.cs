using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Rewards;

/// <summary>One offer of a settlement: a fixed amount of a currency, or a seeded choice from an item group or a relic package.</summary>
public sealed class ItemGroupData
{
    private readonly Random? _drawRandom;

    /// <summary>An offer that is drawn. The same seed offers the same items.</summary>
    public ItemGroupData(int itemGroupId, ItemType type, int seed, E_RewardGroupType groupType, E_ItemGroupSource sourceType)
    {
        (Id, Type, GroupType, SourceType) = (itemGroupId, type, groupType, sourceType);
        _drawRandom = new Random(seed);
        Random = new Random(seed);
    }

    /// <summary>A fixed offer.</summary>
    public ItemGroupData(int itemId, int itemCount, ItemType type, E_RewardGroupType groupType, E_ItemGroupSource sourceType)
    {
        (Id, Type, GroupType, SourceType) = (itemId, type, groupType, sourceType);
        FixedItemInfo = new RandomItemInfo(itemId, itemCount);
    }

    /// <summary>The item group, the relic package, or the item of a fixed offer.</summary>
    public int Id { get; }

    public ItemType Type { get; }

    public E_RewardGroupType GroupType { get; }

    public E_ItemGroupSource SourceType { get; }

    public RandomItemInfo FixedItemInfo { get; }

    /// <summary>The other half of a linked pair, which is forfeited by taking this one.</summary>
    public ItemGroupData? ConnectData { get; set; }

    /// <summary>Rolls the entries of the equipment made from this offer.</summary>
    public Random? Random { get; }

    /// <summary>Draws <paramref name="count"/> times. An empty draw of a group is left out; one of a relic package has count 0.</summary>
    public List<RandomItemInfo> GetRandomItemList(int count)
    {
        var random = _drawRandom ?? throw new InvalidOperationException($"The fixed offer of item {Id} cannot be drawn.");
        if (Type == ItemType.SacredObject)
        {
            return ItemHandle.GetRandomSacredObject(Id, random, count)
                .ConvertAll(relicId => relicId > 0 ? new RandomItemInfo(SacredObjectCfg.Get(relicId).ItemId, 1) : default);
        }

        return [.. Enumerable.Range(0, count).SelectMany(_ => ItemGroupHandle.Draw(Id, random.Next()).Take(1))];
    }
}
