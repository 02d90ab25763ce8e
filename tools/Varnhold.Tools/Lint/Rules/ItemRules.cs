/*
 * Checks that items, equipment, cards, gems and consumables agree with one another and with the
 * texts, sprites and sounds that belong to them. Check goes through one table after another, and
 * the row checks share no state, so their order matters only for the order of findings. Whatever
 * depends on the result of a draw uses Yields, which follows groups inside groups. It passes the
 * enclosing group ids down, so a group that leads back to itself ends in a FormatException instead
 * of endless recursion.
 */
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Items, the tables of their kinds, and the groups from which they are drawn.</summary>
public sealed class ItemRules : IContentRules
{
    /// <summary>
    /// The two kinds an entry of a group can have: the id after it is an item for 1 and another
    /// group for 2. Yields throws on any other kind.
    /// </summary>
    private const int ItemEntry = 1;
    private const int GroupEntry = 2;
    /// <summary>
    /// The Group_Type of the rows in EquipEntryCfg from which demonized entries are rolled,
    /// whatever the type of the equipment.
    /// </summary>
    private const int ChaosEntryGroup = 6;
    private const int FewestCardsToMerge = 3;

    private static readonly int[] Grades = [1, 2, 3, 4];

    public void Check(Linter lint)
    {
        CheckNamedByCode(lint.At("Possessions"));
        lint.Each<ItemCfg>(CheckItem);
        lint.Each<ItemGroupCfg>(CheckGroup);
        lint.Each<EquipCfg>(CheckEquipment);
        lint.Each<EquipEntryCfg>(CheckEntry);
        lint.Each<MagicCardCfg>(CheckCard);
        lint.Each<GemCfg>(CheckGem);
        lint.Each<GemEffectsCfg>((effect, row) => row.Text(effect.Res));
        lint.Each<ConsumablesCfg>(CheckConsumable);
    }

    private static void CheckNamedByCode(Site code)
    {
        // The keys run from item_type_01 up to the number of ItemType.Gem, so a kind numbered
        // above Gem has no key checked until this bound is raised.
        code.Texts(Enumerable.Range(1, (int)ItemType.Gem).Select(kind => $"item_type_{kind:00}"), "kinds");
        code.Texts(["UI_item_effectdes", "UI_item_equip_effectdes", "ui_chaos_entry", "UI_jobtips_cost", "学习", "背包中已有圣物"], "tooltips");
        code.Texts(["UI_magiccard_attack", "UI_magiccard_type", "UI_magiccard_attr"], "card rows");
        code.Texts(Enumerable.Range(1, 3).Select(aim => $"UI_magiccard_type_des_0{aim}"), "card aims");
        code.Sound("sound_UI_soldier_putdown");
        code.Sound(GlobalConstData.CoinSoundName);
        code.Rows<ItemGroupCfg>([.. GlobalConstData.MagicCardstart, .. GlobalConstData.Equipmentstart], "starting groups");
        foreach (var grade in Grades)
        {
            code.Sprite("EquipQuality", $"EquipQuality{grade}");
            code.Sprite("Card/CardRare", $"CardRare_{grade}");
        }

        foreach (var groupId in GlobalConstData.PlayerMagicCards.SelectMany(groups => groups))
        {
            // A group can yield the same item more than once, directly or through nested groups,
            // so different ids are counted. Yields of 5, 5 and 7 are only two cards and fail.
            var yields = Yields(groupId).Distinct().ToList();
            code.Require(yields.Count >= FewestCardsToMerge && yields.All(IsCard), $"group {groupId} needs three cards, and nothing else");
        }
    }

    private static void CheckItem(ItemCfg item, Site row)
    {
        row.Text(item.Name);
        row.Description(item.Res);
        row.Sprite("ItemIcon", item.Icon);
        row.Require(item.CostValue <= BagItem.MaxCount, "nobody can hold its price");
        row.Require(item.ExpandInformationType.Count == item.ExpandInformationParameters.Count, "the extra information differs in length");
        // Only equipment and gems are held to the four grades; an item of another kind may carry
        // any Grade.
        row.Require(item.Kind is not (ItemType.Equip or ItemType.Gem) || Grades.Contains(item.Grade), "Grade must be 1 to 4");
        // For equipment, relics and cards, TypeValue leads to the row of the kind, and that row
        // must name this item again. A gem's row is found by the item's own id instead.
        // Consumables and soldiers are only checked for the row's existence, and currencies and
        // futures need none. A kind without an arm here fails, so a new ItemType must be added.
        var isLinked = item.Kind switch
        {
            ItemType.Equip => EquipCfg.Get(item.TypeValue).ItemId == item.Id,
            ItemType.SacredObject => SacredObjectCfg.Get(item.TypeValue).ItemId == item.Id,
            ItemType.MagicCard => MagicCardCfg.Get(item.TypeValue).ItemId == item.Id,
            ItemType.Gem => GemCfg.Get(item.Id).ItemId == item.Id,
            // Without a row, the item only stands for a reward that is still to be drawn.
            ItemType.Other => item.TypeValue == 0 || ConsumablesCfg.HasData(item.TypeValue),
            ItemType.Solder => SoldierCfg.HasData(item.TypeValue),
            _ => item.Kind is ItemType.Currency or ItemType.Futures,
        };
        row.Require(isLinked, "the item and the row of its kind must point at each other");
    }

    private static void CheckGroup(ItemGroupCfg group, Site row)
    {
        row.Rows<RoleCfg>(group.Player);
        row.Row<ItemGroupCfg>(group.ReplaceGroup);
        row.Require(group.Type is 1 or 2, "Type must be 1 or 2");
        row.Require(group.TypeValue.Count == group.Weight.Count, "TypeValue and Weight differ in length");
        // Nested groups are followed, so a relic deep inside is reported at each group that leads
        // to it, not only at the one that lists it.
        foreach (var item in Yields(group.Id).Distinct().Select(ItemCfg.Get))
            row.Require(item.Kind != ItemType.SacredObject, $"relic {item.Id} belongs in a package");
    }

    private static void CheckEquipment(EquipCfg equip, Site row)
    {
        row.Row<ItemCfg>(equip.ItemId);
        row.Text($"UI_equip_SpecialEffects_title0{equip.Type}");
        row.Rows<EquipEntryCfg>([.. equip.SpecialQuantity, .. equip.FixedDemonizationEntries], "fixed entries");
        row.Require(!EquipAttrText.Describe(equip).Values.Contains(""), "an attribute's value would be blank");
        // Rolled entries are needed only when the piece rolls any. They must match both its type
        // and its grade: a piece of type 2 and grade 3 needs a row with Group_Type 2 and Grade 3.
        row.Require(equip.SpecialQuantityNum <= 0 || HasEntries(equip.Type), "there is no entry to roll");
        row.Require(equip.NumberOfDemonizedEntries <= 0 || HasEntries(ChaosEntryGroup), "there is no chaos entry to roll");
        // A formula that does not have exactly two parts is not treated as a recipe. One that does
        // must give a result in all four grades, not just in the grade of this row.
        if (equip.CompositeFormula is [var first, var second])
            row.Require(
                Grades.All(grade => EquipHandle.GetEquipCfgListByFormula(first, second, grade) != null), "the recipe lacks a grade");

        bool HasEntries(int group) => EquipEntryCfg.AllData.Any(entry => entry.Group_Type == group && entry.Grade == equip.Grade);
    }

    private static void CheckEntry(EquipEntryCfg entry, Site row)
    {
        row.Description(entry.Res);
        row.Require(entry.EffectType.Count == entry.Value.Count, "EffectType and Value differ in length");
    }

    private static void CheckCard(MagicCardCfg card, Site row)
    {
        row.Texts([card.Name, card.AttackDes, card.TypeDes, card.AttrDes], "texts");
        row.Sprite("Card/CardIcon", card.CardFaceResources);
        row.Sprite("Card/CardFrame", card.CardFrameResources);
        row.Require(card.Group_Player == MagicCardCfg.NeutralPlayer || RoleCfg.HasData(card.Group_Player), "Group_Player is no commander");
        // Cards that no item stands for are excused from having every quality.
        if (card.ItemId == 0)
            return;

        // The qualities of a card are separate rows with the same MagicCardId and the same
        // commander. If those rows have qualities 1, 2 and 4, grade 3 is left over and the check
        // fails.
        var qualities =
            MagicCardCfg.AllData.Where(other => other.MagicCardId == card.MagicCardId && other.Group_Player == card.Group_Player);
        row.Require(!Grades.Except(qualities.Select(other => other.Group_Quality)).Any(), "the card lacks a quality");
    }

    private static void CheckGem(GemCfg gem, Site row)
    {
        row.Sprite("Gem", ItemCfg.Get(gem.ItemId).Icon);
        foreach (var effect in gem.AddEffects)
        {
            var id = ItemHandle.GetGemEffectId(effect);
            // An effect has one row for each count of gems, and the counts from 1 to MaxSockets
            // must all be there. Further rows do no harm.
            var counts = GemEffectsCfg.AllData.Where(line => line.Group_Id == id).Select(line => line.Group_Num);
            row.Require(!Enumerable.Range(1, GemInlay.MaxSockets).Except(counts).Any(), $"effect {id} is not described for every count");
            // For this effect, the part after the first colon is the id of an item group, and
            // everything the group yields, nested groups included, must be a card.
            if (id == (int)ItemHandle.E_GemEffectType.GetNewCard)
                row.Require(Yields(int.Parse(effect.Split(':')[1])).All(IsCard), "the conjured group must hold only cards");
        }
    }

    private static void CheckConsumable(ConsumablesCfg consumable, Site row)
    {
        // The Type decides how Value1 and Value2 are read. Healing takes exactly one whole number,
        // a player attribute exactly two, a unit attribute two lists of equal length, and a
        // passive skill takes ids known to SkillFactory. A Type without an arm is a finding, so a
        // new one must be described here first.
        var fits = consumable.Type switch
        {
            ConsumablesCfg.HealType => consumable.Value1 is [var amount] && int.TryParse(amount, out _),
            ConsumablesCfg.UnitAttributeType => consumable.Value1.Count == consumable.Value2.Count,
            ConsumablesCfg.PlayerAttributeType => consumable.Value1.Count == 2 && consumable.Value1.All(text => int.TryParse(text, out _)),
            ConsumablesCfg.PassiveSkillType => consumable.Value1.Select(int.Parse).All(SkillFactory.Instance.Skills.ContainsKey),
            _ => false,
        };
        row.Require(fits, "the values do not fit the Type");
    }

    private static bool IsCard(int itemId) => ItemCfg.Get(itemId).Kind == ItemType.MagicCard;

    /// <summary>Every item that a draw of the group can give.</summary>
    internal static IEnumerable<int> Yields(int groupId, params int[] enclosing) => ItemGroupCfg.Get(groupId).TypeValue.SelectMany(entry =>
        (ItemGroupHandle.SplitTypeValue(entry, out var kind, out var id, out _), kind) switch
        {
            (true, ItemEntry) => [id],
            (true, GroupEntry) when !enclosing.Contains(id) => Yields(id, [.. enclosing, groupId]),
            (true, GroupEntry) => throw new FormatException($"group {id} contains itself"),
            _ => throw new FormatException($"'{entry}' of group {groupId} is no entry"),
        });
}
