/*
 * Checks the rows a run starts with and the two kinds of talent tree. Check sends both talent
 * tables through CheckTalent, then holds a tree of each kind against the node layout of its screen
 * in CheckScreen. The trees of the playable roles are compared by Shape, so that what the screen
 * check finds for the first tree holds for the others.
 */
using Varnhold.Engine.Assets;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Talents;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>What a run starts with: its attributes, its soldier pool, and the talent trees with their screens.</summary>
public sealed class TalentRules : IContentRules
{
    public void Check(Linter lint)
    {
        lint.At("Soldier pool").Rows<SoldierCfg>(GlobalConstData.ChaoticModeNeutralitySoldierIdArray);
        lint.At("Talent lines").Pooled("UIWhiteBlock");
        lint.Each<PlayerInitialCfg>((start, row) => row.Row<AttrCfg>(start.Id));
        lint.Each<AdventureGroupFormationCfg>((talent, row) => CheckTalent(talent, talent.Value, row));
        lint.Each<ProtagonistCultivationCfg>((talent, row) => CheckTalent(talent, talent.Value, row));

        CheckScreen<UIGroupTalentPanel>(lint, AdventureGroupFormationCfg.AllData);
        // A null group becomes an empty tree, which the comparison of shapes below can then
        // report.
        var trees = RoleHandle.Playable.Select(role => ProtagonistCultivationCfg.GetGroupDataListByGroupId(role.Id) ?? []).ToList();
        CheckScreen<UIPlayerTalentPanel>(lint, trees[0]);
        lint.Require(
            trees.All(tree => Shape(tree).SetEquals(Shape(trees[0]))), "ProtagonistCultivationCfg.json", "the trees differ in shape");
    }

    /// <summary>
    /// A shape is the set of pairs of key and prerequisite, so row order, texts and prices do not
    /// count. Talent 1 without a prerequisite and talent 2 that needs it give (1, 0) and (2, 1).
    /// </summary>
    private static HashSet<(int, int)> Shape(IEnumerable<ITalentCfg> tree) =>
        [.. tree.Select(talent => (talent.Key, talent.PrerequisiteKey))];

    private static void CheckTalent(ITalentCfg talent, List<string> values, Site row)
    {
        row.Texts([talent.NameId, talent.DescriptionId], "texts");
        row.Require(Content.Locate<Sprite>(talent.IconPath) != null, $"there is no Sprite '{talent.IconPath}'");
        row.Require(values.Count == talent.MaxLevel, "Value needs one entry for each level");
        row.Require(BagManager.IsGlobalBagItem(talent.PriceItemId), "CostItem must outlive runs");
        row.Require(talent.Price <= BagItem.MaxCount, "nobody can hold its price");
    }

    private static void CheckScreen<T>(Linter lint, IReadOnlyList<ITalentCfg> tree)
    {
        var screen = lint.At(typeof(T).Name);
        var nodes = Content.Load<SceneObject>($"UI/Progression/{screen.Place}")!.GetAllInChildren<TalentNode>();
        var heights = nodes.ToDictionary(node => node.Id, node => node.Owner.LocalPosition.Y);
        // Both lists of keys are sorted first, so a missing, surplus or repeated talent fails
        // whatever the order of the nodes.
        screen.Require(heights.Keys.Order().SequenceEqual(tree.Select(talent => talent.Key).Order()), "it needs one node for each talent");
        // A PrerequisiteKey of 0 marks a root, which has nothing to lie below.
        foreach (var talent in tree.Where(talent => talent.PrerequisiteKey > 0))
            screen.Require(heights[talent.Key] < heights[talent.PrerequisiteKey], $"node {talent.Key} must lie below its prerequisite");
    }
}
