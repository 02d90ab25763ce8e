using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using static Varnhold.Game.Battle.Units.Records.E_AttributeType;

namespace Varnhold.Game.Tests.Battle.Units;

public sealed class DamageTests : CombatTest
{
    // 1000 x crit 2 x 0.75 = 1500. Defence 200, half sundered: 750. Type 1.5 x 0.75 x 1.25: 1054.69. Element 2 x 0.5 x 1.5: 1582.03.
    // Half of all: 791.02. Less the parry of 10, rounded down.
    [Theory]
    [InlineData(E_DamageType.Ad, E_DamageEffectType.Fire, 781)]
    [InlineData(E_DamageType.Ad, E_DamageEffectType.None, 517)]
    [InlineData(E_DamageType.Ap, E_DamageEffectType.None, 177)]
    [InlineData(E_DamageType.True, E_DamageEffectType.None, 740)]
    [InlineData(E_DamageType.True, E_DamageEffectType.Frost, 1115)]
    [InlineData(E_DamageType.True, E_DamageEffectType.Chaos, 1865)]
    public void AHitPassesThroughTheWholeChain(E_DamageType type, E_DamageEffectType element, float expected)
    {
        BeginWithEveryFactor();

        Assert.Equal(expected, Hit(Hero, Foe, 1000, E_CritType.ForceCrit, type, element));
        Assert.Equal(5000 - expected, Foe.Hp);
    }

    [Fact]
    public void ACardUsesNoBonusOfAUnit()
    {
        BeginWithEveryFactor();
        Set(Foe, (Physical_Def, 100), (MagicCardDamageReduce, 0.5f));

        // 1000, halved by defence, x 0.75 x 1.25, x 0.5 x 1.5, halved twice: 87.89, less the parry.
        BattleHandle.Damage(Foe, 1000, E_CritType.NoneCrit, E_DamageType.Ad, E_DamageEffectType.Fire, out var dealt);

        Assert.Equal(77, dealt);
    }

    [Theory]
    [InlineData(E_DamageType.Ad, 7, 4)]
    [InlineData(E_DamageType.Ad, 5, 2)]
    [InlineData(E_DamageType.Ap, 7, 3.5f)]
    [InlineData(E_DamageType.True, 0.3f, 1)]
    public void DamageOverTimeIgnoresParryAndRoundsOnlyWhenPhysical(E_DamageType type, float damage, float expected)
    {
        Begin();
        Set(Foe, (Physical_Def, 100), (Magic_Def, 100), (Parry, 50));

        BattleHandle.BuffDamage(Hero, Foe, damage, type, E_DamageEffectType.None);

        Assert.Equal(1000 - expected, Foe.Hp);
    }

    [Fact]
    public void HealingAndShieldsAreScaledThenRoundedDown()
    {
        Begin();
        Set(Hero, (Treatment_Increased, 0.5f), (Shield_Increased, 1));
        Set(Friend, (Hp, 800), (Healing_Increased, 0.25f), (Healing_Reduced, 0.5f));
        Set(Friend, (Shield_Effect_Increased, 0.25f), (Shield_Effect_Reduced, 0.25f));

        BattleHandle.RecoverHp(Hero, Friend, 100, showNum: true);
        BattleHandle.AddShield(Hero, Friend, 100);
        Assert.Equal((893, 187), (Friend.Hp, Friend.GetShieldValue()));

        BattleHandle.RecoverHp(Hero, Friend, 500, showNum: true);
        Assert.Equal(1000, Friend.Hp);
    }

    [Fact]
    public void AHitFeedsLifeStealAndManaButAMissDoesNot()
    {
        Begin();
        Set(Hero, (Hp, 500), (DrinkBlood, 0.25f));
        Set(Foe, (Hurt_Mp, 60));

        Hit(Hero, Foe, 100);
        Set(Hero, (E_AttributeType.Hit, 0));
        Hit(Hero, Foe, 100);

        Assert.Equal((525, 900, 60), (Hero.Hp, Foe.Hp, Foe.Mp));
    }

    [Fact]
    public void ShieldsAreSpentSoonestToExpireFirst()
    {
        int[] shields = [.. new[] { -1, 4000, 2000 }.Select(time => AddBuff(E_BuffType.Shield, "50", time: time))];
        Begin();
        Foe.AddShield(30);
        Array.ForEach(shields, id => Mount(id, Foe));

        Foe.DamageHp(60);
        Assert.Equal([50, 40, null], shields.Select(id => (Foe.GetBuff(id) as ShieldBuff)?.ResidueShield));

        Foe.DamageHp(125);
        Assert.Equal(995, Foe.Hp);
        Assert.False(Foe.HasBuffByStatus(GlobalConstData.ShieldStatusType));
    }

    [Theory]
    [InlineData(GlobalConstData.LockHp, 1)]
    [InlineData(GlobalConstData.NiuBi, 1000)]
    public void APassiveCanCheatDeathOnce(int status, float left)
    {
        var rescue = AddBuff(E_BuffType.None, status: status);
        Begin();
        Teach(Foe, Definition(E_TriggerType.OwnerWillDead, On(E_TargetType.Owner, Act(E_SkillActionType.Buff, rescue))));

        Hit(Hero, Foe, 2000);
        Assert.Equal(left, Foe.Hp);

        Wait(3.1f);
        Hit(Hero, Foe, 2000);
        Assert.True(Foe.IsDeath);
    }

    private void BeginWithEveryFactor()
    {
        Begin();
        Set(Hero, (Physical_Sunder, 0.5f), (Physical_Damage, 0.5f), (Fire_Damage, 1), (Frost_Damage, 0.5f));
        Set(Foe, (Hp_Max, 5000), (Hp, 5000), (Def_Crit_Damage, 0.25f), (Physical_Def, 200), (Magic_Def, 300), (Alldef, 0.5f), (Parry, 10));
        Set(Foe, (Hurt_Physical_Damage_Reduce, 0.25f), (Hurt_Physical_Damage_Add, 0.25f));
        Set(Foe, (Hurt_Fire_Damage_Reduce, 0.5f), (Hurt_Fire_Damage_Add, 0.5f));
    }
}
