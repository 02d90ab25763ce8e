/*
 * Runs skill actions in a small battle and compares one reading before and after each. The first
 * test goes through the whole enum: CaseOf supplies the action, the reading and the expected
 * value, and the action is then used in an active skill of the hero. The second teaches the hero a
 * passive and takes it away again, checking what stays. The expected values in CaseOf rest on the
 * health, shield and buff layers that the first test sets up before calling it, so the two have to
 * be changed together.
 */
using System.Numerics;
using Varnhold.Engine.Audio;
using Varnhold.Engine.Rendering;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using static Varnhold.Game.Battle.Skills.Records.E_SkillActionType;

namespace Varnhold.Game.Tests.Battle.Skills;

public sealed class ActionKindTests : CombatTest
{
    private const E_PlayerAttributeType SideAttribute = E_PlayerAttributeType.LightningMagicDamage;

    private readonly int _worn;
    private readonly int _fresh;

    public ActionKindTests()
    {
        // A burn that carries Status, which lets actions find it by its ID as well as by its
        // status; the stacking limit leaves room for the second layer that the first test adds.
        _worn = AddBuff(E_BuffType.Damage, "90", status: Status, stacking: 9);
        // Each layer adds 1 to attribute 6, the attack, so the number of layers can be read from
        // the attack: three on a base of 100 give 103.
        _fresh = AddBuff(E_BuffType.Attribute, "1", "6", stacking: 9);
    }

    /// <summary>
    /// Taken from the enum, so a kind added there without a case in CaseOf fails with its
    /// out-of-range exception.
    /// </summary>
    public static TheoryData<E_SkillActionType> Kinds => [.. Enum.GetValues<E_SkillActionType>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindHasItsEffect(E_SkillActionType kind)
    {
        Begin();
        Set(Foe, (E_AttributeType.Hp, 500));
        Hero.AddShield(40);
        // Turned to the left, away from what LookTarget has to make it face.
        Hero.LookTarget(new Vector2(-9, 0));
        Mount(_worn, Foe)!.AddLayer(Hero, 1, null);
        // Has to come after the setup and before the action, because it notes the purse and the
        // side's attribute as they are now and prepares some kinds on the foe.
        var (action, read, expected) = CaseOf(kind);
        // Wears the burn's remaining time down below the 2600 that RefreshBuff has to exceed. Wait
        // and steps together are still too short for the burn to cost health, so 300, 430 and 620
        // are exactly 500 - 200, 500 - 70 and 500 + 120.
        Wait(0.6f);
        // Rules out a case that would pass without its action doing anything.
        Assert.NotEqual(expected, read());

        var skill = new Skill(SpecialSkill, Definition(E_TriggerType.Active, action), Hero);
        // The skill is used right after this, so the target is chosen first.
        Hero.FindAttackTarget();
        skill.Use();
        // The skill is held by the test and not taught to the hero, so it is advanced by hand
        // alongside the game, 15 times 20 in all.
        for (var step = 0; step < 15; step++)
        {
            skill.Update(20);
            Arena.Game.Step();
        }

        Assert.Equal(expected, read());
    }

    /// <summary>A passive of a standing bonus is taken back when it is taken away: of layers, all but the first; a shield, never.</summary>
    [Theory]
    [InlineData(E_SkillActionType.Buff, 0, 1, 0)]
    [InlineData(E_SkillActionType.Buff, 3, 3, 1)]
    [InlineData(ChangeAttr, (int)E_AttributeType.Attack, 20, 0)]
    [InlineData(ChangeAttr, (int)E_AttributeType.Shield, 20, 20)]
    [InlineData(ChangeSkillDamageType, 0, 3, 0)]
    [InlineData(PlayerAttribute, 0, 4, 0)]
    public void ATakenPassiveTakesBackWhatItGave(E_SkillActionType kind, int detail, float given, float left)
    {
        // The expected numbers are changes against the reading before the passive. Three layers
        // give 3 and leave 1, while a detail of 0 still gives one layer and leaves none. The
        // damage type row expects 3 because the reading goes from -1 to 2, the value of True.
        Begin();
        (SkillActionData Action, Func<float> Read) bonus = kind switch
        {
            E_SkillActionType.Buff => (With(Act(kind, _fresh, $"{detail}"), data => data.BoolValue1 = detail > 0), () => AttackOf(Hero)),
            ChangeAttr when detail == (int)E_AttributeType.Shield => (Act(kind, detail, "20", second: 1), () => Hero.GetShieldValue()),
            ChangeAttr => (Act(kind, detail, "20", second: 1), () => AttackOf(Hero)),
            ChangeSkillDamageType => (Act(kind, (int)E_DamageType.True), () => (float)Hero.SkillDamageType),
            _ => (Act(kind, (int)SideAttribute, "4"), () => E_CharacterType.Hero.GetAttributeValue(SideAttribute)),
        };
        var before = bonus.Read();

        // The action is aimed at the passive's owner, since the readings are taken from the hero
        // and its side.
        var passive = Teach(Hero, Definition(E_TriggerType.Mount, On(E_TargetType.Owner, bonus.Action)));
        Assert.Equal(given, bonus.Read() - before);

        Hero.UnregistPassivitySkill(passive);
        Assert.Equal(left, bonus.Read() - before);
    }

    /// <summary>
    /// Changes the given action itself and returns it, so that extra fields can be set inside an
    /// expression. This needs SkillActionData to be a reference type.
    /// </summary>
    private static SkillActionData With(SkillActionData action, Action<SkillActionData> change)
    {
        change(action);
        return action;
    }

    private static SkillActionData Flagged(SkillActionData action) => With(action, data => data.BoolValue1 = true);

    private static float AttackOf(Character unit) => unit.GetAttributeValue(E_AttributeType.Attack);

    /// <summary>The foe has half its health and two layers of a damage buff of 60 a second; the hero has a shield of 40.</summary>
    private (SkillActionData Action, Func<object?> Read, object? Expected) CaseOf(E_SkillActionType kind)
    {
        var sideValue = E_CharacterType.Hero.GetAttributeValue(SideAttribute);
        var currency = ItemCfg.AllData.First(item => item.Kind == ItemType.Currency).Id;
        var purse = ItemHandle.GetCurrency(currency).Count;
        // Removal and interruption need something to undo, so the foe first gets the passive or
        // starts a cast.
        if (kind == RemovePassivitySkill)
            Foe.RegistPassivitySkill(SkillFactory.Instance.CreateSkill(Passive, Foe)!);
        if (kind == Interrupt)
            Cast(Foe);

        // Expected values have the type of their reading, such as 300f for health, because boxed
        // numbers of different types are not equal. Damage takes twice the hero's attack, 2 * 100,
        // from 500. BuffBoom takes two layers of 90 times 2, so 500 - 360 = 140. ChangeBuff trades
        // both worn layers for fresh ones, which makes the attack 102. Dead strikes because half
        // the health is less than 0.51.
        return kind switch
        {
            Damage => (Act(kind, text: "Owner:Attr=6*2"), () => Foe.Hp, 300f),
            Audio => (Act(kind, 1, "victory"), () => Arena.Game.Host.Sound.Voices.Any(IsTheSound), true),
            Effect => (Flagged(Act(kind, 1000, "fx_buff")), () => Foe.GetEffectCtrl("fx_buff") is not null, true),
            E_SkillActionType.Buff => (Flagged(Act(kind, _fresh, "3")), () => AttackOf(Foe), 103f),
            E_SkillActionType.Bullet => (With(Act(kind, Arrow, "70"), data => data.FloatValue1 = -1), () => Foe.Hp, 430f),
            Summon => (With(Flagged(Act(kind, second: 5000)), data => data.StringValue2 = $"{Archer}"), () => Summons.Count, 1),
            RecoverHp => (Act(kind, text: "120"), () => Foe.Hp, 620f),
            ChangeAttr => (Act(kind, 6, "0.5", second: 2), () => AttackOf(Foe), 150f),
            Hook => (With(Flagged(Act(kind, 50, "rope_chain", 50_000)), data => data.IntValue3 = 50_000), AreTogether, true),
            ChangeBuff => (Act(kind, _worn, second: _fresh), () => (Foe.GetBuff(_worn)?.Layer, AttackOf(Foe)), ((int?)null, 102f)),
            Dead => (Flagged(Act(kind, 3, "0.51", (int)E_JudgeType.Less)), () => Foe.IsDeath, true),
            RecoverMp => (Act(kind, text: "30"), () => Foe.Mp, 30f),
            LookTarget => (Act(kind), () => Hero.IsLookRight, true),
            CoustomFormulaToOwnerBuff => (On(E_TargetType.AllEnemy, Act(kind, _fresh, "Target:Attr=3")), () => AttackOf(Hero), 1600f),
            GiveShiled => (Act(kind), () => (Hero.GetShieldValue(), Foe.GetShieldValue()), (0f, 40f)),
            Blink => (Flagged(Act(kind, 50)), AreTogether, true),
            PlayAnim => (Act(kind, (int)E_CharacterState.Move), () => Foe.Anim!.StateName, "Move"),
            RemoveBuff => (Flagged(Act(kind, _worn, "1")), () => Foe.GetBuff(_worn)?.Layer, 1),
            Interrupt => (Act(kind), () => Foe.IsNeedRefreshTarget, true),
            SetExtraTargetCount => (Act(kind, 2), () => Foe.ExtraAttackTargetCount, 2),
            SpellSkill => (Act(kind, SpecialSkill), () => Counted(E_CharacterType.Monster), 1),
            PlayerAttribute =>
                (Act(kind, (int)SideAttribute, "4"), () => E_CharacterType.Hero.GetAttributeValue(SideAttribute), sideValue + 4),
            RemoveBuffByStatusType => (Act(kind, text: $"x,{Status}"), () => Foe.HasBuffByStatus(Status), false),
            MountPassivitySkill => (Act(kind, Passive), () => Foe.ContainsSkill(Passive), true),
            BuffBoom => (Act(kind, Status, "2"), () => (Foe.Hp, Foe.HasBuffByStatus(Status)), (140f, false)),
            RefreshBuff => (Act(kind, Status), () => Foe.GetBuff(_worn)!.ResidueTime > 2600, true),
            GetItem => (Act(kind, currency, second: 7), () => ItemHandle.GetCurrency(currency).Count, purse + 7),
            SetSeekType => (Act(kind, 1), () => Foe.SeekType, E_AttackSeekType.Far),
            ShakeCamera =>
                (With(Act(kind, 7), data => data.FloatValue1 = data.FloatValue2 = 1), () => Camera.ShakeOffset != Vector2.Zero, true),
            SetRewardGold => (Act(kind, 9), () => BattleClearState.JobRewardGold, 9),
            SetReward => (Act(kind, text: "1:0.5,3:0.25"), () => BattleClearState.JobRewardItemTypeDict.GetValueOrDefault(3), 0.25f),
            RemovePassivitySkill => (Act(kind, Passive), () => Foe.ContainsSkill(Passive), false),
            ChangeSkillCritType => (Act(kind, 3), () => Foe.SkillCritType, E_CritType.ForceCrit),
            ChangeSkillDamageType => (Act(kind, 2), () => Foe.SkillDamageType, E_DamageType.True),
            ChangeBuffDamageType => (Flagged(Act(kind, 1, second: 3)), () => Foe.BuffDamageEffectType, E_DamageEffectType.Frost),
            RecordCount => (Act(kind, 3, Counter), () => Counted(), 3),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        // Returns object because a method that returns bool does not convert to a delegate that
        // returns object.
        object AreTogether() => Vector2.Distance(Hero.Position, Foe.Position) <= Character.ArrivalDistance;

        // Loads the same path again and compares, which works as long as a repeated load gives an
        // equal clip.
        static bool IsTheSound(Voice voice) => voice.Clip == Engine.Assets.Content.Load<AudioClip>("AudioClip/Audio/victory");
    }
}
