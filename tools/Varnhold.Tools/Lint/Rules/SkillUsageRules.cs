/*
 * Gathers the skills, job rows, card actions and target queries into flat lists and passes the
 * values found to AllUsed, one enum at a time. RequireExecuters does the same for the executer
 * types in formulas, which it finds by reflection. A value counts as used if any one source
 * contains it.
 */
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Actions;
using Varnhold.Game.Battle.Skills.Formulas;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Core;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Lists the mechanisms of the skill system that no skill, card, job or buff uses.</summary>
public sealed class SkillUsageRules : IContentRules
{
    public void Check(Linter lint)
    {
        var site = lint.At("Unused");
        // Job rows are added as skills, so a trigger or action found only there still counts as
        // used.
        List<SkillData> skills = [.. SkillFactory.Instance.Skills.Values, .. TriggerEffectCfg.AllData.Select(row => row.ToSkillData())];
        var cardActions = SkillFactory.Instance.Cards.Values.SelectMany(card => card.ActionDataList);
        List<SkillActionData> actions = [.. skills.SelectMany(skill => skill.ActionDataList), .. cardActions];
        // Both the skill and each of its actions carry a query, and either can be the sole user of
        // a value.
        List<SeekTargetData> seeks = [.. skills.Select(skill => skill.SeekData), .. actions.Select(action => action.SeekData)];

        site.AllUsed(skills.Select(skill => skill.SkillType));
        site.AllUsed(actions.Select(action => action.SkillActionType));

        // Nothing ever raises this condition.
        site.AllUsed(actions.Select(action => action.ConditionType).Append(E_SkillActionConditionType.PassivityTrigger));
        site.AllUsed(actions.Select(action => action.CritType));
        site.AllUsed(actions.Select(action => action.DamageEffectType));
        // Actions that make no test are left out, or the Comparison they carry but ignore would
        // count as a use.
        site.AllUsed(actions.Select(SkillFactory.ReadSkillAction).OfType<JudgedSkillAction>().Where(a => a.UsesTest).Select(a => a.Comparison));
        site.AllUsed(seeks.Select(seek => seek.TargetType));
        site.AllUsed(seeks.Select(seek => seek.SkillSeekType));
        site.AllUsed(seeks.Select(seek => seek.CheckOriginPos));
        site.AllUsed(seeks.Select(seek => seek.RangeType));
        // Aiming makes the circles and rectangles round a point; a sector can only come from an action's own query.
        site.Require(
            cardActions.Any(action => action.SeekData is { SkillSeekType: E_SkillSeekType.Range, RangeType: E_RangeType.Sector }),
            "a card's sector query");
        site.AllUsed(BuffCfg.AllData.Select(buff => buff.BuffType));
        RequireExecuters(site, actions.SelectMany(SkillFactory.FormulasOf).Concat(BuffCfg.AllData.SelectMany(buff => buff.Formulas)));
    }

    private static void RequireExecuters(Site site, IEnumerable<string> formulas)
    {
        // The random formula comes from a constant and not from a table, so it is added by hand to
        // keep its executers from being reported.
        var used = formulas.Append(GlobalConstData.RandomFormula)
            .SelectMany(text => Formula.Parse(text).Executers)
            .Select(executer => executer.GetType());
        // Only sealed types are considered, which leaves out the interface and abstract bases. A
        // new executer must be sealed, and live in the assembly of Formula, to be covered.
        var all = typeof(Formula).Assembly.GetTypes().Where(type => type.IsSealed && type.IsAssignableTo(typeof(IOrderExecuter)));
        foreach (var unused in all.Except(used))
            site.Lint.Report(site.Place, unused.Name);
    }
}
