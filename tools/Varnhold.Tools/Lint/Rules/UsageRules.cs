/*
 * Reports mechanisms that the code offers but no table row uses. Check makes one site called
 * "Unused" and hands it to four methods, each of which gathers the kinds found in its tables.
 * Site.AllUsed compares them with the members of an enum, and Require and NoneOf cover what has no
 * enum. A finding therefore names an idle mechanism, not a broken row.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Game.Progression.Talents;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Lists the mechanisms of possessions, jobs, talents and the map that no row uses.</summary>
public sealed class UsageRules : IContentRules
{
    /// <summary>
    /// Consumable types are plain numbers, not an enum, so this list stands in for the members that
    /// AllUsed would read. A new type must be added here to be noticed when unused.
    /// </summary>
    private static readonly int[] ConsumableTypes =
        [ConsumablesCfg.HealType, ConsumablesCfg.UnitAttributeType, ConsumablesCfg.PlayerAttributeType, ConsumablesCfg.PassiveSkillType];

    public void Check(Linter lint)
    {
        var site = lint.At("Unused");
        CheckItems(site);
        CheckRelics(site);
        CheckJobsAndTalents(site);
        CheckEvents(site);
    }

    private static void CheckItems(Site site)
    {
        site.AllUsed(MagicCardCfg.AllData.Select(card => card.Type));
        site.AllUsed(GemCfg.AllData.SelectMany(gem => gem.AddAtt).Select(entry => (ItemHandle.E_GemAddAttrType)KindOf(entry)));
        site.AllUsed(GemCfg.AllData.SelectMany(gem => gem.AddEffects).Select(entry => (ItemHandle.E_GemEffectType)KindOf(entry)));
        // The message names the mechanism itself, since under "Unused" it reads as an entry in a
        // list.
        site.Require(ItemGroupCfg.AllData.Any(group => group.Type == 2), "an item group of separate chances");
        site.Require(ItemGroupCfg.AllData.Any(group => group.ReplaceGroup != 0), "an item group that a talent replaces");
        site.Require(EquipCfg.AllData.Any(equip => equip.Identity != 0), "equipment for one soldier only");
        site.NoneOf(ConsumableTypes.Except(ConsumablesCfg.AllData.Select(consumable => consumable.Type)), "consumable type");

        // Takes the number before the first colon, so "3:10" gives 3. An entry that does not start
        // with a number throws.
        static int KindOf(string entry) => int.Parse(entry.Split(':')[0]);
    }

    private static void CheckRelics(Site site)
    {
        var relics = SacredObjectCfg.AllData;
        // A cast accepts numbers without a member, so a wrong code goes unreported here; it just
        // fails to mark a member as used.
        site.AllUsed(SacredObjectEffectCfg.AllData.SelectMany(effect => effect.Target).Select(kind => (RelicTargets.Kind)kind));
        site.AllUsed(relics.SelectMany(relic => relic.JoinConditon).Select(code => (SacredObjectHandle.JoinCondition)code));
        site.Require(relics.Any(relic => relic.RemoveCondition.Count > 0), "a relic that another keeps away");
        site.Require(relics.Any(relic => relic.WeightUpTarget.Count > 0), "a relic that attracts another");
    }

    private static void CheckJobsAndTalents(Site site)
    {
        site.AllUsed(TriggerEffectCfg.AllData.Select(effect => (JobData.TargetKind)effect.TargetType));
        site.Require(JobCfg.AllData.Any(job => job.Phase4.Count > 0), "a job's fourth tier");
        site.AllUsed(AdventureGroupFormationCfg.AllData.Select(talent => (TalentHandle.GroupKind)talent.Type));
        site.AllUsed(ProtagonistCultivationCfg.AllData.Select(talent => (TalentHandle.CommanderKind)talent.Type));
    }

    private static void CheckEvents(Site site)
    {
        // A condition counts as used whether it admits an event or removes it.
        var conditions = EventCfg.AllData.SelectMany(offer => offer.JoinType.Concat(offer.RemoveType));
        // The map knows nothing of missions: that condition is ignored, and that kind of event has no body.
        site.AllUsed(conditions.Select(code => (LevelEventCondition)code), LevelEventCondition.None, LevelEventCondition.HasMission);
        site.AllUsed(EventCfg.AllData.Select(offer => offer.Kind), LevelEvent.None, LevelEvent.Mission);
    }
}
