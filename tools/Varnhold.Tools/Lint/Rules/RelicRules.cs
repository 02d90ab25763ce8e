/*
 * Checks relics, the packages that offer them and the effects they refer to. Each effect is read
 * twice: CheckTrigger asks when it acts, and CheckValues whether its two action values have the
 * form its kind needs. CheckBand follows the relics of a chaos band down to their effects. Check
 * also demands that every kind of effect is used by at least one row.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using Kind = Varnhold.Game.Progression.Relics.SacredObject.E_SacredObjectActionType;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Relics, their effects and their packages.</summary>
public sealed class RelicRules : IContentRules
{
    /// <summary>
    /// Holds the values of the public string fields of EventKey, not their names, because
    /// TriggerType is compared with the value.
    /// </summary>
    private static readonly HashSet<string> Events = [.. typeof(EventKey).GetFields().Select(key => key.GetValue(null)).OfType<string>()];

    public void Check(Linter lint)
    {
        lint.At("Starting relics").Rows<SacredObjectsPackageCfg>(GlobalConstData.SacredObjectstart);
        lint.Each<SacredObjectsPackageCfg>(
            (package, row) => row.Require(package.Type.Count == package.Weight.Count, "Type and Weight differ in length"));
        lint.Each<SacredObjectCfg>(CheckRelic);
        lint.Each<SacredObjectEffectCfg>(CheckTrigger);
        lint.Each<SacredObjectEffectCfg>(CheckValues);
        lint.Each<JumbledEffectCfg>(CheckBand);
        // An enum member that no row uses is a finding, so a new kind needs an effect in the table
        // as well.
        foreach (var kind in Enum.GetValues<Kind>().Except(SacredObjectEffectCfg.AllData.Select(effect => (Kind)effect.ActionType)))
            lint.Report("SacredObjectEffectCfg.json", $"no effect is of the kind {kind}");
    }

    private static void CheckRelic(SacredObjectCfg relic, Site row)
    {
        row.Row<ItemCfg>(relic.ItemId);
        row.Rows<SacredObjectEffectCfg>(relic.Function);
        row.Rows<SacredObjectCfg>(relic.WeightUpTarget);
        row.Require(relic.JoinConditon.Count <= 1, "join conditions share their values, so there can be only one");
        // The rule runs one way only: a relic that is no curse may have Show 0 too.
        row.Require(!relic.Negative || relic.Show == 0, "a curse must have Show 0");
    }

    private static void CheckTrigger(SacredObjectEffectCfg effect, Site row)
    {
        // An empty trigger and -1 both mean that the effect waits for no event.
        var isImmediate = effect.TriggerType is "" or "-1";
        // The range follows the numbers of the enum. A kind inserted between AddMaxSoldierCount
        // and GlobalPlayerAttrChange would count as immediate, so check this line when the enum
        // changes.
        var mustBeImmediate =
            (Kind)effect.ActionType is Kind.AddJobCount or (>= Kind.AddMaxSoldierCount and <= Kind.GlobalPlayerAttrChange);
        row.Require(Enum.IsDefined((Kind)effect.ActionType), "there is no such ActionType");
        // An immediate effect must have exactly 1, while one that waits for an event may have any
        // interval from 1 up.
        row.Require(
            isImmediate ? effect.TriggerInterval == 1 : effect.TriggerInterval >= 1, "with this TriggerInterval it would never act");
        row.Require(isImmediate || Events.Contains(effect.TriggerType), $"nothing raises '{effect.TriggerType}'");
        // Fails in both directions: a kind that acts when gained must not name an event, and any
        // other kind must.
        row.Require(isImmediate == mustBeImmediate, mustBeImmediate ? "this kind acts when gained" : "this kind needs an event");
    }

    private static void CheckValues(SacredObjectEffectCfg effect, Site row)
    {
        // Both values are comma lists whose parts belong together by position, which is why
        // several kinds below compare the lengths.
        var (first, second) = (effect.ActionValue1.Split(','), effect.ActionValue2.Split(','));
        row.Formulas(effect.Formulas, nameof(effect.ActionValue2));
        switch ((Kind)effect.ActionType)
        {
            case Kind.AttrChange or Kind.PlayerAttrChange or Kind.GlobalPlayerAttrChange:
                // An entry may carry more after a colon, so only the part before it is read as the
                // attribute's id.
                row.Rows<AttrCfg>(first.Select(entry => int.Parse(entry.Split(':')[0])), "attributes");
                row.Require(first.Length == second.Length, "each attribute needs one formula");
                // The formula is evaluated again when a run is continued, to know what to take back.
                row.Require(
                    effect.ActionType != (int)Kind.GlobalPlayerAttrChange || second.All(IsConstant), "the amounts must be constants");
                break;
            case Kind.MountSkill:
                Array.ForEach(first, id => row.Skill(int.Parse(id), "skills"));
                break;
            case Kind.MountBuff or Kind.MountPlayerBuff:
                row.Rows<BuffCfg>(first.Select(int.Parse), "buffs");
                break;
            case Kind.AddJobCount:
                row.Rows<JobCfg>(first.Select(int.Parse), "jobs");
                row.Require(first.Length == second.Length, "each job needs one count");
                break;
            case Kind.ChangeCurrency:
                var currency = ItemCfg.Get(int.Parse(first[0]));
                // The pattern also fails for an item of another kind. Only the first part of
                // ActionValue1 is read.
                row.Require(currency is { Kind: ItemType.Currency, Id: not GlobalConstData.ExpItemId },
                    "it needs a currency other than experience");
                break;
            case Kind.GetItem:
                row.Require(
                    ItemCfg.Get(int.Parse(first[0])).Kind is not (ItemType.Currency or ItemType.Futures), "the new stack would be empty");
                break;
            case Kind.GetItemGroup:
                row.Row<ItemGroupCfg>(int.Parse(first[0]), "group");
                break;
            case Kind.FailedReward:
                // The whole values are parsed here, not their parts, so a comma list fails.
                row.Require(int.TryParse(effect.ActionValue1, out _) && int.TryParse(effect.ActionValue2, out _), "it needs two amounts");
                break;
            case Kind.TriggerByCount:
                // There must be exactly two parts, the second a whole number of at least 1: a
                // count of 3 passes, while 0 or a missing count fails.
                row.Require(first is [_, var text] && int.TryParse(text, out var count) && count >= 1, "ActionValue1 must be 'key,count'");
                row.Skill(int.Parse(effect.ActionValue2), "skill");
                break;
        }
    }

    private static void CheckBand(JumbledEffectCfg band, Site row)
    {
        // AdditionalRelic holds item ids, so the path runs from the item to its relic, then to the
        // effects that the relic lists.
        var effects = band.AdditionalRelic.SelectMany(id => SacredObjectCfg.Get(ItemCfg.Get(id).TypeValue).Function)
            .Select(SacredObjectEffectCfg.Get);
        var chaosValue = $"{(int)E_PlayerAttributeType.ChaoticValue}";
        // Splitting at commas and colons compares whole parts, so an id that merely contains the
        // same digits is no match.
        row.Require(
            !effects.Any(effect => effect.ActionValue1.Split(',', ':').Contains(chaosValue)), "its curses must not change the chaos value");
    }

    /// <summary>
    /// One letter anywhere makes a formula depend on something outside it: 10*2 is constant, x*2 is
    /// not.
    /// </summary>
    private static bool IsConstant(string formula) => !formula.Any(char.IsLetter);
}
