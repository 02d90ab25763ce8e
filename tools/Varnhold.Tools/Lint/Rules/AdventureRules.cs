/*
 * Checks the adventure's tables row by row, then the ids, texts and assets that its code names.
 * Check passes each table through Linter.Each, where an exception becomes a finding about that row
 * and the next row still gets its turn. CheckRun comes last and outside Each, so an exception in
 * it ends the rest of its checks. The nodes of the normal and the chaos maps share
 * CheckCandidates, CheckSteps and CheckReward, and differ in where the events, steps and template
 * name come from. Nothing is remembered between rows, so a fault of a whole map is reported again
 * for each of its nodes.
 */
using Varnhold.Engine.Assets;
using Varnhold.Engine.Scene;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.Map;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>The maps and their events, the start of a run, and the chaos mode's paths and shop.</summary>
public sealed class AdventureRules : IContentRules
{
    /// <summary>
    /// Compared with Chapter for normal nodes and with Group_Chapter for chaos nodes, so both modes
    /// keep the same limit.
    /// </summary>
    private const int FirstMapWithTown = 2;

    private static readonly int[] Paths = [1, 2, 3];
    /// <summary>
    /// CheckReward accepts only these item ids, so a new reward currency must be added here or
    /// every row that names it becomes a finding.
    /// </summary>
    private static readonly int[] NodeCurrencies = [1, 2, 3, 11, 12];
    private static readonly int[] RunAttributes = [1014, 1015, 1019, 1115, 1123, 1124, 1125, 1145, 1148, 1149, 1152, 1153];

    private static readonly string[] CodeTexts =
    [
        "UI_GO", "UI_GOBack", "UI_End", "UI_free", "UI_settlement_fresh", "UI_settlement_continue", "UI_settlement_extra",
        "UI_settlement_Job", "UI_settlement_sacredobject_1", "UI_settlement_interests", "UI_settlement_amount", "UI_settlement_won",
        "UI_settlement_rewards", "UI_soldiershop_metion_02", "nuyiqiyue_tip", "InitialSacredObject_not", "广告刷新",
    ];

    private static IEnumerable<GameLevelCfg> Levels => GameLevelCfg.AllData;

    public void Check(Linter lint)
    {
        lint.Each<EventCfg>(CheckEvent);
        lint.Each<GameLevelCfg>(CheckNode);
        lint.Each<SectionCfg>(CheckChapter);
        lint.Each<EndlessModeCfg>((level, row) =>
        {
            row.Require(level.Type is EndlessModeCfg.BattleType or EndlessModeCfg.TownType, "Type is neither a battle nor a town");
            CheckReward(row, level.Reward);
            row.Music(level.CombatBGM);
            row.Music(level.PrepareBGM);
        });
        lint.Each<ChaoticModeCfg>(CheckChaosNode);
        lint.Each<ChaosChapterCfg>(CheckChaosChapter);
        lint.Each<ChaoticChoiceCfg>((card, row) =>
        {
            row.Texts([card.Name, card.Res]);
            row.Require(card.Attr.Count == card.Value.Count, "every Attr needs a Value");
        });
        lint.Each<ChaosShopCfg>((shop, row) =>
        {
            row.Require(shop.Soldier.Count == shop.Weight.Count && shop.Soldier2.Count == shop.Weight2.Count, "a weight is missing");
            // Get is called for both soldier lists together, so one soldier without a price fails
            // the whole shop row.
            row.Require(shop.Soldier.Concat(shop.Soldier2).All(id => SoldierCfg.Get(id).ConfusedShopPrices > 0), "a soldier has no price");
        });
        lint.Each<ChaosShopCurseCfg>((offer, row) =>
        {
            row.Require(IsRelic(offer.Consecration), "Consecration is no relic");
            row.Require(
                offer.CostId is GlobalConstData.GoldItemId or GlobalConstData.CoinItemId or GlobalConstData.ChaosItemId
                    or GlobalConstData.ChaosPaperItemId,
                "CostId cannot be exchanged");
            // The count includes this offer itself, so 1 means that no other row sells the relic.
            // Of two rows with the same relic, both are reported.
            row.Require(ChaosShopCurseCfg.AllData.Count(other => other.Consecration == offer.Consecration) == 1, "it is listed twice");
        });
        lint.Each<JumbledEffectCfg>((band, row) =>
        {
            row.Require(band.ChaoticValue is [var lowest, var highest] && lowest <= highest, "ChaoticValue must be [min, max]");
            // Except also drops duplicates, so the comparison of counts fails for a curse, for an
            // id that is no relic and for a relic listed twice: [7, 7] leaves 1 id against a Count
            // of 2.
            row.Require(band.AdditionalRelic.Except(GlobalConstData.ChaosCurseItemIdList).Count(IsRelic) == band.AdditionalRelic.Count,
                "AdditionalRelic must name relics other than the season's curses");
        });
        lint.Each<InitialSacredObjectCfg>(CheckStartingRelic);
        CheckRun(lint.At("the adventure"));
    }

    /// <summary>
    /// HasData comes first, so an unknown id simply counts as no relic and Get is only asked for
    /// rows that exist.
    /// </summary>
    private static bool IsRelic(int itemId) => ItemCfg.HasData(itemId) && ItemCfg.Get(itemId).Kind == ItemType.SacredObject;

    private static void CheckRun(Site run)
    {
        run.Texts(CodeTexts);
        run.Sprite("MapNode", "NodeBg02");
        run.Sound("sound_UI_coin");
        run.Rows<ItemTypeCfg>([1, 2, 3, 5, 8]);
        run.Rows<PlayerInitialCfg>(RunAttributes);
        run.Rows<ItemCfg>(GlobalConstData.ChaosCurseItemIdList);
        run.Rows<SoldierCfg>(GlobalConstData.ChaosShowSoldierIdList);
        run.Require(AttrCfg.Get((int)E_PlayerAttributeType.ChaoticValue).Max > 0, "the chaos level needs a Max");
        // The comparison is strict: a table with exactly ChaosShopCurseCount rows is still
        // reported.
        run.Require(ChaosShopCurseCfg.AllData.Count > GlobalConstData.ChaosShopCurseCount, "the chaos shop has too few bargains");
        // The pattern looks only at the first row, so the order of the table matters. An empty
        // table fails it too.
        run.Require(InitialSacredObjectCfg.AllData is [{ Unlock: StartingRelicUnlock.Always, SelectionCondition: 0 }, ..],
            "the first starting relic must be open to everyone");

        // The first entry is not checked. Each later one must match a row in all three values: (2,
        // 3, 10) needs Difficulty 2, Chapter 3 and Step 10.
        foreach (var (difficulty, map, node) in GlobalConstData.DifficultyUnlockCondition.Skip(1))
        {
            run.Require(Levels.Any(level => (level.Difficulty, level.Chapter, level.Step) == (difficulty, map, node)),
                $"an unlock needs node {node} of map {map} on difficulty {difficulty}");
        }

        foreach (var first in RoleHandle.Playable)
        {
            // Taking only higher ids visits each pair once, with the lower id first: ids 1, 2 and
            // 3 give (1, 2), (1, 3) and (2, 3).
            foreach (var second in RoleHandle.Playable.Where(role => role.Id > first.Id))
                run.Require(OpenPlotCfg.FindPair(first.Id, second.Id) is not null, $"pair {first.Id}, {second.Id} has no stories");
        }
    }

    private static void CheckEvent(EventCfg cfg, Site row)
    {
        row.Texts([cfg.Name, cfg.Res, cfg.Text]);
        row.Sprite("MapNode", cfg.MapNodeIcon);
        row.Rows<SacredObjectsPackageCfg>(cfg.SacredObjects);
        row.Rows<ItemGroupCfg>([.. cfg.MagicCard, .. cfg.Equipment, .. cfg.GemGroup]);
        row.Rows<CombatGroupCfg>(cfg.CombatGroup);
        row.Require(cfg.Type is >= 1 and <= 9 && cfg.Kind != LevelEvent.Mission, "Type has no body");
        row.Require(cfg.JoinType.Count == cfg.JoinValue.Count && cfg.RemoveType.Count == cfg.RemoveValue.Count, "a condition has no value");
    }

    private static void CheckNode(GameLevelCfg level, Site row)
    {
        // A map is all rows that share Difficulty and Chapter, so the same chapter is checked
        // separately on each difficulty.
        var steps = Levels.Where(other => other.Difficulty == level.Difficulty && other.Chapter == level.Chapter)
            .Select(other => other.Step);
        var events = CheckCandidates(row, level.EventGroup, level.Weight, level.Chapter);
        CheckSteps(row, [.. steps], MapOf(level.Chapter));
        CheckReward(row, level.Reward);
        row.Row<SectionCfg>(level.Chapter);
        row.Require(level.Difficulty is >= 1 and <= 4, "Difficulty must be 1 to 4");
        // An event with neither join nor remove conditions can be drawn in any state of the run.
        // An empty list fails here, whereas the All checks below pass on it.
        row.Require(events.Any(cfg => cfg.JoinType.Count + cfg.RemoveType.Count == 0), "without an unconditional event the map may lock");
        row.Require(events.All(cfg => cfg.Kind != LevelEvent.ChaosBuilding), "the chaos building belongs to the chaos mode");
        // Only the highest step of the guide map is held to this, and then every candidate must be
        // a battle, since any of them may be drawn.
        if (level.Chapter == GlobalConstData.GuideMapId && level.Step == steps.Max())
            row.Require(events.All(cfg => cfg.IsBattle), "the tutorial must end with a battle");
    }

    private static void CheckChaosNode(ChaoticModeCfg node, Site row)
    {
        var steps = ChaoticModeCfg.AllData.Where(other => other.Group_Chapter == node.Group_Chapter).Select(other => other.Group_Step);
        CheckCandidates(row, node.EventGroup1, node.Weight1, node.Group_Chapter);
        CheckCandidates(row, node.EventGroup2, node.Weight2, node.Group_Chapter);
        CheckCandidates(row, node.EventGroup3, node.Weight3, node.Group_Chapter);
        // A chaos map takes its template name from Scene1 of its chapter, where a normal map
        // builds it from the chapter number with MapOf.
        CheckSteps(row, [.. steps], ChaosChapterCfg.Get(node.Group_Chapter).Scene1);
        CheckReward(row, node.Reward);
    }

    private static List<EventCfg> CheckCandidates(Site row, List<int> eventIds, List<int> weights, int mapIndex)
    {
        var events = eventIds.ConvertAll(id => EventCfg.Get(id));
        row.Require(eventIds.Count > 0 && eventIds.Distinct().Count() == eventIds.Count, "a node needs events, each listed once");
        // Weights belong to events by position, so both lists must be equally long.
        row.Require(weights.Count == eventIds.Count && weights.All(weight => weight > 0), "every event needs a weight above 0");
        row.Require(mapIndex >= FirstMapWithTown || events.All(cfg => cfg.Kind != LevelEvent.ReturnToTown), "map 1 has no way to town");
        return events;
    }

    /// <summary>
    /// Pads the number to two digits, so chapter 3 gives Map_03.
    /// </summary>
    private static string MapOf(int chapter) => $"Map_{chapter:D2}";

    /// <summary>The table's nodes must be those of the map's template, each with a dotted path into it.</summary>
    private static void CheckSteps(Site row, List<int> steps, string template)
    {
        // If no template has the name, map stays null, nodes becomes empty and pathCount null. The
        // last check then fails and reports the template instead of an exception being thrown.
        var map = Content.LoadAll<SceneObject>("UI/Adventure/Maps").FirstOrDefault(candidate => candidate.Name == template);
        var nodes = map?.GetAllInChildren<UIMapNode>().Select(node => node.NodeIndex) ?? [];
        // A line group counts as a path only if its owner has children.
        var pathCount = map?.GetAllInChildren<UIMapLineGroup>().Count(path => path.Owner.Children.Count > 0);
        // Sorting before comparing catches gaps and duplicates alike: steps 1, 2, 2 differ from
        // the expected 1, 2, 3.
        row.Require(steps.Order().SequenceEqual(Enumerable.Range(1, steps.Count)), "a map's steps must run from 1 without a gap");
        // The template has one node more than the table has steps, because node 0 has no row.
        // Three steps need nodes 0, 1, 2 and 3, and three paths.
        row.Require(nodes.Order().SequenceEqual(Enumerable.Range(0, steps.Count + 1)) && pathCount == steps.Count,
            $"the template {template} must have nodes 0 to {steps.Count} and a path into each");
    }

    private static void CheckReward(Site row, List<string> reward)
    {
        // Only the part before the colon is read, so "2:50" gives 2. Text that is no number
        // throws, which Each turns into a finding about the row.
        var items = reward.ConvertAll(entry => int.Parse(entry.Split(':')[0]));
        // Intersect yields each id once, so a repeated currency also makes the counts differ: [1,
        // 1] gives 1 against 2. An empty Reward passes.
        row.Require(items.Intersect(NodeCurrencies).Count() == items.Count, "Reward may name each currency once, and nothing else");
    }

    private static void CheckChapter(SectionCfg chapter, Site row)
    {
        row.Text(chapter.Text);
        row.Sprite("Scene", chapter.Scene);
        row.Music(chapter.SectionBGM);
        row.Music(chapter.BattleBGM);
    }

    private static void CheckChaosChapter(ChaosChapterCfg chapter, Site row)
    {
        row.Text(chapter.Text);
        row.Sprite("Sprites", chapter.BgScene);
        row.Sprite("Scene", chapter.Scene2);
        row.Music(chapter.SectionBGM);
        row.Music(chapter.BattleBGM);
        row.Row<ChaosShopCfg>(chapter.Id);
        // A card with fewer than two ChaoticValue entries has no range of levels and so counts as
        // dealt at every level.
        var alwaysDealt = ChaoticChoiceCfg.AllData.Where(card => card.Group_Chapter == chapter.Id && card.ChaoticValue.Count < 2);
        // Each path without such a card gets its own finding: with cards for paths 1 and 3 only,
        // path 2 is reported.
        foreach (var path in Paths.Except(alwaysDealt.Select(card => card.Group_Option)))
            row.Require(false, $"path {path} needs a card for every chaos level");
    }

    private static void CheckStartingRelic(InitialSacredObjectCfg relic, Site row)
    {
        // The number of UnlockValue entries depends on the kind of unlock. Every kind not named
        // here, Always included, must have none.
        var valueCount = relic.Unlock switch
        {
            StartingRelicUnlock.BuildingLevel or StartingRelicUnlock.Talent => 2,
            StartingRelicUnlock.Progress => 3,
            _ => 0,
        };
        row.Text(relic.Text);
        row.Require(IsRelic(relic.ItemId), "ItemId is no relic");
        row.Require(relic.UnlockValue.Count == valueCount, $"UnlockValue needs {valueCount} values");
    }
}
