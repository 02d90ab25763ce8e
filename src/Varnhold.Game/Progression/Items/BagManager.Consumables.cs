/*
 * Applies, takes back and counts down the effects of consumables, the items of type Other in the
 * run bag. ActiveConsumableItemEffect sorts them by the type of their config row: heals and player
 * attributes change the player at once, while unit attributes and passive skills are handed to
 * BattleManager. ReduceConsumableItemCount spends a battle and passes used-up items to
 * ClearConsumableItemEffect, which undoes what was applied. The player's attributes keep no record
 * of where a change came from, so each application needs exactly one matching removal.
 */
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Items;

public sealed partial class BagManager
{
    /// <summary>Restores the effects of the held consumables when a saved run is continued.</summary>
    public void ActiveConsumableItemEffect()
    {
        foreach (var consumable in GetBagItemListByItemType(ItemType.Other))
            ActiveConsumableItemEffect(consumable, reload: true);
    }

    /// <summary>Applies the consumables that talents put into a new run's bag, once the run's attributes are in place.</summary>
    public void ActivateStartingConsumables()
    {
        // Walks a list built for this call, so a heal that empties its item cannot disturb the
        // loop by leaving the bag.
        foreach (var consumable in GetBagItemListByItemType(ItemType.Other))
            ActiveConsumableItemEffect(consumable, reload: false);
    }

    /// <summary>Applies a consumable. A <paramref name="reload"/> skips what the saved attributes already contain.</summary>
    public void ActiveConsumableItemEffect(BagItem item, bool reload)
    {
        if (item.ItemType != ItemType.Other)
            return;

        var cfg = ConsumablesCfg.Get(item.Cfg.TypeValue);
        switch (cfg.Type)
        {
            // On a reload neither this case nor the next one matches, so the saved life and
            // attributes are not raised a second time.
            case ConsumablesCfg.HealType when !reload:
                Heal(item, cfg);
                break;
            case ConsumablesCfg.PlayerAttributeType when !reload:
                ChangePlayerAttribute(cfg, sign: 1);
                break;
            case ConsumablesCfg.UnitAttributeType or ConsumablesCfg.PassiveSkillType:
                BattleManager.Instance.AddConsumables(cfg);
                break;
        }
    }

    public void ClearConsumableItemEffect(BagItem item)
    {
        // Reads only the config row, so it still works once the item is empty or out of the bag. A
        // heal has no case here: the life it gave stays.
        var cfg = ConsumablesCfg.Get(item.Cfg.TypeValue);
        switch (cfg.Type)
        {
            case ConsumablesCfg.PlayerAttributeType:
                ChangePlayerAttribute(cfg, sign: -1);
                break;
            case ConsumablesCfg.UnitAttributeType or ConsumablesCfg.PassiveSkillType:
                BattleManager.Instance.RemoveConsumables(cfg);
                break;
        }
    }

    /// <summary>Spends one battle of every held consumable and uses up those that have none left.</summary>
    public void ReduceConsumableItemCount()
    {
        foreach (var consumable in GetConsumablesNewestFirst())
        {
            var data = consumable.GetExternData<ConsumableItemData>() ?? new();
            data.RemainCount--;
            consumable.ChangeExternData(data);

            // The whole stack shares one RemainCount: with 1 battle left and a count of 3, all 3
            // go together.
            if (data.RemainCount <= 0)
                consumable.ChangeCount(-consumable.Count);
            if (consumable.Count == 0)
                ClearConsumableItemEffect(consumable);
        }
    }

    private IEnumerable<BagItem> GetConsumablesNewestFirst() => Enumerable.Reverse(GetBagItemListByItemType(ItemType.Other));

    private static void Heal(BagItem item, ConsumablesCfg cfg)
    {
        if (cfg.Value1 is not [var amountText, ..] || !int.TryParse(amountText, out var amount))
        {
            ReportBadRow(cfg);
            return;
        }

        var player = PlayerManager.Instance;
        var maxLife = (int)player.GetPlayerAttrValueByType(E_PlayerAttributeType.MaximumLifeOfAdventureGroup);
        var life = (int)player.GetPlayerAttrValueByType(E_PlayerAttributeType.AdventureGroupLife);
        // Heals no further than the maximum: at life 90 of 100, an amount of 25 adds 10. At full
        // life it adds 0, and the item is used up all the same.
        player.ChangePlayerAttrValue(E_PlayerAttributeType.AdventureGroupLife, Math.Min(maxLife - life, amount));
        item.ChangeCount(-item.Count);
    }

    private static void ChangePlayerAttribute(ConsumablesCfg cfg, int sign)
    {
        // Value1 holds the attribute's id and then the amount; with "5", "10" and sign -1,
        // attribute 5 changes by -10.
        if (cfg.Value1 is [var idText, var valueText, ..] && int.TryParse(idText, out var id) && int.TryParse(valueText, out var value))
            PlayerManager.Instance.ChangePlayerAttrValue((E_PlayerAttributeType)id, sign * value);
        else
            ReportBadRow(cfg);
    }

    private static void ReportBadRow(ConsumablesCfg cfg) => AdvDebug.Error($"消耗品配置错误，配表Id：{cfg.Id}");
}
