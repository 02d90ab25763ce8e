/*
 * Mounts buffs on units of a small battle, lets time pass and reads attack, health, shield or
 * status to see what they do and when they stop. Buff rows are added to the config by the tests
 * themselves and for the most part before Begin, and a unit's attributes are set after it. The
 * first test covers each buff type through CaseOf, which pairs a row with a reading and the change
 * expected while it is worn. The others deal with damaged rows, layers, lifetimes, statuses, halos
 * and overlapping buffs. Expected attacks build on the hero's base of 100.
 */
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save;

namespace Varnhold.Game.Tests.Battle.Skills;

public sealed class BuffTests : CombatTest
{
    private const E_PlayerAttributeType SideAttribute = E_PlayerAttributeType.LightningMagicDamage;

    public static TheoryData<E_BuffType> Kinds => [.. Enum.GetValues<E_BuffType>()];

    private float Attack => Hero.GetAttributeValue(E_AttributeType.Attack);

    /// <summary>The hero has 650 health and 70 skill power, 30 of it from a modifier.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindActsWhileItIsWornAndNoLonger(E_BuffType kind)
    {
        // Called before the battle begins, as it adds the rows; the reading is a delegate and is
        // not run until later.
        var (buffId, read, during) = CaseOf(kind);
        Begin();
        // The numbers are chosen to leave remainders. At 650 of 1000 health, 35 percent is
        // missing, which holds three whole steps of 0.1 and gives 3 * 5 = 15. A skill power of 70
        // holds three steps of 20 and gives 3 * 4 = 12, while its modifier of 30 holds one and
        // gives 4.
        Set(Hero, (E_AttributeType.Skill_Power, 40), (E_AttributeType.Hp, 650));
        Hero.AddAttributeModifier(E_AttributeType.Skill_Power, E_AttributeValueType.CurValue, new Modifier(30, default));
        var plain = read();

        var buff = Mount(buffId, Hero)!;
        // Reading can act on the hero, for example by damaging it or letting time pass, so it is
        // the difference of two readings that counts.
        Assert.Equal(during, read() - plain);

        buff.Demount();
        Assert.Equal(plain, read());
    }

    /// <summary>The cells of each kind that reads attribute entries, with one entry damaged, and what the buff still gives.</summary>
    [Theory]
    [InlineData(E_BuffType.Attribute, "20,10", "x,6:1", "", 10)]
    [InlineData(E_BuffType.Attribute, "20,10", "6:y,6:1", "", 10)]
    [InlineData(E_BuffType.HpRatio, "5,5", "6,x", "0.1", 15)]
    [InlineData(E_BuffType.AttrToAttr, "", "x,6", "20,4", 0)]
    [InlineData(E_BuffType.ModifierAttrToAttr, "", "7,6:", "20,4", 0)]
    [InlineData(E_BuffType.PlayerAttrBuff, "", "x,6", "3,4", 0)]
    public void AnAttributeEntryThatIsNotOneIsToldOnceAndLeftOut(
        E_BuffType kind, string formulas, string attributes, string values, float change)
    {
        // A damaged entry takes its own formula with it and the other keeps its own: "x,6:1" with
        // "20,10" gives 10, not 20. Where the two entries form a pair of source and target, one
        // damaged entry leaves nothing to give.
        var buffId = AddBuff(kind, formulas, attributes, values, stacking: 2);
        Begin();
        Set(Hero, (E_AttributeType.Hp, 650));
        var plain = Attack;

        Mount(buffId, Hero);
        // Mounting again and demounting make the row be read several times, and still a single
        // error may be reported.
        Mount(buffId, Hero)!.Demount();
        Mount(buffId, Hero);

        Assert.Equal(change, Attack - plain);
        Assert.Contains($"BuffCfg {buffId}", Assert.Single(Arena.Game.Host.TakeErrors()));
    }

    [Fact]
    public void LayersStopAtTheCapAndStartTheLifeOver()
    {
        var might = AddBuff(E_BuffType.Attribute, "10", "6", stacking: 3);
        Begin();
        // The mounts are two seconds apart and a life lasts three, so the layers add up only
        // because each mount starts the life over. The fourth meets the cap of 3, hence 130 and
        // not 140.
        for (var i = 0; i < 4; i++)
        {
            Mount(might, Hero);
            Wait(2);
        }

        Assert.Equal(130, Attack);
        Hero.GetBuff(might)!.RemoveLayer(2);
        Assert.Equal(110, Attack);
        // Makes 3.1 seconds since the last mount: taking layers off did not prolong the life.
        Wait(1.1f);
        Assert.Equal(100, Attack);
    }

    [Theory]
    [InlineData(3000, 0, 0, 910)]
    [InlineData(3000, 0, 0.5f, 865)]
    [InlineData(3000, 0.5f, 0, 928)]
    [InlineData(500, 1, 0, 1000)]
    public void DamageIsSpreadOverTheLifeThatItsOriginLeaves(int time, float reduction, float bonus, float left)
    {
        // Without attributes the full 90 is lost. A bonus of 0.5 makes it 135. A reduction of 0.5
        // takes half a second off the life: 90 over 2.5 seconds is 36 a second, and two full
        // seconds cost 72, leaving 928. A reduction of 1 leaves nothing of a life of 500, so no
        // damage is done.
        var burn = AddBuff(E_BuffType.Damage, "90", time: time);
        Begin();
        // Set on the hero although the foe wears the burn, since the origin's attributes decide.
        Set(Hero, (E_AttributeType.Debuff_Time_Reduce, reduction), (E_AttributeType.Debuff_Damage_Add, bonus));

        Mount(burn, Foe);
        Wait(4.1f);

        Assert.Equal(left, Foe.Hp);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-2)]
    public void AReductionLeavesTheMarkerTimesAlone(float reduction)
    {
        // These times are markers and not lengths. Were a reduction of -2 seconds applied to -1,
        // it would become 1999 and the permanent buff would end within the wait below.
        var (permanent, untilCast) = (AddBuff(E_BuffType.None, time: -1), AddBuff(E_BuffType.None, time: BuffCfg.UntilNextSkill));
        Begin(Caster);
        Set(Hero, (E_AttributeType.Debuff_Time_Reduce, reduction));
        Mount(permanent, Hero);
        Mount(untilCast, Hero);

        Wait(3);
        Assert.NotNull(Hero.GetBuff(untilCast));

        // Gives the caster the mana for a skill, so that the attack that follows ends the buff
        // that lasts until then.
        Hero.ChangeMp(100);
        Hero.Attack(skill: null, isForce: false);
        Assert.Null(Hero.GetBuff(untilCast));
        Assert.NotNull(Hero.GetBuff(permanent));
    }

    [Fact]
    public void AHaloEndsWithItsOriginAndTakesItsSubBuffsAlong()
    {
        var child = AddBuff(E_BuffType.Shield, "50", time: -1);
        var halo = Rows.Add<BuffCfg>(new { Halo = 1, SonBuff = $"{child}", Time = -1 });
        Begin();
        Mount(halo, Friend);

        // The foe is not the halo's origin, so its death must change nothing. The child's own time
        // never runs out, which leaves the halo's end as the cause of its removal.
        Foe.Death(isIgnoreAchievement: false);
        Assert.Equal(50, Friend.GetShieldValue());

        Hero.Death(isIgnoreAchievement: false);
        Assert.Equal(0, Friend.GetShieldValue());
    }

    [Fact]
    public void AStatusLastsUntilItsLastBuffEndsAndBringsItsOwnBuff()
    {
        var brought = AddBuff(E_BuffType.Attribute, "10", "6", time: -1, stacking: 9);
        var status = Rows.Add<BuffEffectsCfg>(new { EffectsBuff = $"{brought}" });
        var (brief, lasting) = (AddBuff(E_BuffType.None, time: 1000, status: status), AddBuff(E_BuffType.None, status: status));
        Begin();
        Mount(brief, Hero);
        Mount(lasting, Hero);

        // The brief buff ended after one second, yet both layers that the two buffs brought are
        // still there, 100 + 2 * 10. They go together once the lasting buff ends too.
        Wait(2);
        Assert.Equal((true, 120), (Hero.HasBuffByStatus(status), Attack));

        Wait(1.1f);
        Assert.Equal((false, 100), (Hero.HasBuffByStatus(status), Attack));
    }

    /// <summary>Status 11, the stun, shows its look even when the player has switched the looks of statuses off.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSettingHidesTheLooksOfStatusesButNotWhatTheyBring(bool isSwitchedOff)
    {
        const string Look = "fx_buff", Ending = "fx_curse";
        var brought = AddBuff(E_BuffType.Attribute, "10", "6", time: -1);
        var status = Rows.Add<BuffEffectsCfg>(new { StartEffects = Look, EndEffects = Ending, EffectsBuff = $"{brought}" });
        var (marked, stunned) = (AddBuff(E_BuffType.None, time: 1000, status: status), AddBuff(E_BuffType.Stun, status: 11));
        Begin();
        // Switches the look only: the brought buff adds its 10 to the attack in both cases.
        SaveData.Instance.Setting.IsCloseBuffEffect = isSwitchedOff;

        Mount(marked, Hero);
        Mount(stunned, Friend);
        Assert.Equal((!isSwitchedOff, 110), (Hero.GetEffectCtrl(Look) is not null, Attack));
        Assert.NotNull(Friend.GetEffectCtrl(BuffEffectsCfg.Get(11).StartEffects));

        Wait(1.1f);
        Assert.Equal((!isSwitchedOff, 100), (Hero.GetEffectCtrl(Ending) is not null, Attack));
    }

    [Fact]
    public void CleansingUndoesWhatTheBuffsDid()
    {
        // The formula "0-50" comes to -50, so the curse halves the attack until it is cleansed.
        int[] curses = [AddBuff(E_BuffType.Stun, status: Status), AddBuff(E_BuffType.Attribute, "0-50", "6", status: Status)];
        Begin();
        Array.ForEach(curses, id => Mount(id, Hero));

        Hero.ClearBuffByStatusType(Status);

        Assert.Equal((100, 1), (Attack, Walks()));
    }

    [Theory]
    [InlineData(E_BuffType.ChangeDamageType)]
    [InlineData(E_BuffType.ChangeBulletId)]
    public void OverlappingChangesEndInTheUnitsOwnValue(E_BuffType kind)
    {
        var earlier = Rows.Add<BuffCfg>(new { BuffType = kind, DamageType = E_DamageType.Ap, Value1 = "1", Time = 1000 });
        var later = Rows.Add<BuffCfg>(new { BuffType = kind, DamageType = E_DamageType.True, Value1 = "2", Time = 2000 });
        Begin();
        var own = Read();
        Mount(earlier, Hero);
        Mount(later, Hero);

        // The earlier buff has ended and the later one has not. Restoring what the earlier one
        // found would overwrite the later value, so the reading must still be 2.
        Wait(1.5f);
        Assert.Equal(2, Read());

        Wait(1);
        Assert.Equal(own, Read());

        int Read() => kind == E_BuffType.ChangeBulletId ? Hero.BulletId : (int)Hero.AttackDamageType;
    }

    [Fact]
    public void AnEndedBuffIsNotMistakenForTheNextUseOfItsObject()
    {
        var child = AddBuff(E_BuffType.Shield, "50", time: 500);
        var (parent, stranger) = (Rows.Add<BuffCfg>(new { SonBuff = $"{child}", Time = 1000 }), AddBuff(E_BuffType.Shield, "70"));
        Begin();
        Mount(parent, Hero);
        var childObject = Hero.GetBuff(child);
        Wait(0.6f);

        // The ended child's object is used again for the stranger, which is the situation under
        // test: the parent still runs and once owned that object.
        Assert.Same(childObject, Mount(stranger, Foe));
        // Now the parent ends as well, 1.2 seconds after it was mounted. It must not take the
        // stranger's shield along.
        Wait(0.6f);

        Assert.Equal(70, Foe.GetShieldValue());
    }

    /// <summary>
    /// Attribute adds first and multiplies then: (100 + 20) * 1.5 = 180, a change of 80. Damage
    /// spreads the attack of 100 over three seconds, so the first second costs 33, and Recouver
    /// gives 90 / 2.5 = 36. With Shield the reading itself deals 50, which is lost without the buff
    /// and absorbed with it, a change of 50.
    /// </summary>
    private (int BuffId, Func<float> Read, float Change) CaseOf(E_BuffType kind) => kind switch
    {
        E_BuffType.None => (AddBuff(kind, status: Status), () => Hero.HasBuffByStatus(Status) ? 1 : 0, 1),
        E_BuffType.Damage => (AddBuff(kind, "Owner:Attr=6"), () => HealthGained(() => Wait(1.1f)), -33),
        E_BuffType.Attribute => (AddBuff(kind, "20,0.5", "6,6:2"), () => Attack, 80),
        E_BuffType.Stun => (AddBuff(kind), WalksUnlessStunnedAnew, -1),
        E_BuffType.Recouver => (AddBuff(kind, "90", time: 2500), () => HealthGained(() => Wait(1.1f)), 36),
        E_BuffType.Shield => (AddBuff(kind, "200"), () => HealthGained(() => Hero.DamageHp(50)), 50),
        E_BuffType.HpRatio => (AddBuff(kind, "5", "6", "0.1"), () => Attack, 15),
        E_BuffType.AttrToAttr => (AddBuff(kind, attributes: "7,6", values: "20,4"), () => Attack, 12),
        E_BuffType.ExtraTarget => (AddBuff(kind, values: "2"), () => Hero.ExtraAttackTargetCount, 2),
        E_BuffType.ChangeDamageType =>
            (Rows.Add<BuffCfg>(new { BuffType = kind, DamageEffectType = 3, Time = -1 }), () => (int)Hero.AttackDamageEffectType, 3),
        E_BuffType.IgnoreStatusType => (AddBuff(kind, values: $"{Status}"), Catches(AddBuff(E_BuffType.None, status: Status)), -1),
        E_BuffType.PlayerAttrBuff =>
            (AddBuff(kind, attributes: $"{(int)SideAttribute}", values: "4"),
                () => E_CharacterType.Hero.GetAttributeValue(SideAttribute), 4),
        E_BuffType.ModifierAttrToAttr => (AddBuff(kind, attributes: "7,6", values: "20,4"), () => Attack, 4),
        E_BuffType.MountSkill => (AddBuff(kind, values: $"{Passive}"), () => Hero.ContainsSkill(Passive) ? 1 : 0, 1),
        E_BuffType.ChangeBulletId => (AddBuff(kind, values: $"{Spear}"), () => Hero.BulletId, Spear - Arrow),
        E_BuffType.CriticalRecoverHp => (AddBuff(kind, "25"), () => HealthGained(() => Hit(Hero, Foe, 1, E_CritType.ForceCrit)), 25),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// A loss comes out negative. The action runs inside the reading, so each reading repeats it.
    /// </summary>
    private float HealthGained(Action during)
    {
        var before = Hero.Hp;
        during();
        return Hero.Hp - before;
    }

    /// <summary>
    /// Mount gives null when the hero is immune. A buff that was caught is demounted at once, so
    /// that the next reading starts without it.
    /// </summary>
    private Func<float> Catches(int buffId) => () =>
    {
        var caught = Mount(buffId, Hero);
        caught?.Demount();
        return caught is null ? 0 : 1;
    };

    // Everybody begins stunned by hand, which only the first reading has to undo.
    private float WalksUnlessStunnedAnew()
    {
        // The hero has no target at the first reading and has one by the second, so a stun from
        // the tested buff is left in place.
        if (Hero.Target is null)
            Hero.Unstun();
        return Walks();
    }

    /// <summary>
    /// Compares positions exactly, so any step within a tenth of a second counts as walking.
    /// </summary>
    private float Walks()
    {
        var from = Hero.Position;
        Wait(0.1f);
        return Hero.Position == from ? 0 : 1;
    }
}
