using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Rewards;

/// <summary>The offers of one settlement. A list built again from the same seed offers the same items.</summary>
public sealed class RewardData
{
    private readonly List<ItemGroupData> _offers = [];
    private readonly Random _seeds;

    public RewardData(int randomSeed)
    {
        _seeds = new Random(randomSeed);
        Current.InterestBase = 0;
    }

    /// <summary>The interest paid with the gold of the latest settlement.</summary>
    public static int LevelProfitGold => Math.Min(InterestCap, Scalar.FloorToInt(Current.InterestBase * GlobalConstData.GoldRate));

    /// <summary>The most interest one settlement pays.</summary>
    public static int InterestCap => E_PlayerAttributeType.InterestCap.WholeValue();

    /// <summary>How much gold held earns one gold of interest.</summary>
    public static int GoldPerInterest => Scalar.RoundToInt(1f / GlobalConstData.GoldRate);

    private static State Current => Runtime.Local<State>();

    /// <summary>The place of an item kind among offers of one group; the kinds without a place come first.</summary>
    public static int GetSortPosition(ItemType type) => type switch
    {
        ItemType.SacredObject => 0,
        ItemType.Equip => 1,
        ItemType.MagicCard => 2,
        _ => -1,
    };

    /// <summary>Adds the level's fixed rewards, each "item id:count"; an entry that is not two numbers is told and left out.</summary>
    public void AddLevelCurrencies(IEnumerable<string> entries)
    {
        foreach (var entry in entries)
        {
            if (CellText.TryIntegerPair(entry, out var itemId, out var count))
                AddCurrency(itemId, count, E_ItemGroupSource.Level);
            else
                BadCell.Report("关卡奖励Reward", entry, "物品Id与数量");
        }
    }

    public void AddCurrency(int itemId, int itemCount, E_ItemGroupSource sourceType)
    {
        var offer = new ItemGroupData(itemId, itemCount, ItemType.Currency, GetCurrencyGroup(itemId), sourceType);
        if (offer.GroupType == E_RewardGroupType.Gold)
        {
            // When a settlement is reopened, gold already claimed from it must not earn interest.
            if (sourceType == E_ItemGroupSource.Level)
                Current.InterestBase += GameManager.Instance.Gold;
            else if (ExploreManager.Instance.IsDirtyReward(offer))
                Current.InterestBase -= itemCount;
        }

        _offers.Add(offer);
    }

    /// <summary>Offers a choice from a group, unless a trial draw shows that it yields nothing.</summary>
    public void AddItemGroup(ItemType type, int itemGroupId, E_ItemGroupSource sourceType)
    {
        var offer = new ItemGroupData(itemGroupId, type, _seeds.Next(), E_RewardGroupType.Simple, sourceType);
        if (offer.GetRandomItemList(1) is [{ ItemCount: > 0 }, ..])
            _offers.Add(offer);
    }

    /// <summary>Offers two groups of which only one can be taken.</summary>
    public void AddConnectItemGroup(ItemType type1, int itemGroupId1, ItemType type2, int itemGroupId2, E_ItemGroupSource sourceType)
    {
        var first = new ItemGroupData(itemGroupId1, type1, _seeds.Next(), E_RewardGroupType.Choose, sourceType);
        var second = new ItemGroupData(itemGroupId2, type2, _seeds.Next(), E_RewardGroupType.Choose, sourceType);
        first.ConnectData = second;
        second.ConnectData = first;
        _offers.Add(GetSortPosition(type1) < GetSortPosition(type2) ? first : second);
    }

    /// <summary>The offers in the order they are shown, each linked one followed by its partner.</summary>
    public List<ItemGroupData> GetDataList() =>
        [.. ItemHandle.SortReward(_offers)
            .SelectMany(IEnumerable<ItemGroupData> (offer) => offer.ConnectData is { } partner ? [offer, partner] : [offer])];

    private static E_RewardGroupType GetCurrencyGroup(int itemId) => itemId switch
    {
        GlobalConstData.CoinItemId => E_RewardGroupType.Coin,
        GlobalConstData.ExpItemId => E_RewardGroupType.Exp,
        GlobalConstData.ChaosItemId => E_RewardGroupType.HunDun,
        GlobalConstData.ChaosPaperItemId => E_RewardGroupType.HunDunPaper,
        _ => E_RewardGroupType.Gold,
    };

    private sealed class State
    {
        public int InterestBase { get; set; }
    }
}
