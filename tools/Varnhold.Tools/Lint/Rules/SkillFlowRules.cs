/*
 * Checks that each skill action gets the targets, the time and the raising action it depends on,
 * and that no skill keeps setting itself off. Check hands loaded skills to CheckSkill, cards to
 * CheckRaisers alone, and job rows to CheckJobEffect, which turns each into a skill first.
 * CheckLoops then links the loaded skills by the Occasion values of their actions and looks for
 * cycles; CheckSkill uses the same values to find a skill that raises its own trigger. Nothing is
 * kept between calls, and findings go out through the Site of the skill, card or row.
 */
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Actions;
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Records;
using static Varnhold.Game.Battle.Skills.Records.E_TriggerType;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Skills and cards that load without complaint, but would do nothing or would set themselves off without end.</summary>
public sealed class SkillFlowRules : IContentRules
{
    /// <summary>
    /// Compared with the TargetType of a job row; a match means that the skill is held by a side
    /// instead of one unit.
    /// </summary>
    private const int SideWide = 5;

    private static readonly E_TriggerType[] SideOnly = [BuddySummon, EnemySummon, BuddySpellCard, EnemySpellCard];

    /// <summary>
    /// SideOnly is spread into this array, so it must stay declared above: static initializers run
    /// in textual order, and a null spread would throw when the type loads.
    /// </summary>
    private static readonly E_TriggerType[] HeardBySides =
        [Passivity, Attack, AttackHit, CharacterUseSkill, BuddyUseSkill, EnemyUseSkill, Mount, RefreshCurrency, .. SideOnly];

    /// <summary>
    /// Triggers whose skills start with an empty target list. Attack is left out because it only
    /// lacks targets for side-wide job rows, which CheckJobEffect handles itself.
    /// </summary>
    private static readonly E_TriggerType[] WithoutTargets =
    [
        Passivity, TeamCrit, CharacterDead, SecondTrigger, BuddyDead, EnemyDead, Mount, JoberDeath, KillTarget, HpRatioLess,
        OwnerWillDead, JoberUseSkill, GetShield, SkillRecoverHp, RefreshCurrency, BuddySpellCard, EnemySpellCard,
    ];

    public void Check(Linter lint)
    {
        foreach (var skill in SkillFactory.Instance.Skills.Values)
        {
            var site = lint.At($"Skill {skill.Id}");
            site.Require(!SideOnly.Contains(skill.SkillType), $"{skill.SkillType} reaches only side-wide skills");
            // Only Active skills are stepped over time; a skill with another trigger gets a single
            // instant step.
            CheckSkill(skill, site, hasTargets: !WithoutTargets.Contains(skill.SkillType), isStepped: skill.SkillType == Active);
        }

        foreach (var card in SkillFactory.Instance.Cards.Values)
            CheckRaisers(Read(card.ActionDataList), lint.At($"Card {card.Id}"), isCard: true);

        lint.Each<TriggerEffectCfg>(CheckJobEffect);
        CheckLoops(lint);
    }

    /// <summary>
    /// OfType drops the null that stands for an unknown action kind, which SkillRules reports. The
    /// order of the actions is kept, and CheckSkill relies on it.
    /// </summary>
    private static List<SkillAction> Read(List<SkillActionData> actions) => [.. actions.Select(SkillFactory.ReadSkillAction).OfType<SkillAction>()];

    // The skill that a job gives a unit starts out aimed at that unit, and a side summons at a fixed place.
    private static void CheckJobEffect(TriggerEffectCfg effect, Site row)
    {
        var (trigger, isSideWide) = (effect.TriggerType, effect.TargetType == SideWide);
        row.Require(isSideWide || !SideOnly.Contains(trigger), $"{trigger} reaches only side-wide skills");
        row.Require(!isSideWide || HeardBySides.Contains(trigger), $"{trigger} never reaches a side-wide skill");
        var isAimed = trigger != Attack && !WithoutTargets.Contains(trigger);
        // A row held by a unit has targets even for a trigger in WithoutTargets. A side-wide
        // Passivity row has them only if its action is Summon, while a side-wide AttackHit row is
        // aimed by its trigger.
        var hasTargets = !isSideWide || isAimed || effect.SkillActionType == E_SkillActionType.Summon;
        CheckSkill(effect.ToSkillData(), row, hasTargets, isStepped: isSideWide);
    }

    private static void CheckSkill(SkillData skill, Site site, bool hasTargets, bool isStepped)
    {
        var actions = Read(skill.ActionDataList);
        // Starts as hasTargets and can only turn true. It is updated at the end of each pass, so
        // an action that supplies targets helps the formulas of later actions but not its own.
        var canTestFormula = hasTargets;
        CheckRaisers(actions, site, isCard: false);
        foreach (var action in actions)
        {
            var (data, kind) = (action.m_Data, action.m_Data.SkillActionType);
            // An action is excused if another action raises it, if it runs its own query, or if
            // NeedsTargets says that its kind works without targets.
            var isAimless = !hasTargets && !data.ConditionType.IsTriggerBound() && data.IsUseSkillSeekTargets && NeedsTargets(action);
            site.Require(!isAimless, $"{skill.SkillType} gives no targets, so {kind} needs a query of its own");
            site.Require(
                canTestFormula || data.ConditionType != E_SkillActionConditionType.Formula,
                $"the formula of {kind} has no targets to hold for");
            site.Require(isStepped || !TakesTime(action), $"a passive gets one instant step, too little for its {kind}");
            // The comparison is strict. A series of 3 strikes, 200 ms apart after a delay of 100,
            // strikes last at 100 + 2 * 200 = 500, so a TimeLong of 500 is reported and 501
            // passes. A count that is a formula, not a plain number, is judged by the delay alone.
            site.Require(skill.SkillType != Active || LastMomentMs(action) < skill.TimeLong, $"TimeLong ends before its {kind} action");
            site.Require(!RaisesItsOwnTrigger(skill, action), $"{kind} would raise {skill.SkillType} again without end");
            canTestFormula |= data.ReplaceSkillTarget || action is SummonSkillSkillAction { SummonsBecomeTargets: true };
        }
    }

    private static void CheckRaisers(List<SkillAction> actions, Site site, bool isCard)
    {
        foreach (var action in actions.Where(action => action.m_Data.ConditionType.IsTriggerBound()))
        {
            var (kind, condition) = (action.m_Data.SkillActionType, action.m_Data.ConditionType);
            site.Require(!TakesTime(action), $"{kind} is raised, so it gets no time to run");
            // The raiser must be another action of the same skill or card, because conditions are
            // only matched within one action list.
            site.Require(actions.Any(other => other != action && Raises(other, condition, isCard)), $"no action raises {condition}");
            // Outside cards, a summon counts as a raiser of HitTarget, so a summon that waits for
            // HitTarget would answer its own hit.
            site.Require(action is not SummonSkillSkillAction || !Raises(action, condition, isCard), "the summon would raise itself");
        }
    }

    /// <summary>
    /// The guarded summon arm must stay above the last arm, which would answer false for a summon.
    /// In that last arm the "or" belongs to the pattern, so isCard rules out bullets, hooks and
    /// blinks alike.
    /// </summary>
    private static bool Raises(SkillAction action, E_SkillActionConditionType condition, bool isCard) => condition switch
    {
        E_SkillActionConditionType.PassivityTrigger => false,
        E_SkillActionConditionType.DamageTarget => action is DamageSkillAction,
        E_SkillActionConditionType.KillTarget => action is StrikeSkillAction or DeadSkillAction,
        E_SkillActionConditionType.HitTarget when action is SummonSkillSkillAction => !isCard,
        _ => !isCard && action is BulletSkillAction or HookSkillAction or BlinkSkillAction,
    };

    private static bool TakesTime(SkillAction action) =>
        action.m_Data.DelayMs > 0 || action is HookSkillAction or BlinkSkillAction or StrikeSkillAction { IsSeries: true };

    /// <summary>When the action starts or, for a series of a fixed length, when it strikes last.</summary>
    private static int LastMomentMs(SkillAction action) =>
        action is StrikeSkillAction { IsSeries: true } series && int.TryParse(series.CountFormula, out var count)
            ? action.m_Data.DelayMs + (count - 1) * series.IntervalMs
            : action.m_Data.DelayMs;

    /// <summary>
    /// The default is true, so a new action kind is held to need targets until it is listed here. A
    /// summon needs them unless its own query has the target type Null.
    /// </summary>
    private static bool NeedsTargets(SkillAction action) => action switch
    {
        SummonSkillSkillAction => action.m_Data.SeekData.TargetType != E_TargetType.Null,
        PlayAudioSkillAction or ShakeCameraSkillAction or PlayerAttributeSkillAction or RecordCountSkillAction => false,
        GetItemSkillAction or SetRewardSkillAction or SetRewardGoldSkillAction => false,
        _ => true,
    };

    /// <summary>
    /// Covers only a skill that answers itself; cycles through other skills are left to CheckLoops.
    /// </summary>
    private static bool RaisesItsOwnTrigger(SkillData skill, SkillAction action) =>
        OccasionsOf(action).Any(occasion => occasion.SetsOff(skill));

    // Two passives of one unit that set each other off are as endless as one that sets itself off.
    private static void CheckLoops(Linter lint)
    {
        var skills = SkillFactory.Instance.Skills.Values;
        // Maps each skill to the skills that it sets off. The skill itself is left out, since
        // CheckSkill already reports that case.
        var next = skills.ToDictionary(skill => skill.Id, skill =>
        {
            var occasions = Read(skill.ActionDataList).SelectMany(OccasionsOf).ToList();
            var setOff = skills.Where(other => other != skill && occasions.Any(occasion => occasion.SetsOff(other)));
            return setOff.Select(other => other.Id).ToList();
        });

        foreach (var skill in skills)
        {
            // Each link that lies on a cycle is reported at the skill where it starts. If 1 sets
            // off 2 and 2 sets off 1, both are reported; a skill 3 that only sets off 1 is not,
            // because nothing leads back to 3. Each search needs a fresh set, or ids seen by an
            // earlier one would hide paths.
            foreach (var other in next[skill.Id].Where(id => Reaches(next, id, skill.Id, [])))
                lint.At($"Skill {skill.Id}").Require(false, $"it sets off skill {other}, which leads back to it without end");
        }
    }

    /// <summary>
    /// The set of seen ids ends the recursion when the walk enters a cycle that does not contain
    /// the wanted skill.
    /// </summary>
    private static bool Reaches(Dictionary<int, List<int>> next, int from, int to, HashSet<int> seen) =>
        next[from].Any(id => id == to || (seen.Add(id) && Reaches(next, id, to, seen)));

    /// <summary>What the action sets off at once on its owner, or on every unit.</summary>
    private static IEnumerable<Occasion> OccasionsOf(SkillAction action)
    {
        // Yielded before the owner test because currency goes to no unit, so the targets of the
        // action do not matter. HasData comes first so that an unknown item is skipped here and
        // left to SkillRules.
        if (action is GetItemSkillAction gift && ItemCfg.HasData(gift.ItemId) && ItemCfg.Get(gift.ItemId).Kind == ItemType.Currency)
            yield return new Occasion(RefreshCurrency);

        if (!CanReachOwner(action.m_Data))
            yield break;

        switch (action)
        {
            // SetsOff compares the attribute as well for AttrChanged, so a change of Shield does
            // not set off a skill that waits for a change of Hp. Shield yields two occasions, as
            // it also answers GetShield.
            case ChangeAttrSkillAction change:
                yield return new Occasion(AttrChanged, change.Attribute);
                if (change.Attribute == E_AttributeType.Shield)
                    yield return new Occasion(GetShield);
                break;
            case BuffSkillAction { BuffId: var buffId } when BuffCfg.HasData(buffId):
                var buff = BuffCfg.Get(buffId);
                // For the two linking buff types the first entry is skipped: a link with the
                // entries A and B yields only B.
                foreach (var attribute in ModifiedAttributes(buff))
                    yield return new Occasion(AttrChanged, attribute);

                // A MountSkill buff carries skill ids in Value1, and each counts as filed on the
                // owner.
                foreach (var lent in buff.BuffType == E_BuffType.MountSkill ? buff.Value1 : [])
                    yield return Occasion.Filing((int)lent);
                break;
            case GiveShieldSkillAction:
                yield return new Occasion(GetShield);
                break;
            case RecoverHpSkillAction { RaisesPassives: true }:
                yield return new Occasion(SkillRecoverHp);
                break;
            // Filing leads on only if the filed skill has the type Mount, RefreshCurrency or
            // AttrChanged; one of another type waits for its trigger and makes no link.
            case MountPassivitySkillSkillAction mount:
                yield return Occasion.Filing(mount.SkillId);
                break;
        }
    }

    // A buff that links two attributes only reads the first.
    private static IEnumerable<E_AttributeType> ModifiedAttributes(BuffCfg buff) => buff.AttrIdList
        .Skip(buff.BuffType is E_BuffType.AttrToAttr or E_BuffType.ModifierAttrToAttr ? 1 : 0)
        .Select(entry => (E_AttributeType)AttributeEntry.Parse(entry).Id);

    /// <summary>
    /// Leans towards reporting: targets inherited from the skill are taken to include the owner,
    /// since the action alone does not tell who they are.
    /// </summary>
    private static bool CanReachOwner(SkillActionData data) =>
        data.IsUseSkillSeekTargets
        || data.SeekData.TargetType is E_TargetType.Owner or E_TargetType.TeamAll or E_TargetType.Team or E_TargetType.BuddyJob;

    /// <summary>A trigger raised on the owner, or a skill filed on it, which runs those of its skills that answer.</summary>
    private readonly record struct Occasion(E_TriggerType Trigger, E_AttributeType? Attribute = null, int? Filed = null)
    {
        /// <summary>The trigger does not matter: filing runs the skill itself.</summary>
        public static Occasion Filing(int skillId) => new(Mount, Filed: skillId);

        // A filed skill runs at once if it grants a standing bonus.
        public bool SetsOff(SkillData skill) => Filed is { } filed
            ? filed == skill.Id && skill.SkillType is Mount or RefreshCurrency or AttrChanged
            : skill.SkillType == Trigger && (Trigger != AttrChanged || skill.AttrType == Attribute);
    }
}
