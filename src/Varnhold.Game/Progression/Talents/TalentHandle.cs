/*
 * Reads the studied levels and hands out their effects for a run. ModifierGameResByTalent empties
 * the soldier changes, applies the group's talents if there is an attribute table, then those of
 * up to two commanders. Each talent has a kind and one text per level; only the current level's
 * text is used, and the kind decides how it is parsed. A text that cannot be parsed is logged and
 * its grant skipped, while other talents still apply.
 */
using Varnhold.Engine.Maths;
using Varnhold.Game.Adventure;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using AttributeTable = System.Collections.Generic.Dictionary<
    Varnhold.Game.Progression.Records.E_PlayerAttributeType, Varnhold.Game.Battle.Units.Attributes.SimpleAttribute>;

namespace Varnhold.Game.Progression.Talents;

/// <summary>Turns the studied talents into what a run starts with.</summary>
public static class TalentHandle
{
    /// <summary>
    /// The group table's Type is cast to this, so the numbers must match the data; a number without
    /// a case has no effect.
    /// </summary>
    public enum GroupKind
    {
        Attribute = 1,
        Item = 2,
        Relics = 3,
        Cards = 4,
        Equipment = 5,
    }

    /// <summary>
    /// Cast from the commander table's Type. The numbers are separate from GroupKind: 2 is an item
    /// there, but an extra soldier here.
    /// </summary>
    public enum CommanderKind
    {
        Attribute = 1,
        ExtraSoldier = 2,
        SoldierSwap = 3,
    }

    /// <summary>
    /// Applies the run's talents to its new attribute table, its bag and its soldier pool. A continued run passes no table
    /// and gets only the pool changes. Relics and consumables are stored inactive, for the run start to activate.
    /// </summary>
    public static void ModifierGameResByTalent(int leftPlayerId, int rightPlayerId, AttributeTable? initAttrDic)
    {
        // The calls below only add, so without clearing both, soldier changes from an earlier call
        // would carry over into this run.
        PlayerManager.Instance.TalentAddSoldier.Clear();
        PlayerManager.Instance.TalentRemoveSoldier.Clear();

        var talents = ExploreManager.Instance.Talent;
        if (initAttrDic is not null)
        {
            // These grants change the bag and the attributes for good, so going through them again
            // for a continued run would give them twice.
            foreach (var (id, level) in talents.GroupTalentData.TalentDataDict.Where(entry => entry.Value > 0))
                ApplyGroupTalent(AdventureGroupFormationCfg.Get(id), level, initAttrDic);
        }

        foreach (var playerId in (int[])[leftPlayerId, rightPlayerId])
        {
            // An id of 0 or less means no commander in that place; one without any recorded levels
            // is passed over too.
            if (playerId > 0 && talents.PlayerTalentDataDict.TryGetValue(playerId, out var levels))
                ApplyCommanderTalents(playerId, levels, initAttrDic);
        }
    }

    private static void ApplyGroupTalent(AdventureGroupFormationCfg cfg, int level, AttributeTable table)
    {
        // Level 1 is the first entry. Level 2 of [a, b, c] applies b alone, not a and b, so each
        // entry holds the full effect of its level. The level must lie between 1 and the number of
        // entries; the caller filters out 0.
        var value = cfg.Value[level - 1];
        switch ((GroupKind)cfg.Type)
        {
            case GroupKind.Attribute:
                RaiseAttribute(value, table);
                break;
            case GroupKind.Item:
                GrantItem(value);
                break;
            case GroupKind.Relics:
                GrantRelics(cfg, value);
                break;
            case GroupKind.Cards:
                GrantDraws(ForDifficulty(GlobalConstData.MagicCardstart), value);
                break;
            case GroupKind.Equipment:
                GrantDraws(ForDifficulty(GlobalConstData.Equipmentstart), value);
                break;
        }
    }

    private static void ApplyCommanderTalents(int playerId, TalentData levels, AttributeTable? table)
    {
        foreach (var cfg in ProtagonistCultivationCfg.GetGroupDataListByGroupId(playerId) ?? [])
        {
            var level = levels.GetLevel(cfg.Step);
            // With three values, level 4 would read past the end. The return also drops the
            // commander's remaining talents, while those already applied stay.
            if (level > cfg.Value.Count)
            {
                AdvDebug.Error($"主角养成表，参数数量与等级不匹配,Id:{cfg.Id}");
                return;
            }

            // Level 0 is a talent not yet studied, and would give the index -1.
            if (level > 0)
                ApplyCommanderTalent((CommanderKind)cfg.Type, cfg.Value[level - 1], table);
        }
    }

    private static void ApplyCommanderTalent(CommanderKind kind, string value, AttributeTable? table)
    {
        switch (kind)
        {
            // Without a table the guard fails and nothing happens, so a continued run keeps its
            // attributes and gets only the soldier cases.
            case CommanderKind.Attribute when table is not null:
                RaiseAttribute(value, table);
                break;
            case CommanderKind.ExtraSoldier when TryReadSoldier(value, out var soldierId):
                PlayerManager.Instance.TalentAddSoldier.Add(soldierId);
                break;
            case CommanderKind.SoldierSwap:
                SwapSoldier(value);
                break;
        }
    }

    private static void RaiseAttribute(string value, AttributeTable table)
    {
        // The text is a pair of attribute id and amount. An attribute that the table lacks is
        // added before it is changed.
        var (idText, amountText) = CellText.Pair(value);
        if (!int.TryParse(idText, out var id))
            AdvDebug.Error($"无法解析 E_PlayerAttributeType 类型，因为 {idText} 不是有效的值");
        else if (!float.TryParse(amountText, out var amount))
            AdvDebug.Error($"无法解析修饰值，因为 {amountText} 不是有效的值");
        else
            table.GetOrAdd((E_PlayerAttributeType)id).ChangeValue(amount);
    }

    private static void SwapSoldier(string value)
    {
        var (replacedText, newText) = CellText.Pair(value);
        // Both ids must be read before either collection changes, or a bad pair could remove a
        // soldier without giving its replacement. A bad first id ends the check, so the second is
        // then not reported.
        if (!TryReadSoldier(replacedText, out var replacedId) || !TryReadSoldier(newText, out var newId))
            return;

        PlayerManager.Instance.TalentRemoveSoldier.Add(replacedId);
        PlayerManager.Instance.TalentAddSoldier.Add(newId);
    }

    private static void GrantItem(string value)
    {
        var (idText, countText) = CellText.Pair(value);
        if (!TryRead(idText, out var itemId, $"配置错误，冒险团天赋获取初始道具类型Id为{idText}") || !TryReadCount(countText, out var count))
            return;

        // Currency goes straight onto its balance, while other kinds become starting items through
        // Grant.
        if (ItemCfg.Get(itemId).Kind == ItemType.Currency)
            ItemHandle.GetCurrency(itemId).ChangeCount(count);
        else
            Grant(itemId);
    }

    private static void GrantRelics(AdventureGroupFormationCfg cfg, string value)
    {
        if (!TryRead(value, out var count, $"配置错误，冒险团天赋获取初始圣物数量为{value}{nameof(AdventureGroupFormationCfg)}表格id:{cfg.Id}"))
            return;

        var packageId = ForDifficulty(GlobalConstData.SacredObjectstart);
        for (var i = 0; i < count; i++)
        {
            // The pattern needs exactly one id above 0; any other result grants nothing and still
            // uses up the turn, so a count of 3 can yield fewer relics. The draw gives a relic id,
            // which must be turned into its item id for Grant.
            if (ItemHandle.GetRandomSacredObject(packageId, new Random(Rng.ClockSeed()), 1) is [> 0 and var relicId])
                Grant(SacredObjectCfg.Get(relicId).ItemId);
        }
    }

    private static void GrantDraws(int groupId, string value)
    {
        if (!TryReadCount(value, out var count))
            return;

        for (var i = 0; i < count; i++)
        {
            // Only the first drawn entry counts, and an empty draw uses up its turn without a
            // grant.
            if (ItemGroupHandle.Draw(groupId) is [var drawn, ..])
                Grant(drawn.ItemId);
        }
    }

    private static void Grant(int itemId) => ItemHandle.AddStartingItem(ItemHandle.GetNewBagItem(itemId));

    /// <summary>The entry of the run's difficulty; the endless and chaos modes take the last.</summary>
    private static int ForDifficulty(IReadOnlyList<int> entries)
    {
        var difficulty = ExploreManager.Instance.ExploreDifficulty;
        // With entries [10, 20, 30], difficulty 2 gives 20, while 0 and 4 both give 30. The list
        // must have at least one entry.
        return difficulty >= 1 && difficulty <= entries.Count ? entries[difficulty - 1] : entries[^1];
    }

    private static bool TryReadSoldier(string text, out int id) => TryRead(text, out id, $"无法解析棋子ID，因为 {text} 不是有效的值");

    private static bool TryReadCount(string text, out int count) => TryRead(text, out count, $"配置错误，冒险团天赋获取初始道具数量为{text}");

    /// <summary>
    /// A failed parse leaves 0 in the value, so callers must go by the result and not by the
    /// number.
    /// </summary>
    private static bool TryRead(string text, out int value, string error)
    {
        if (int.TryParse(text, out value))
            return true;

        AdvDebug.Error(error);
        return false;
    }
}
