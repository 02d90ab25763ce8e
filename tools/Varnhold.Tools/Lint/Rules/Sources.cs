/*
 * Builds the sets of events, stories, items, soldiers and summons that the game's tables lead to.
 * The constructor does all the work, and its order matters: stories and events are followed until
 * they stop growing, items are collected from them, and recruits are partly read from the items.
 * Foes and summons depend on none of these sets. The private methods each turn one group of tables
 * into ids, most of them as lazy queries over the sets filled so far.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Actions;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Meta.Story;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Game.Town.Records;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Follows the tables from the maps, shops and talents to everything that a player can meet or be given.</summary>
internal sealed class Sources
{
    public Sources()
    {
        Events = [.. MapEventIds().Distinct().Select(EventCfg.Get)];
        // Must run before Items is filled, because story rewards and event offers are read from
        // the finished Stories and Events.
        FollowStories();
        // Group ids are expanded by ItemRules.Yields into the items they can give. An id of 0
        // means no group and is dropped first.
        Items = [.. NamedItems(), .. ItemGroups().Where(id => id != 0).Distinct().SelectMany(id => ItemRules.Yields(id)), .. PackagedRelics()];
        // Equipment with a composite formula counts as obtainable even if no table hands it out.
        Items.UnionWith(EquipCfg.AllData.Where(equip => equip.CompositeFormula.Count > 0).Select(equip => equip.ItemId));
        // Soldier ids that share a Group_Identity fall together into one entry. Items must be
        // complete here, since RecruitIds reads it.
        Recruits = [.. RecruitIds().Select(IdentityOf)];
        // The soldier id is the second field of an entry, so "1:2040" gives 2040. An entry without
        // a colon would throw.
        Foes = [.. CombatGroupCfg.AllData.SelectMany(lineUp => lineUp.CombatGroup).Select(entry => int.Parse(entry.Split(':')[1]))];
        Summons = [.. SummonIds().Select(IdentityOf)];
    }

    /// <summary>
    /// Holds the rows themselves, while the other sets hold ids.
    /// </summary>
    public HashSet<EventCfg> Events { get; }
    public HashSet<int> Stories { get; } = [];
    public HashSet<int> Items { get; }

    /// <summary>Soldier identities, as are <see cref="Summons"/>.</summary>
    public HashSet<int> Recruits { get; }
    public HashSet<int> Summons { get; }

    /// <summary>The soldiers of the line-ups, each at the star at which it appears.</summary>
    public HashSet<int> Foes { get; }

    /// <summary>
    /// Evaluated anew on each use, so it follows Stories as that set grows. A stored copy would
    /// miss the stories found later.
    /// </summary>
    private IEnumerable<PlotCfg> Sections => PlotCfg.AllData.Where(section => Stories.Contains(section.Group_Id));

    private static IEnumerable<int> MapEventIds() =>
    [
        .. GameLevelCfg.AllData.SelectMany(node => node.EventGroup),
        .. ChaoticModeCfg.AllData.SelectMany(node => node.EventGroup1.Concat(node.EventGroup2).Concat(node.EventGroup3)),
    ];

    /// <summary>Events tell stories, and stories jump to further events.</summary>
    private void FollowStories()
    {
        // Both the plot and the fail plot are taken, as either outcome can be shown.
        Stories.UnionWith(OpenPlotCfg.AllData.SelectMany(pair => (int[])[pair.PlotId, pair.FailPlotId]));
        Stories.UnionWith(CityPlotCfg.AllData.Select(visit => visit.PlotId));
        Stories.UnionWith(TownEventCfg.AllData.Select(news => news.TriggerStory));
        int known;
        do
        {
            // Suppose one event leads to story 10, which jumps to a second event with story 11.
            // The first round adds 10 and the second event, the next adds 11 but no event, and the
            // loop ends. Stopping on events alone is enough, because each round reads the stories
            // of all known events before it looks for new ones.
            known = Events.Count;
            Stories.UnionWith(Events.SelectMany(offer => offer.AfterPlot.Append(offer.FrontPlot)));
            Events.UnionWith(Sections.SelectMany(section => section.JumpEvent).Where(id => id != 0).Select(EventCfg.Get));
        }
        while (Events.Count > known);
    }

    private IEnumerable<int> NamedItems() =>
    [
        .. GlobalConstData.ChaosCurseItemIdList,
        .. InitialSacredObjectCfg.AllData.Select(relic => relic.ItemId),
        .. ChaosShopCurseCfg.AllData.Select(offer => offer.Consecration),
        .. JumbledEffectCfg.AllData.SelectMany(band => band.AdditionalRelic),
        .. GoodsPriceCfg.AllData.Select(goods => goods.ItemId),
        .. StoryRewards(StoryManager.RewardKind.Item),
        .. RelicGifts(SacredObject.E_SacredObjectActionType.GetItem),
    ];

    private IEnumerable<int> ItemGroups()
    {
        // Stored as an array because it is read twice below. CommunityId holds an item group only
        // for shops that are not a library; the others are read in PackagedRelics.
        int[] drawn =
        [
            .. GlobalConstData.MagicCardLotteryItemGroup,
            .. GlobalConstData.MagicCardstart,
            .. GlobalConstData.Equipmentstart,
            .. GlobalConstData.PlayerMagicCards.SelectMany(groups => groups),
            .. Events.SelectMany(offer => offer.MagicCard.Concat(offer.Equipment).Concat(offer.GemGroup)),
            .. ShopCfg.AllData.Where(stock => !IsLibrary(stock)).Select(stock => stock.CommunityId),
            .. AdventureMissionCfg.AllData.SelectMany(mission => mission.Reward),
            .. StoryRewards(StoryManager.RewardKind.ItemGroup),
            .. RelicGifts(SacredObject.E_SacredObjectActionType.GetItemGroup),
        ];
        // Adds the replacement of each drawn group, one level deep. Zeros must be skipped before
        // Get, but may stay in the result, where the constructor drops them.
        return drawn.Concat(drawn.Where(id => id != 0).Select(id => ItemGroupCfg.Get(id).ReplaceGroup));
    }

    private IEnumerable<int> PackagedRelics()
    {
        int[] packages =
        [
            .. GlobalConstData.SacredObjectMake,
            .. Events.SelectMany(offer => offer.SacredObjects),
            .. ShopCfg.AllData.Where(IsLibrary).Select(stock => stock.CommunityId),
            .. StoryRewards(StoryManager.RewardKind.Relic),
        ];
        // A package names relic types, not relics. A relic counts if its type is among them and
        // its Weight is above 0.
        var types = packages.Where(id => id != 0).SelectMany(id => SacredObjectsPackageCfg.Get(id).Type).ToHashSet();
        return SacredObjectCfg.AllData.Where(relic => relic.Weight > 0 && types.Contains(relic.Group_Type)).Select(relic => relic.ItemId);
    }

    private IEnumerable<int> RecruitIds() =>
    [
        .. GlobalConstData.ChaoticModeNeutralitySoldierIdArray,
        .. RoleHandle.Playable.SelectMany(role => role.Soldier),
        .. ChaosShopCfg.AllData.SelectMany(shop => shop.Soldier.Concat(shop.Soldier2)),
        .. Items.Select(ItemCfg.Get).Where(item => item.Kind == ItemType.Solder).Select(item => item.TypeValue),
    ];

    /// <summary>
    /// Keeps only the numeric candidates: "owner,1203," gives 1203. The test for "" is needed
    /// because All is true for an empty text, which int.Parse would reject.
    /// </summary>
    private static IEnumerable<int> SummonIds() => SkillFactory.Instance.Skills.Values.SelectMany(skill => skill.ActionDataList)
        .Concat(SkillFactory.Instance.Cards.Values.SelectMany(card => card.ActionDataList))
        .Where(action => SkillFactory.ReadSkillAction(action) is SummonSkillSkillAction)
        .SelectMany(action => action.StringValue2.Split(',').Where(id => id.All(char.IsDigit) && id != "").Select(int.Parse));

    /// <summary>
    /// A reward that cannot be parsed is null and fails the comparison of kinds, so Value is only
    /// read on a real one.
    /// </summary>
    private IEnumerable<int> StoryRewards(StoryManager.RewardKind kind) => Sections.SelectMany(section => section.OptionReward)
        .Select(StoryManager.ParseReward)
        .Where(reward => reward?.Kind == kind)
        .Select(reward => reward!.Value.Id);

    /// <summary>
    /// The kind is filtered before parsing, as only these effects are expected to start with an id:
    /// "310,2" gives 310.
    /// </summary>
    private static IEnumerable<int> RelicGifts(SacredObject.E_SacredObjectActionType kind) => SacredObjectEffectCfg.AllData
        .Where(effect => (SacredObject.E_SacredObjectActionType)effect.ActionType == kind)
        .Select(effect => int.Parse(effect.ActionValue1.Split(',')[0]));

    private static bool IsLibrary(ShopCfg stock) => (ShopType)stock.Group_Type == ShopType.SacredObject;

    public static int IdentityOf(int soldierId) => SoldierCfg.Get(soldierId).Group_Identity;
}
