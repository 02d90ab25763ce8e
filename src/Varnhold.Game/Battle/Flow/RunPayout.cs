using Varnhold.Game.Adventure;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Flow;

/// <summary>The permanent currencies that the points of a finished run are worth.</summary>
public sealed class RunPayout
{
    private readonly OrderedDictionary<int, int> _rewardDict = [];

    /// <param name="factor">2 once the payout has been doubled, else 1.</param>
    public RunPayout(int factor)
    {
        var points = ExploreManager.Instance.Statistics.Points * factor;
        foreach (var (itemId, worth) in GlobalConstData.BachelorItemId.Zip(GlobalConstData.BachelorItemValue))
            Add(itemId, points * worth);

        foreach (var commander in CurrentLevel.Commanders)
            Add(commander.BachelorItemId, points * GlobalConstData.BachelorPlayerItemValue);
    }

    /// <summary>The currency of the adventure group's talents.</summary>
    public static int GroupTalentItemId => GlobalConstData.BachelorItemId[0];

    /// <summary>The currency of the town's upgrades.</summary>
    public static int UpgradeItemId => GlobalConstData.BachelorItemId[1];

    public int AmountOf(int itemId) => _rewardDict.GetValueOrDefault(itemId);

    public void Pay()
    {
        foreach (var (itemId, amount) in _rewardDict)
        {
            var item = new BagItem(itemId, ItemCfg.Get(itemId).Kind);
            item.ChangeCount(amount);
            ItemHandle.AddNewBagItem(item);
        }
    }

    private void Add(int itemId, int amount) => _rewardDict[itemId] = AmountOf(itemId) + amount;
}
