/*
 * Resolves one draw of an item group into items, appended to the caller's result list.
 * ExecuteItemGroup first follows replacements, then either picks one entry by weight or gives each
 * its own roll. Take adds a drawn item, or calls ExecuteItemGroup again for a nested group.
 * ItemGroupHandle.RandomItem seeds the global Rng before the draw, so changing the order of rolls
 * changes what a seed yields. Faults in the table go through Report, and the draw goes on without
 * the faulty part.
 */
using Varnhold.Engine.Maths;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save;

namespace Varnhold.Game.Progression.Rewards;

/// <summary>One draw of an item group, with all the groups nested in it, for one pair of commanders.</summary>
internal sealed class ItemGroupDraw(int leftPlayerId, int rightPlayerId, List<RandomItemInfo> result, List<string>? reports)
{
    public const string LogTag = "ItemGroupHandle";

    private const int RandomTypeCombine = 1;
    private const int RandomTypeIndependent = 2;
    private const int ContentTypeItem = 1;
    private const int ContentTypeGroup = 2;
    /// <summary>
    /// The scale for independent entries: a weight of 250,000 wins one roll in four.
    /// </summary>
    private const int SingleGroupTotalWeight = 1_000_000;
    private const int NoReplacement = 0;
    private const int ReplaceByTalent = 1;
    /// <summary>
    /// Bounds the chain, so that groups replacing each other in a circle still come to an end.
    /// </summary>
    private const int MaxReplacements = 20;

    /// <summary>Whether every commander that the group asks for takes part.</summary>
    public bool CheckMatchCurPlayers(ItemGroupCfg cfg) => cfg.Player.All(id => id > 0 && (id == leftPlayerId || id == rightPlayerId));

    /// <summary>Draws a group or its replacement; false only when the group's type is unknown.</summary>
    public bool ExecuteItemGroup(ItemGroupCfg cfg)
    {
        cfg = FollowReplacements(cfg);
        if (cfg.Type is not (RandomTypeCombine or RandomTypeIndependent))
        {
            Report($"传入的ItemGroupCfg类型不支持[{cfg.Type}]，请检查");
            return false;
        }

        // The two lists are parallel: Weight[i] belongs to TypeValue[i]. When the lengths differ
        // nothing is drawn, yet the answer stays true because the type is known.
        if (cfg.TypeValue.Count != cfg.Weight.Count)
            Report($"ItemGroupCfg[{cfg.Id}]: TypeValue 和 Weight 长度不一致，需要检查配置表");
        else if (cfg.Type == RandomTypeCombine)
            RandomByTypeCombine(cfg);
        else
            RandomByTypeSingle(cfg);
        return true;
    }

    /// <summary>Gives every entry its own chance.</summary>
    private void RandomByTypeSingle(ItemGroupCfg cfg)
    {
        for (var index = 0; index < cfg.Weight.Count; index++)
        {
            // The roll comes before the parsing, so a faulty entry is reported only when it wins.
            // Several entries can win in one draw, or none.
            if (Rng.Range(0, SingleGroupTotalWeight) < cfg.Weight[index] && ReadEntry(cfg, index) is { } entry)
                Take(entry);
        }
    }

    /// <summary>Picks one of the entries that can be drawn, by weight.</summary>
    private void RandomByTypeCombine(ItemGroupCfg cfg)
    {
        // Barred entries keep their place with weight 0, so the rolled index still fits TypeValue.
        // Weights 30, 50, 20 with the second barred become 30, 0, 20, which gives the first 30
        // chances in 50.
        var weights = cfg.Weight.Select((weight, index) => CanPick(cfg, index) ? weight : 0).ToList();
        if (WeightedIndex.Roll(weights) is >= 0 and var picked && ReadEntry(cfg, picked) is { } entry)
            Take(entry);
    }

    /// <summary>
    /// Tests a nested group's commanders before the roll, so a group that cannot apply takes no
    /// share of the weights.
    /// </summary>
    private bool CanPick(ItemGroupCfg cfg, int index)
    {
        switch (ReadEntry(cfg, index))
        {
            case null:
                return false;
            case { ContentType: ContentTypeItem }:
                return true;
            case { ContentType: ContentTypeGroup } nested:
                return CheckMatchCurPlayers(ItemGroupCfg.Get(nested.Id));
            case { } unknown:
                Report($"ItemGroupCfg[{cfg.Id}]中TypeValue[{index + 1}]有不支持的物品类型[{unknown.ContentType}]");
                return false;
        }
    }

    /// <summary>
    /// Returns null, after a report, for text that does not parse or a nested group that does not
    /// exist. An unknown content type passes through here; CanPick bars it and Take ignores it.
    /// </summary>
    private Entry? ReadEntry(ItemGroupCfg cfg, int index)
    {
        if (!ItemGroupHandle.SplitTypeValue(cfg.TypeValue[index], out var contentType, out var id, out var count))
        {
            Report($"ItemGroupCfg[{cfg.Id}].TypeValue[{index}]解析错误，需要检查配置表");
            return null;
        }

        if (contentType == ContentTypeGroup && !ItemGroupCfg.HasData(id))
        {
            Report($"ItemGroupCfg[{cfg.Id}]引用的ItemGroupCfg[{id}]不存在");
            return null;
        }

        return new Entry(contentType, id, count);
    }

    private void Take(Entry entry)
    {
        switch (entry.ContentType)
        {
            case ContentTypeItem:
                result.Add(new RandomItemInfo(entry.Id, entry.Count));
                break;
            case ContentTypeGroup:
                // For a group the count is a number of draws, not an amount: "2:7:3" draws group 7
                // three times, each with its own replacements and rolls, while "1:7:3" adds one
                // entry of three of item 7.
                for (var draw = 0; draw < entry.Count; draw++)
                    ExecuteItemGroup(ItemGroupCfg.Get(entry.Id));
                break;
        }
    }

    private ItemGroupCfg FollowReplacements(ItemGroupCfg cfg)
    {
        for (var replaced = 0; replaced < MaxReplacements; replaced++)
        {
            if (!CheckReplaceCondition(cfg))
                return cfg;
            // CheckReplaceCondition has already made sure that this group exists.
            cfg = ItemGroupCfg.Get(cfg.ReplaceGroup);
        }

        Report("替换随机物品组深度大于50，强制停止替换");
        return cfg;
    }

    private bool CheckReplaceCondition(ItemGroupCfg cfg)
    {
        if (cfg.ReplaceType == NoReplacement)
            return false;

        var hasReplacement = ItemGroupCfg.HasData(cfg.ReplaceGroup);
        if (cfg.ReplaceType != ReplaceByTalent)
        {
            var missing = hasReplacement ? "" : $"，且替换后的{cfg.ReplaceGroup}找不到";
            Report($"不支持的随机物品组{cfg.Id}替换类型{cfg.ReplaceType}{missing}，强制停止替换");
            return false;
        }

        // The value holds a commander id and a talent step; the replacement applies once that step
        // has level 1 or more.
        var (playerText, stepText) = CellText.Pair(cfg.ReplaceValue);
        if (!int.TryParse(playerText, out var playerId) || !int.TryParse(stepText, out var step))
        {
            Report($"随机物品组[{cfg.Id}]替换条件[{cfg.ReplaceValue}]参数个数小于2 或者 解析错误，停止替换");
            return false;
        }

        // An unmet condition is an ordinary case and is not reported. A missing replacement group
        // is reported only after the condition is met.
        if (SaveData.CurRecord.TalentTreeData.GetPlayerLevel(playerId, step) < 1)
            return false;

        if (!hasReplacement)
            Report($"随机物品组[{cfg.Id}]替换后的[{cfg.ReplaceGroup}]找不到，强制停止替换");
        return hasReplacement;
    }

    private void Report(string message)
    {
        AdvDebug.Error(message, LogTag);
        reports?.Add("错误: " + message);
    }

    private readonly record struct Entry(int ContentType, int Id, int Count);
}
