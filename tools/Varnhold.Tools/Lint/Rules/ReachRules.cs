/*
 * Compares the content tables with what Sources says a player can reach, and reports differences
 * in both directions. Sources is built once, and its sets serve the checks of events, stories,
 * items, soldiers and the collection. CheckTab then compares the pages of one collection tab with
 * what can be found for it.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Lists the content that no player can obtain, and what the collection leaves out.</summary>
public sealed class ReachRules : IContentRules
{
    public void Check(Linter lint)
    {
        var sources = new Sources();
        // Foes are turned into identities, so that they can be compared with Group_Identity and
        // merged with the recruits and summons.
        var foes = sources.Foes.Select(Sources.IdentityOf).ToHashSet();
        lint.Each<EventCfg>((offer, row) => row.Require(sources.Events.Contains(offer), "no node or story leads to it"));
        lint.Each<PlotCfg>((section, row) => row.Require(sources.Stories.Contains(section.Group_Id), "nothing tells its story"));
        lint.Each<ItemCfg>((item, row) => row.Require(!IsFound(item) || sources.Items.Contains(item.Id), "nothing gives it"));
        lint.At("Unobtainable").NoneOf(
            SoldierCfg.AllData.Select(soldier => soldier.Group_Identity).Except([.. sources.Recruits, .. foes, .. sources.Summons]), "soldier");

        var items = sources.Items.Select(ItemCfg.Get).ToList();
        CheckTab(lint, E_CollectionType.Soldier, sources.Recruits);
        // A soldier who can be both fought and recruited belongs on the soldier tab only, so
        // recruits are taken out here.
        CheckTab(lint, E_CollectionType.Enemy, [.. foes.Union(sources.Summons).Except(sources.Recruits)]);
        CheckTab(lint, E_CollectionType.Card, [.. items.Where(item => item.Kind == ItemType.MagicCard).Select(item => item.Id)]);
        CheckTab(lint, E_CollectionType.SacredObject, [.. items.Where(IsListedRelic).Select(item => item.Id)]);
    }

    /// <summary>Currencies come from the rules themselves, and an item without a row only pictures a reward.</summary>
    private static bool IsFound(ItemCfg item) => item is not ({ Kind: ItemType.Currency } or { Kind: ItemType.Other, TypeValue: 0 });

    /// <summary>
    /// Relics with another Show value need no page, and a page for one is reported as something
    /// nobody can find.
    /// </summary>
    private static bool IsListedRelic(ItemCfg item) => item.Kind == ItemType.SacredObject && SacredObjectCfg.Get(item.TypeValue).Show == 1;

    private static void CheckTab(Linter lint, E_CollectionType tab, HashSet<int> findable)
    {
        var listed = HandbookCfg.OfType(tab).Select(page => page.Value1).ToList();
        var site = lint.At($"HandbookCfg.json, {tab}");
        // With pages for 1 and 2 and findable ids 2 and 3, the first line reports 1 and the second
        // reports 3.
        site.NoneOf(listed.Except(findable), "nobody can find");
        site.NoneOf(findable.Except(listed), "there is no page for");
    }
}
