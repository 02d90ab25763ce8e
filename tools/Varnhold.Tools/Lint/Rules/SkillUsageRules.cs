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
        List<SkillData> skills = [.. SkillFactory.Instance.Skills.Values, .. TriggerEffectCfg.AllData.Select(row => row.ToSkillData())];
        var cardActions = SkillFactory.Instance.Cards.Values.SelectMany(card => card.ActionDataList);
        List<SkillActionData> actions = [.. skills.SelectMany(skill => skill.ActionDataList), .. cardActions];
        List<SeekTargetData> seeks = [.. skills.Select(skill => skill.SeekData), .. actions.Select(action => action.SeekData)];

        RequireAll(site, skills.Select(skill => skill.SkillType));
        RequireAll(site, actions.Select(action => action.SkillActionType));

        // Nothing ever raises this condition.
        RequireAll(site, actions.Select(action => action.ConditionType).Append(E_SkillActionConditionType.PassivityTrigger));
        RequireAll(site, actions.Select(action => action.CritType));
        RequireAll(site, actions.Select(action => action.DamageEffectType));
        RequireAll(site, actions.Select(SkillRules.Read).OfType<JudgedSkillAction>().Where(a => a.UsesTest).Select(a => a.Comparison));
        RequireAll(site, seeks.Select(seek => seek.TargetType));
        RequireAll(site, seeks.Select(seek => seek.SkillSeekType));
        RequireAll(site, seeks.Select(seek => seek.CheckOriginPos));
        RequireAll(site, seeks.Select(seek => seek.RangeType));
        RequireAll(site, BuffCfg.AllData.Select(buff => buff.BuffType));
        RequireExecuters(site, actions.SelectMany(SkillRules.FormulasOf).Concat(BuffCfg.AllData.SelectMany(buff => buff.FormulaList)));
    }

    private static void RequireAll<T>(Site site, IEnumerable<T> used) where T : struct, Enum
    {
        foreach (var unused in Enum.GetValues<T>().Except(used))
            site.Lint.Report(site.Place, $"{typeof(T).Name}.{unused}");
    }

    private static void RequireExecuters(Site site, IEnumerable<string> formulas)
    {
        var used = formulas.Append(GlobalConstData.RandomFormula)
            .SelectMany(text => Formula.Parse(text).Executers)
            .Select(executer => executer.GetType());
        var all = typeof(Formula).Assembly.GetTypes().Where(type => type.IsSealed && type.IsAssignableTo(typeof(IOrderExecuter)));
        foreach (var unused in all.Except(used))
            site.Lint.Report(site.Place, unused.Name);
    }
}
