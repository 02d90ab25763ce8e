/*
 * Runs skill actions in a small fight and compares health, positions, counts and scene objects
 * with worked numbers. Tests usually begin a fight, build actions with Damage, Summon or the
 * inherited helpers, cast them and wait in game time. The series test instead steps a Skill by
 * hand to see the exact millisecond of each strike. Units start with 1000 health, which the
 * expected values rely on.
 */
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using static Varnhold.Game.Battle.Skills.Records.E_SkillActionConditionType;

namespace Varnhold.Game.Tests.Battle.Skills;

public sealed class SkillRunTests : CombatTest
{
    /// <summary>
    /// Counts active ropes at the root of the scene, so a hidden rope does not count as left
    /// behind.
    /// </summary>
    private static int Ropes => Stage.Roots.Count(item => item is { Name: "rope_chain", Active: true });

    /// <summary>
    /// Arrows fly at both enemies and at the caster, giving three hits: two on enemies and one on a
    /// buddy, the caster itself. The damage and kill conditions answer only the one blow. A formula
    /// must come out above 0: attribute 6 is 100 here, so 100-99 runs the action and 100-100 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(None, "", 1)]
    [InlineData(E_SkillActionConditionType.Random, "100", 1)]
    [InlineData(E_SkillActionConditionType.Random, "0", 0)]
    [InlineData(E_SkillActionConditionType.Formula, "Target:Attr=6-99", 1)]
    [InlineData(E_SkillActionConditionType.Formula, "Target:Attr=6-100", 0)]
    [InlineData(DamageTarget, "", 1)]
    [InlineData(HitTarget, "", 3)]
    [InlineData(HitEnemyTarget, "", 2)]
    [InlineData(HitBuddyTarget, "", 1)]
    [InlineData(KillTarget, "", 1)]
    [InlineData(PassivityTrigger, "", 0)]
    public void AnActionRunsWhenItsConditionSays(E_SkillActionConditionType condition, string formula, int runs)
    {
        Begin();
        var count = Count(condition);
        count.ConditionValue = formula;
        var killingBlow = Damage("1000");
        killingBlow.DelayMs = 1000;

        Cast(Hero, count, On(E_TargetType.AllEnemy, Shot()), On(E_TargetType.Owner, Shot()), killingBlow);
        // At 0.9 s the blow delayed by 1000 ms must not have landed; by 1.4 s it has.
        Wait(0.9f);
        Assert.False(Foe.IsDeath);
        Wait(0.5f);

        Assert.Equal(runs, Counted());

        static SkillActionData Shot() => Act(E_SkillActionType.Bullet, Arrow, "1");
    }

    [Fact]
    public void DamageThatAnswersDamageRunsOnce()
    {
        Begin();

        Cast(Hero, Damage("100"), Damage("10", DamageTarget));
        Wait(0.1f);

        // 1000 - 100 - 10: the answering 10 is damage as well, but does not set itself off again.
        Assert.Equal(890, Foe.Hp);
    }

    [Fact]
    public void ThornsAreNotAnsweredByThorns()
    {
        Begin();
        // With these settings 0.5 returns half of the damage taken. The hit of 120 leaves Foe at
        // 880 and costs Hero 60; if Hero's thorns answered in turn, Foe would lose more.
        var thorns = Definition(E_TriggerType.OwnerHurt, Damage("0.5"));
        (thorns.TriggerValue, thorns.ActionDataList[0].BoolValue2) = (1, true);
        Teach(Hero, thorns);
        Teach(Foe, thorns);

        Hit(Hero, Foe, 120);

        Assert.Equal((940, 880), (Hero.Hp, Foe.Hp));
    }

    [Fact]
    public void APassiveThatFiresItselfStillFinishesItsOwnTargets()
    {
        Arena.Deploy([Dummy], [Dummy, Dummy, Dummy, Dummy]);
        BeginStandingStill();
        // One passive hit kills this unit, so the passive fires again while its first run is still
        // going through its targets.
        Set(OtherFoe, (E_AttributeType.Hp, 100));
        Teach(Hero, Definition(E_TriggerType.KillTarget, On(E_TargetType.AllEnemy, Damage("100"))));

        Hit(Hero, Foe, 1000);

        // The last two lose 100 to the inner run and 100 to the outer. If the inner run spoiled
        // the outer one's target list, they would stop at 900.
        Assert.Equal([0, 0, 800, 800], Arena.Monsters.Select(unit => unit.Hp));
    }

    [Fact]
    public void AnAttackPassiveHasNoTargetAfterAKillingBlow()
    {
        var mark = AddBuff(E_BuffType.None);
        Begin();
        Set(Foe, (E_AttributeType.Hp, 1));
        // A constant formula of 1 holds without a target, so the count can stay at 0 only because
        // the action itself did not run.
        var count = Count(E_SkillActionConditionType.Formula);
        count.ConditionValue = "1";
        Teach(Hero, Definition(E_TriggerType.Attack, count, Act(E_SkillActionType.Buff, mark)));
        Hero.Unstun();

        Arena.Game.StepUntil(() => Foe.IsDeath);

        Assert.Equal(0, Counted());
        // Looks for the mark on the player, where a buff without a unit would be kept.
        Assert.Null(PlayerManager.Instance.GetBuff(mark));
    }

    [Fact]
    public void AnInterruptedSeriesLeavesNothingForTheNextUse()
    {
        Begin();
        var series = Damage("10");
        (series.BoolValue1, series.StringValue2, series.IntValue3) = (true, "3", 210);
        // The same Skill object is used twice, so leftover strikes or clock time would show in the
        // second use.
        var skill = Cast(Hero, series);
        Wait(0.1f);
        Hero.Stand(force: false);

        Hero.Target = OtherFoe;
        Hero.Attack(skill, isForce: true);
        Wait(2);

        // Foe took one strike before the interruption. OtherFoe takes a full series of three, and
        // Foe nothing further.
        Assert.Equal((990, 970), (Foe.Hp, OtherFoe.Hp));
    }

    /// <summary>The opening volley comes with the first step that takes time; the interval is counted from a clock that runs on.</summary>
    [Theory]
    [InlineData(30, "3", new[] { 30, 510, 1020 })]
    [InlineData(20, "3", new[] { 20, 500, 520 })]
    [InlineData(30, "0", new[] { 30 })]
    [InlineData(30, "2.5", new[] { 30, 510 })]
    [InlineData(30, "3.5", new[] { 30, 510, 1020, 1500 })]
    public void ASeriesStrikesOnItsClock(int stepMs, string count, int[] strikes)
    {
        // With steps of 30 ms and an interval of 500, strikes fall on the first steps at or past
        // 500, 1000 and 1500: 510, 1020 and 1500. With steps of 20 ms the clock meets 500 exactly,
        // and the next strike comes one step later, at 520. A half count rounds to the even
        // number, so 2.5 gives two strikes and 3.5 four, while 0 still gives the opening one.
        Begin();
        var series = Damage("1");
        (series.BoolValue1, series.StringValue2, series.IntValue3) = (true, count, 500);
        var definition = Definition(E_TriggerType.Active, series);
        // Longer than the 2000 ms watched, so the skill's end cannot cut the series short.
        definition.TimeLong = 5000;
        var skill = new Skill(SkillFactory.NoSkill, definition, Hero);
        Hero.FindAttackTarget();
        skill.Use();

        var struck = new List<int>();
        for (var elapsed = stepMs; elapsed <= 2000; elapsed += stepMs)
        {
            var health = Foe.Hp;
            skill.Update(stepMs);
            if (Foe.Hp < health)
                struck.Add(elapsed);
        }

        Assert.Equal(strikes, struck);
    }

    [Fact]
    public void ACardSeeksRoundItsAim()
    {
        Begin();
        var blast = On(E_TargetType.Enemy, Damage("100"));
        (blast.SeekData.CharacterType, blast.SeekData.CheckDistance) = (E_CharacterType.Monster, 0.5f);
        var card = new Card(MagicCardCfg.AllData[0].Id, new CardData { ActionDataList = [blast] }, E_CharacterType.Hero);

        // Preset sets the aim that Use then seeks around; within 0.5 of it stands OtherFoe but not
        // Foe.
        card.Preset(OtherFoe.Position, []);
        card.Use(20);

        Assert.Equal((1000, 900), (Foe.Hp, OtherFoe.Hp));
    }

    [Fact]
    public void ASkillOfASideActsInThatSidesName()
    {
        Arena.Deploy([Dummy], [Dummy]);
        var count = Count(E_SkillActionConditionType.Random);
        count.ConditionValue = "100";
        var healing = On(E_TargetType.AllEnemy, Act(E_SkillActionType.RecoverHp, text: "50"));
        healing.SeekData.CharacterType = E_CharacterType.Monster;
        // Without an owner, the skill takes its side from AddPassivitySkill, and that side is
        // credited with the count.
        var skill = new Skill(SkillFactory.NoSkill, Definition(E_TriggerType.Passivity, count, healing), owner: null);
        BattleManager.Instance.AddPassivitySkill(E_CharacterType.Monster, skill);
        // Wounded first, so that the 50 healed when the fight begins is visible.
        Set(Foe, (E_AttributeType.Hp, 500));

        Arena.Begin();

        Assert.Equal((1, 550), (Counted(E_CharacterType.Monster), Foe.Hp));
    }

    [Fact]
    public void ABlinkWithNowhereToGoStaysPut()
    {
        Begin();
        var from = Hero.Position;

        // The second action would count a hit, which shows that a failed blink raises none.
        Cast(Hero, On(E_TargetType.Null, Act(E_SkillActionType.Blink, 20)), Count(HitTarget));
        Wait(0.5f);

        Assert.Equal((from, 0), (Hero.Position, Counted()));
    }

    [Theory]
    [InlineData("interrupted")]
    [InlineData("target gone")]
    [InlineData("steadfast")]
    public void AHookThatFailsDragsNobodyAndLeavesNoRope(string mishap)
    {
        var steadfast = AddBuff(E_BuffType.None, status: GlobalConstData.SuperArmor);
        Begin();
        var from = Foe.Position;
        var hook = Act(E_SkillActionType.Hook, 10, "rope_chain", 10_000);
        (hook.BoolValue1, hook.IntValue3) = (true, 10_000);
        Cast(Hero, hook);
        Wait(0.1f);
        // Proves that the hook was under way before the mishap, or the final check would pass
        // without testing anything.
        Assert.Equal(1, Ropes);

        if (mishap == "interrupted")
            Hero.Stun();
        else if (mishap == "target gone")
            CharacterManager.Instance.DestroyCharacter(Foe);
        else
            Mount(steadfast, Foe);
        Wait(1);

        Assert.Equal((from, 0), (Foe.Position, Ropes));
    }

    [Fact]
    public void AnEnemysSummonsAreMirroredLimitedAndShortLived()
    {
        Begin();
        Set(Foe, (E_AttributeType.CallToHp, 0.5f));
        PlayerManager.Instance.AddModifierByPlayerAttr(E_PlayerAttributeType.PlayerCallToHp, new Modifier(3, default));

        Cast(Foe, Summon(), Summon(), Summon());
        Arena.Game.StepUntil(() => Summons.Count > 0);
        var summons = Summons;
        // Three were cast, but the limit is two.
        Assert.Equal(2, summons.Count);
        Assert.Equal((E_CharacterType.Monster, 1500), (summons[0].CharacterType, summons[0].Hp));
        // The offset of -4 is mirrored for an enemy, so the summon stands near +4.
        Assert.InRange(summons[0].Position.X, 3.9f, 4.1f);

        // Outlasts the 500 ms that Summon gives them; their deaths free the places for new ones.
        Wait(0.6f);
        Assert.All(summons, summon => Assert.True(summon.IsDeath));
        Assert.True(Foe.IsCanSummon);
    }

    [Fact]
    public void ASummonOutlivesItsTimeOnceTheFightIsDecided()
    {
        Begin();
        Cast(Foe, Summon());
        Arena.Game.StepUntil(() => Summons.Count > 0);
        var summon = Summons[0];

        // With no hero left the fight is decided, and the 500 ms no longer end the summon.
        Arena.Heroes.ForEach(hero => hero.Death(isIgnoreAchievement: false));
        Wait(0.7f);

        Assert.False(summon.IsDeath);
    }

    private static SkillActionData Damage(string formula, E_SkillActionConditionType condition = None) =>
        new() { StringValue1 = formula, ConditionType = condition };

    private static SkillActionData Summon() => On(
        E_TargetType.Null,
        new() { SkillActionType = E_SkillActionType.Summon, StringValue2 = "owner", IntValue2 = 500, BoolValue1 = true, FloatValue1 = -4 });
}
