using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Rewards;

/// <summary>Grants and takes the items that story options and missions name by id and count.</summary>
public static class RewardHandle
{
    public enum RewardAddResult
    {
        Success = 0,
        AddSolderFail = 1,
        AddItemFail = 2,
    }

    private const string LogTag = "RewardHandle";

    /// <summary>Adds <paramref name="count"/> of an item to the run, or takes that many away when it is negative.</summary>
    public static RewardAddResult AddRewardToExploreBag(int baseId, int count)
    {
        var cfg = ItemCfg.Get(baseId);
        if (cfg.Kind == ItemType.Solder)
            return Recruit(cfg, count) ? RewardAddResult.Success : RewardAddResult.AddSolderFail;

        var succeeded = ItemHandle.GetStackMax(cfg.Kind) switch
        {
            > 1 => ChangeStack(baseId, count),
            1 => count > 0 ? AddUniqueItems(baseId, count) : RemoveUniqueItems(baseId, -count),
            _ => PassUnholdable(baseId, count),
        };
        return succeeded ? RewardAddResult.Success : RewardAddResult.AddItemFail;
    }

    private static bool Recruit(ItemCfg cfg, int count)
    {
        if (count >= 0)
            return BattleManager.Instance.AddSoldier(cfg.TypeValue, null);

        AdvDebug.Error("无法扣除棋子", LogTag);
        return false;
    }

    private static bool AddUniqueItems(int baseId, int count)
    {
        var gainedAny = false;
        for (var i = 0; i < count; i++)
            gainedAny |= ItemHandle.Grant(baseId);
        return gainedAny;
    }

    /// <summary>Takes random copies of an item. Having fewer than asked for is no failure.</summary>
    private static bool RemoveUniqueItems(int baseId, int count)
    {
        var candidates = BagManager.Instance.GetBagItemByBaseId(baseId);
        for (var i = 0; i < count && candidates.Count > 0; i++)
        {
            var item = candidates[Rng.Range(0, candidates.Count)];
            candidates.Remove(item);
            if (item.ItemType == ItemType.Equip)
                Outfitting.ClearSlots(item.ID);
            item.ChangeCount(-1);
        }

        return true;
    }

    private static bool ChangeStack(int baseId, int count)
    {
        if (BagManager.Instance.GetBagItemByBaseId(baseId) is not [var stack, ..])
            return StartStack(baseId, count);

        if (stack.Count + count < 0)
        {
            AdvDebug.Error($"添加奖励 [{baseId}] 数量 [{count}] 失败，添加后剩余数量为[{stack.Count + count}]", LogTag);
            return false;
        }

        stack.ChangeCount(count);

        // The stack has left the bag, so no later battle would end its effect.
        if (stack is { ItemType: ItemType.Other, Count: 0 })
            BagManager.Instance.ClearConsumableItemEffect(stack);
        return true;
    }

    private static bool StartStack(int baseId, int count)
    {
        if (count <= 0)
        {
            AdvDebug.Error($"添加奖励 [{baseId}] 数量 [{count}] 失败，无法扣除没有的物品", LogTag);
            return false;
        }

        var item = ItemHandle.GetNewBagItem(baseId);
        item.ChangeCount(count - item.Count);
        return ItemHandle.AddNewBagItem(item);
    }

    /// <summary>A kind that no bag holds has nothing to add, which is no failure; taking it away is one.</summary>
    private static bool PassUnholdable(int baseId, int count)
    {
        if (count > 0)
            return true;

        AdvDebug.Error($"添加奖励 [{baseId}] 数量 [{count}] 失败, 无法查询物品堆栈上限信息", LogTag);
        return false;
    }
}
