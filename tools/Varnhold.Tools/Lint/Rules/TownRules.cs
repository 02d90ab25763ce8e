/*
 * Checks the town's tables in two passes. Check first visits the rows of each table, then makes
 * one site called "the town" for rules that span whole tables: names used in code, gaps in
 * coverage, the limits of player attributes and the pairs of equipment parts. Range works out how
 * far building bonuses can move an attribute, and ItemsOf flattens nested item groups for the
 * stock and draw checks.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.Town;
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Upgrade;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>The town's buildings, stock, events, classes and goods.</summary>
public sealed class TownRules : IContentRules
{
    private const int Cells = 8;
    /// <summary>
    /// The content type of an item group entry whose id is another group, not an item.
    /// </summary>
    private const int NestedGroup = 2;

    private static readonly int[] Difficulties = [1, 2, 3, 4, GlobalConstData.EndlessMode, GlobalConstData.ChaosMode];

    private static readonly string[] CodeTexts =
    [
        "UI_soldiershop_metion_01", "UI_soldiershop_metion_03", "UI_soldiershop_metion_04", "UI_soldiershop_metion_05",
        "UI_town_mention_02", "UI_town_mention_08", "UI_town_mention_10", "UI_town_go", "UI_town_sell", "UI_town_arclv",
        "UI_town_drawcardtime", "UI_tips_back", "UI_tip_item11", "UI_free", "Building_unlock", "UI_shengwu_max",
        "UI_item_equip_effectdes", "UI_Talent_Sacredobject_Name", "UI_Talent_Sacredobject_Res",
        "①铁匠铺不营业", "②魔法师公会不营业", "③图书馆不营业", "新随机到无效装备",
    ];

    public void Check(Linter lint)
    {
        lint.Each<ArchitectureCfg>(CheckLevel);
        lint.Each<ShopCfg>(CheckStock);
        lint.Each<TownEventCfg>(CheckEvent);
        lint.Each<MagicClassCfg>(CheckClass);
        lint.Each<GoodsPriceCfg>(CheckGoods);
        lint.Each<CityPlotCfg>((story, row) =>
        {
            row.Require(story.ArcId != BuildingId.AdventurersGuild && BuildingId.InTown.Contains(story.ArcId), "ArcId tells no stories");
            // Unlike TriggerStory in CheckEvent, a PlotId of 0 gets no excuse here: it too needs a
            // section with StepId 1.
            row.Require(IsStory(story.PlotId), "PlotId has no first section");
        });

        var town = lint.At("the town");
        CheckNamesInCode(town);
        CheckCoverage(town);
        CheckAttributes(town);
        CheckRecipes(town);
    }

    private static bool IsStory(int id) => PlotCfg.AllData.Any(section => section.Group_Id == id && section.StepId == 1);

    private static void CheckNamesInCode(Site town)
    {
        town.Texts(CodeTexts);
        town.Sprite(TownUpgradeListItem.BackgroundFolder, $"{TownUpgradeListItem.ReachedBackground}");
        town.Sprite(TownUpgradeListItem.BackgroundFolder, $"{TownUpgradeListItem.AheadBackground}");
        town.Pooled(GlobalConstData.CombineEffectName);
        town.Pooled(GlobalConstData.CombineFlyEffectName);
        town.Music(GlobalConstData.CityBGM);
        town.Sound("sound_UI_soldier_combine");
        town.Rows<SacredObjectsPackageCfg>(GlobalConstData.SacredObjectMake);
        foreach (var group in GlobalConstData.MagicCardLotteryItemGroup)
            town.Require(ItemsOf(group).All(item => item.Kind == ItemType.MagicCard), $"the draw group {group} may hold only cards");
    }

    private static void CheckCoverage(Site town)
    {
        foreach (var building in BuildingId.InTown.Concat([BuildingId.WildSmithy, BuildingId.WildMagicShop]))
        {
            var levels = ArchitectureCfg.AllData.Where(row => row.Group_Id == building).Select(row => row.ArcLevel).ToList();
            // Levels are compared in table order, so 0, 1, 2 passes while 0, 2, 1 and 1, 2 fail.
            // The count is tested as well, because an empty list would equal an empty range.
            town.Require(levels.Count > 0 && levels.SequenceEqual(Enumerable.Range(0, levels.Count)),
                $"the levels of building {building} must run from 0 without gaps");
        }

        foreach (var type in Enum.GetValues<ShopType>().Except([ShopType.None]))
        {
            // A row whose Wight is 0 or less does not count as stock.
            var served = ShopCfg.AllData.Where(row => row.Group_Type == (int)type && row.Wight > 0).Select(row => row.Level);
            // These two types are excused from having stock in endless mode, but not in the other
            // difficulties.
            var isOnMap = type is ShopType.EventEquip or ShopType.EventMagicCard;
            foreach (var difficulty in Difficulties.Except(served).Where(level => !isOnMap || level != GlobalConstData.EndlessMode))
                town.Require(false, $"ShopCfg has no {type} stock for difficulty {difficulty}");
        }

        foreach (var type in Enum.GetValues<TownEventType>().Except([TownEventType.None]))
            town.Require(TownEventCfg.AllData.Any(row => row.Kind == type), $"no event is of the type {type}");
    }

    private static void CheckLevel(ArchitectureCfg level, Site row)
    {
        // The last entry of GetLevels stands for the top level, against which the cost and the
        // lock are judged below.
        var top = ArchitectureHandle.GetLevels(level.Group_Id)[^1];
        row.Texts([level.ArcName, level.NpcName, level.ArcAttrChangeTxt, .. level.NpcTxt], "a text column");
        row.Sprite("Role", level.ArcNpc);
        row.Sprite("Backdrop", level.ArcNpc);
        row.Rows<PlayerInitialCfg>(level.ArcAttrChange);
        row.Require(level is { ArcName: not "", ArcNpc: not "", NpcName: not "", NpcTxt.Count: > 0 }, "a level needs a name and a keeper");
        row.Require(level.ArcAttrChange.Count == level.ArcAttrChangeParm.Count, "every bonus needs one amount");
        row.Require(level.ArcLevel > 0 || level.ArcAttrChange.Count == 0, "level 0 may carry no bonus");
        // This works both ways: the top level must cost NoNextLevel, and a lower level must not.
        row.Require((level == top) == (level.LevelUpCostNum == ArchitectureCfg.NoNextLevel), "only the last level costs -1");
        // If the top level is 2, a Lock of 3 can never be met.
        row.Require(level.Lock <= top.ArcLevel, "the building can never open");
    }

    /// <summary>The limits must hold whichever levels the player has bought.</summary>
    private static void CheckAttributes(Site town)
    {
        // An upper limit is tested against Most and a lower limit against Least, so that no mix of
        // bought levels can break it.
        town.Require(Range(E_PlayerAttributeType.LibraryBuyItemBaseCount).Most <= Cells, "the library's offers overflow its cells");
        town.Require(Range(E_PlayerAttributeType.MarketBuyItemCount).Most <= Cells, "the market's offers overflow its cells");
        town.Require(Range(E_PlayerAttributeType.MarketNoticeCount).Least >= 1, "the market may have no notice");
        town.Require(Range(E_PlayerAttributeType.MagicCardBuyBaseCost).Least >= 1, "the paid draw may become a free one");
        // The lowest coin rate meets the highest gold rate, since the bonuses behind them may be
        // bought apart. If the gold rate can reach 12, a coin rate that can fall to 11 fails.
        town.Require(Range(E_PlayerAttributeType.CoinExchangeRate).Least >= Math.Max(1, Range(E_PlayerAttributeType.GoldExchangeRate).Most),
            "changing money to and fro may make a profit");
        town.Require(
            Range(E_PlayerAttributeType.LowerLimitOfRandomEventsOnTown).Most
                <= Range(E_PlayerAttributeType.UpperLimitOfRandomEventsOnTown).Least,
            "the limits of the number of events may cross");
    }

    /// <summary>
    /// Adds just the negative bonuses to the starting value for Least and just the positive ones
    /// for Most. A start of 3 with bonuses of 1, 2 and -1 gives 2 and 6. First is the attribute's
    /// id and Second its amount, paired by position in the two columns of ArchitectureCfg.
    /// </summary>
    private static (float Least, float Most) Range(E_PlayerAttributeType type)
    {
        var start = PlayerInitialCfg.Get((int)type).Value;
        var amounts = ArchitectureCfg.AllData.SelectMany(row => row.ArcAttrChange.Zip(row.ArcAttrChangeParm))
            .Where(bonus => bonus.First == (int)type).Select(bonus => bonus.Second).ToList();
        return (start + amounts.Sum(amount => Math.Min(0, amount)), start + amounts.Sum(amount => Math.Max(0, amount)));
    }

    /// <summary>The smithy offers any two parts of one type as a pair.</summary>
    private static void CheckRecipes(Site town)
    {
        // Rows that share an EquipId are one part here, so no pair is tested twice.
        var parts = EquipCfg.AllData.Where(row => row.Group_Stage == 1).DistinctBy(row => row.EquipId).ToList();
        foreach (var first in parts)
        {
            // The comparison of ids takes each pair once, lower id first, and includes a part with
            // itself: ids 1, 2 and 3 of one type give six pairs.
            foreach (var second in parts.Where(part => part.Type == first.Type && part.EquipId >= first.EquipId))
            {
                town.Require(EquipHandle.GetEquipCfgByFormula(first.EquipId, second.EquipId) != null,
                    $"parts {first.EquipId} and {second.EquipId} make nothing");
            }
        }
    }

    private static void CheckStock(ShopCfg stock, Site row)
    {
        var type = (ShopType)stock.Group_Type;
        if (type == ShopType.SacredObject)
        {
            // For this type CommunityId is the id of a package, not of an item group, so the item
            // checks below do not apply.
            row.Row<SacredObjectsPackageCfg>(stock.CommunityId);
            return;
        }

        // A type not named here, such as EventEquip, must stock equipment.
        var kind = type switch { ShopType.EventMagicCard => ItemType.MagicCard, ShopType.Shop => ItemType.Other, _ => ItemType.Equip };
        foreach (var item in ItemsOf(stock.CommunityId))
        {
            row.Require(item.Kind == kind && item.CostValue > 0, $"item {item.Id} must be a {kind} with a price");
            row.Require(item.CostType != GlobalConstData.ChaosItemId || stock.Level == GlobalConstData.ChaosMode,
                $"item {item.Id} is priced in chaos");
        }
    }

    /// <summary>
    /// Replaces an entry that points to another group by that group's items, to whatever depth, and
    /// looks up the others as single items. Callers can therefore test items without knowing about
    /// nesting. The recursion ends at groups that hold no further group.
    /// </summary>
    private static IEnumerable<ItemCfg> ItemsOf(int groupId) => ItemGroupCfg.Get(groupId).TypeValue.SelectMany(entry =>
        ItemGroupHandle.SplitTypeValue(entry, out var contentType, out var id, out _) && contentType == NestedGroup
            ? ItemsOf(id)
            : [ItemCfg.Get(id)]);

    private static void CheckEvent(TownEventCfg townEvent, Site row)
    {
        row.Text(townEvent.EventName);
        row.Text(townEvent.Description);
        row.Rows<EventCfg>(townEvent.triggerevent);
        row.Require(townEvent.TriggerStory == 0 || IsStory(townEvent.TriggerStory), "TriggerStory has no first section");
        row.Require(townEvent.AddCondition == TownEventCfg.NoCondition || townEvent.Addvalue.Count == 2, "Addvalue needs two numbers");
        row.Require(townEvent.RemoveCondition == TownEventCfg.NoCondition || townEvent.Removalvalue.Count == 2,
            "Removalvalue needs two numbers");
    }

    private static void CheckClass(MagicClassCfg step, Site row)
    {
        row.Text(step.Name);
        row.Text(step.Res);
        row.Row<RoleCfg>(step.Player);
        row.Row<PlayerInitialCfg>(step.Attr);
        // Step 3 needs a step 2 in its group, and that row in turn needs step 1, so together the
        // rows prove an unbroken chain.
        row.Require(step.Step == 1 || MagicClassCfg.AllData.Any(other => other.Group_ID == step.Group_ID && other.Step == step.Step - 1),
            "the step before is missing");
    }

    private static void CheckGoods(GoodsPriceCfg goods, Site row)
    {
        // The link must close: the item that the goods name must be of the kind Futures and carry
        // the goods' own Id in TypeValue.
        row.Require(ItemCfg.Get(goods.ItemId) is { Kind: ItemType.Futures } item && item.TypeValue == goods.Id,
            "ItemId is not these goods");
        // The patterns demand exactly two numbers in each list. BuyPrice 10 to 20 with SalePrice 5
        // to 30 passes; a SalePrice from 10 fails, because the lowest sale must lie strictly below
        // the cheapest purchase.
        row.Require(goods is { BuyPrice: [var cheapest, var dearest], SalePrice: [var lowest, var highest] }
            && lowest < cheapest && cheapest <= dearest && dearest < highest, "SalePrice must lie round BuyPrice");
        row.Require(goods is { loseParm: < 0, ProfitParm: > 0 }, "loseParm must be negative and ProfitParm positive");
        foreach (var notice in new[] { goods.HighLoseInfo, goods.LowLoseInfo, goods.LowProfitInfo, goods.HighProfitInfo })
        {
            row.Require(notice.Count == 2, "a notice is a title and a text");
            row.Texts(notice);
        }
    }
}
