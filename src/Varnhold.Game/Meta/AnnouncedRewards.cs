/*
 * Gives out items, item groups, attributes and relics, and tells the player with small tips.
 * GrantGroup draws a list and passes each entry to GrantItem, so every drawn item succeeds or
 * fails alone and has its own toast. Items and relics share Announce, while attributes build their
 * own text.
 */
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Story;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Game.Meta;

/// <summary>The rewards of missions and story options: each is added first, and announced by a toast only once it is in the bag.</summary>
internal static class AnnouncedRewards
{
    private const string Refusal = "添加奖励出错";

    public static void GrantItem(int itemId, int count)
    {
        switch (RewardHandle.AddRewardToExploreBag(itemId, count))
        {
            case RewardHandle.RewardAddResult.Success:
                Announce(ItemCfg.Get(itemId), count);
                break;
            case RewardHandle.RewardAddResult.AddSolderFail:
                // A full bench is the player's doing, not a fault of the content.
                AdvDebug.Warning(Refusal, nameof(StoryManager));
                TipHandle.ShowSmallTip("UI_soldiershop_metion_02");
                break;
            default:
                AdvDebug.Error(Refusal, nameof(StoryManager));
                break;
        }
    }

    public static void GrantGroup(int groupId)
    {
        List<RandomItemInfo> drawn = [];
        // An unknown group skips the draw, and a failed draw ends in the same error with nothing
        // granted.
        if (ItemGroupCfg.GetDataById(groupId) is not { } group || !ItemGroupHandle.RandomItem(group, drawn))
            AdvDebug.Error($"随机奖励出错 ItemGroupId[{groupId}]", nameof(StoryManager));
        else
            drawn.ForEach(item => GrantItem(item.ItemId, item.ItemCount));
    }

    /// <summary>Life never rises above its maximum, though the toast names the full amount.</summary>
    public static void GrantAttribute(E_PlayerAttributeType type, int amount)
    {
        // Life is cut to the room that is left: at 90 of 100, an amount of 20 adds 10. A loss
        // passes unchanged, since Math.Min keeps the negative number.
        var change = type == E_PlayerAttributeType.AdventureGroupLife ? Math.Min(amount, (int)GroupLife.Maximum - GroupLife.Current) : amount;
        PlayerManager.Instance.ChangePlayerAttrValue(type, change);
        TipHandle.ShowSmallTip(TextHandle.Format("UI_prompt_Attrchange", TextHandle.GetText(AttrCfg.Get((int)type).Name), amount));
    }

    public static void GrantRelic(int packageId, Random random)
    {
        // Matches only a list whose first id is at least 1. An empty list or a leading 0 shows the
        // tip and grants nothing.
        if (ItemHandle.GetRandomSacredObject(packageId, random, 1) is not [>= 1 and var relicId, ..])
        {
            TipHandle.ShowSmallTip("UI_FBI2");
            return;
        }

        // The drawn id is a row of SacredObjectCfg, not an item id, so it is translated first. The
        // same generator serves both steps, so their order affects what a seeded one yields.
        var relic = ItemHandle.GetNewBagItem(SacredObjectCfg.Get(relicId).ItemId, random);
        if (ItemHandle.AddNewBagItem(relic))
            Announce(relic.Cfg, 1);
    }

    private static void Announce(ItemCfg item, int count) => TipHandle.ShowSmallTip(TextHandle.Format(
        "UI_prompt_obtained", ItemHandle.GetItemTypeName(item.Type), ColorHandle.AddGradeColor(item.Grade, TextHandle.GetText(item.Name)), count));
}
