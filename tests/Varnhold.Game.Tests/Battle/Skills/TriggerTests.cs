/*
 * Puts each trigger type through a pair of events: a near miss that must not fire the skill, then
 * the real occasion that must fire it exactly once. CaseOf supplies the pair as delayed actions,
 * built from small helpers that strike, cast, summon or play a card. Both run in the same fight,
 * and several occasions only complete what the near miss began. A separate test covers silence.
 */
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using static Varnhold.Game.Battle.Skills.Records.E_TriggerType;

namespace Varnhold.Game.Tests.Battle.Skills;

public sealed class TriggerTests : CombatTest
{
    /// <summary>
    /// Taken from the enum itself, so a trigger added without a case in CaseOf fails there with an
    /// exception.
    /// </summary>
    public static TheoryData<E_TriggerType> Triggers => [.. Enum.GetValues<E_TriggerType>()];

    /// <summary>The hero, or for the last few kinds its side, has a skill that counts. It must answer its occasion once.</summary>
    [Theory]
    [MemberData(nameof(Triggers))]
    public void EveryTriggerAnswersItsOccasionAndNotANearMiss(E_TriggerType trigger)
    {
        Arena.Deploy([Caster, Dummy], [Dummy, Dummy]);
        // Both sides get the job, so the job triggers must tell a buddy from an enemy and not only
        // look at the job.
        Friend.ModifierJobSkill(Craft);
        Foe.ModifierJobSkill(Craft);
        var data = Definition(trigger, Count());
        data.AttrType = E_AttributeType.Mp;
        data.TriggerValue = trigger switch { JoberDeath or JoberUseSkill => Craft, HpRatioLess => 50, _ => 0 };
        // This range relies on the enum's order: the types between these two belong to a side and
        // have no owner. Active, Passivity and Mount are not taught here, because their cases
        // depend on when the skill arrives or use the Caster's own.
        if (trigger is >= BuddySummon and <= EnemySpellCard)
            BattleManager.Instance.AddPassivitySkill(E_CharacterType.Hero, new Skill(SkillFactory.NoSkill, data, owner: null));
        else if (trigger is not (Active or Passivity or E_TriggerType.Mount))
            Teach(Hero, data);
        BeginStandingStill();
        var (nearMiss, occasion) = CaseOf(trigger, data);
        // Setting up may already have counted, so only differences are compared.
        var before = Counted();

        nearMiss();
        Assert.Equal(before, Counted());

        occasion();
        Assert.Equal(before + 1, Counted());
    }

    [Fact]
    public void ASilencedUnitHasNoPassives()
    {
        var silence = AddBuff(E_BuffType.None, status: GlobalConstData.ChenMo, time: 2500);
        Begin(Veteran);
        Mount(silence, Hero);

        // Silence covers the first 2500 of these 3500 ms. The single count shows both that the
        // passive was mute and that it came back afterwards.
        Wait(3.5f);

        Assert.Equal(1, Counted());
    }

    private static void Kill(Character unit) => unit.Death(isIgnoreAchievement: false);

    private static void Crit(Character attacker, Character target) => Hit(attacker, target, 1, E_CritType.ForceCrit);

    /// <summary>
    /// Hit at 0 makes the blow miss. It is then set to a fixed 2, not to its former value, so that
    /// a later blow lands.
    /// </summary>
    private static void Miss(Character attacker, Character target)
    {
        Set(attacker, (E_AttributeType.Hit, 0));
        Hit(attacker, target, 1);
        Set(attacker, (E_AttributeType.Hit, 2));
    }

    private static void PlayCard(E_CharacterType side) => new Card(MagicCardCfg.AllData[0].Id, new CardData(), side).Announce();

    /// <summary>
    /// Thresholds are approached in two steps. For HpRatioLess, 499 damage leaves 501 of 1000,
    /// still above 50%, and 1 more reaches 500, which fires: equality counts. Likewise 99 + 1 mana
    /// fills the cost, 0.9 + 0.2 s passes the full second, and 999 + 1 damage kills.
    /// </summary>
    private (Action NearMiss, Action Occasion) CaseOf(E_TriggerType trigger, SkillData data) => trigger switch
    {
        Passivity => (() => Teach(Hero, data), () => Restart(data)),
        Active => (() => Charge(99), () => Charge(1)),
        AttrChanged => (() => Hero.AddShield(1), () => Hero.ChangeMp(1)),
        E_TriggerType.Crit => (() => Hit(Hero, Foe, 1), () => Crit(Hero, Foe)),
        TeamCrit => (() => Crit(Foe, Hero), () => Crit(Friend, Foe)),
        CharacterDead => (() => Hit(Hero, Foe, 1), () => Kill(Foe)),
        Attack => (() => Swing(Friend), () => Swing(Hero)),
        AttackHit => (() => Miss(Hero, Foe), () => Swing(Hero)),
        SecondTrigger => (() => Wait(0.9f), () => Wait(0.2f)),
        BuddyDead or JoberDeath => (() => Kill(Foe), () => Kill(Friend)),
        EnemyDead => (() => Kill(Friend), () => Kill(Foe)),
        CharacterUseSkill => (() => Swing(Foe), () => Cast(Foe)),
        BuddyUseSkill => (() => Cast(Hero), () => Cast(Friend)),
        EnemyUseSkill => (() => Cast(Hero), () => Cast(Foe)),
        OwnerHurt => (() => Hit(Foe, Hero, 1, type: E_DamageType.Ap), () => Hit(Foe, Hero, 1)),
        E_TriggerType.Mount => (() => Wait(1), () => Teach(Hero, data)),
        KillTarget => (() => Hit(Hero, Foe, 999), () => Hit(Hero, Foe, 1)),
        HpRatioLess => (() => Hit(Foe, Hero, 499), () => Hit(Foe, Hero, 1)),
        OwnerUseSkill => (() => Cast(Friend), () => Cast(Hero)),
        OwnerDead => (() => Kill(Friend), () => Kill(Hero)),
        OwnerWillDead => (() => Hit(Foe, Hero, 999), () => Hit(Foe, Hero, 1)),
        JoberUseSkill => (() => Cast(Foe), () => Cast(Friend)),
        GetShield => (() => Friend.AddShield(1), () => Hero.AddShield(1)),
        SkillRecoverHp => (() => HealTeam(quietly: true), () => HealTeam(quietly: false)),
        RefreshCurrency => (() => Wait(1), () => ActionManager.Instance.Invoke(EventKey.RefreshCurrency)),
        BuddySummon => (() => Summon(Foe), () => Summon(Friend)),
        EnemySummon => (() => Summon(Friend), () => Summon(Foe)),
        BuddySpellCard => (() => PlayCard(E_CharacterType.Monster), () => PlayCard(E_CharacterType.Hero)),
        EnemySpellCard => (() => PlayCard(E_CharacterType.Hero), () => PlayCard(E_CharacterType.Monster)),
        OwnerDodge => (() => Miss(Foe, Friend), () => Miss(Foe, Hero)),
        BuddyDodge => (() => Miss(Hero, Foe), () => Miss(Foe, Friend)),
        EnemyDodge => (() => Miss(Foe, Friend), () => Miss(Friend, Foe)),
        _ => throw new ArgumentOutOfRangeException(nameof(trigger)),
    };

    /// <summary>
    /// A passive of this type fires as the fight begins, so it must be taught between deploying and
    /// beginning. Teaching it in a running fight is the near miss.
    /// </summary>
    private void Restart(SkillData passive)
    {
        Arena.Deploy([Dummy], [Dummy]);
        Teach(Hero, passive);
        Arena.Begin();
    }

    private void Charge(float mana)
    {
        // The test began with units standing still; the hero must be free to act to spend its mana
        // within the wait.
        Hero.Unstun();
        Hero.ChangeMp(mana);
        Wait(2);
    }

    private void Swing(Character unit)
    {
        // A unit standing still may have no target yet, so one is found before the forced attack.
        // A null skill means the plain attack, and the wait lets the blow land.
        unit.FindAttackTarget();
        unit.Attack(skill: null, isForce: true);
        Wait(0.3f);
    }

    private void HealTeam(bool quietly)
    {
        var healing = On(E_TargetType.TeamAll, Act(E_SkillActionType.RecoverHp, text: "1"));
        // The flag keeps the healing from raising the trigger, so the near miss heals just as the
        // occasion does.
        healing.BoolValue1 = quietly;
        Cast(Friend, healing);
        Wait(0.1f);
    }

    private void Summon(Character summoner)
    {
        // A life of 5000 ms keeps the summon alive well past the check.
        Cast(summoner, new SkillActionData { SkillActionType = E_SkillActionType.Summon, StringValue2 = "owner", IntValue2 = 5000 });
        Wait(0.1f);
    }
}
