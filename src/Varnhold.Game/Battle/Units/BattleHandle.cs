/*
 * Carries a hit from its raw damage to its effects. Three entry points share the guard CanBeHurt
 * and the formula steps: a unit's hit, a card's hit and a tick of damage over time. Each scales
 * the damage by type, element and the target's reductions, takes it off the target's health, then
 * reports it and hands out what follows from it. A unit's hit can also be dodged and sets off
 * passives, which may change the roster while a hit is still being worked out.
 */
using System.Diagnostics.CodeAnalysis;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Battle.Units.Screens;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Units;

/// <summary>The combat formulas. Every hit, heal and shield of a fight passes through here.</summary>
public static partial class BattleHandle
{
    /// <summary>The defence at which damage is halved.</summary>
    private const float HalvingDefence = 100;

    private static bool IsFighting => GameStateManager.Instance.IsCurState<BattleState>();

    /// <summary>One unit hits another; <paramref name="isHit"/> skips the dodge roll. False only when the hit is dodged.</summary>
    public static bool Damage(
        Character origin, Character? target, float damage, bool isHit, E_CritType critType, E_DamageType damageType,
        E_DamageEffectType damageEffectType, E_DamageOriginType originType, out float finalDamage)
    {
        finalDamage = 0;
        // A target that cannot be hurt returns true with 0 damage, because false is reserved for a
        // dodge.
        if (!CanBeHurt(target))
            return true;

        // Rolled before the dodge, so even a dodged hit draws its random numbers.
        damage *= RollSpecialJobFactor(origin, target);
        // Hit 0.95 against Dodge 0.15 leaves a chance of 0.8 to land.
        if (!isHit && !Roll(origin.GetAttributeValue(E_AttributeType.Hit) - target.GetAttributeValue(E_AttributeType.Dodge)))
        {
            Dodge(target);
            return false;
        }

        // May be negative, which Roll treats as no chance; a forced crit ignores it.
        var critChance = origin.GetAttributeValue(E_AttributeType.Crit) - target.GetAttributeValue(E_AttributeType.Resilience);
        var isCrit = RollCrit(critType, critChance);
        if (isCrit)
            damage *= CritFactor(origin.GetAttributeValue(E_AttributeType.Crit_Damage), target);

        damage = ApplyDamageType(damage, damageType, origin, target);
        // Chaos takes its factor from the attacker's elemental bonuses alone, in place of the
        // scaling of a single element.
        damage = damageEffectType == E_DamageEffectType.Chaos
            ? damage * ChaosFactor(origin)
            : ApplyElement(damage, damageEffectType, origin, target);
        // Parry comes last so that it takes its full amount: 100 with an Alldef of 0.1 and a Parry
        // of 15 gives 75, where parrying first would give 76.5.
        finalDamage = ApplyParry(Reduce(damage, target, E_AttributeType.Alldef), target);

        // Every hit shows on its target, whether a blow, a projectile or a skill dealt it.
        target.ShowBlow(origin);
        if (isCrit && finalDamage > 0)
            DamageNumbers.ShowUnitDamage(target, finalDamage, damageType, isCrit: true);

        // The records take the computed damage, not the health lost, so damage beyond the target's
        // last health counts too.
        RecordDealt(origin, finalDamage, damageType, damageEffectType);
        RecordHurt(target, finalDamage);
        target.DamageHp(finalDamage);
        // Must follow DamageHp, since a target killed by this hit gains no mana.
        GainHurtMana(target);
        DrinkBlood(origin, finalDamage);

        // Runs before the death check below, so a target that dies from these passives also leads
        // to KillTarget.
        TriggerHitPassives(origin, target, isCrit, originType);
        if (target.IsDeath)
            origin.TryTriggerPassivityEffect(E_TriggerType.KillTarget, target);
        else if (originType != E_DamageOriginType.Throns && target.HasPassivitySkill(E_TriggerType.OwnerHurt))
            target.TryTriggerPassivityEffect(E_TriggerType.OwnerHurt, originType, damageType, damageEffectType, origin, finalDamage);

        return true;
    }

    /// <summary>A magic card hits a unit. It cannot be dodged, and uses the player's attributes whichever side cast it.</summary>
    public static bool Damage(
        Character? target, float damage, E_CritType critType, E_DamageType damageType, E_DamageEffectType damageEffectType,
        out float finalDamage)
    {
        finalDamage = 0;
        if (!CanBeHurt(target))
            return true;

        // No Resilience is subtracted here, unlike for a unit's hit, though the target's
        // Def_Crit_Damage still lowers the factor.
        var isCrit = RollCrit(critType, E_CharacterType.Hero.GetAttributeValue(E_PlayerAttributeType.MagicCrit));
        if (isCrit)
            damage *= CritFactor(E_CharacterType.Hero.GetAttributeValue(E_PlayerAttributeType.MagicCritDamage), target);

        damage = ApplyDamageType(damage, damageType, origin: null, target);
        damage = ApplyElement(damage, damageEffectType, origin: null, target);
        damage = Reduce(damage, target, E_AttributeType.Alldef);

        // Only a monster has the card reduction applied and counts as damage dealt by the player.
        var isEnemy = target.CharacterType == E_CharacterType.Monster;
        if (isEnemy)
        {
            damage = Reduce(damage, target, E_AttributeType.MagicCardDamageReduce);
            RecordElementMission(damageEffectType, damage);
        }

        finalDamage = ApplyParry(damage, target);
        target.ShowBlow(attacker: null);
        target.DamageHp(finalDamage);
        RecordHurt(target, finalDamage);
        if (isEnemy)
            RecordDealtByPlayer(finalDamage, damageType);

        if (finalDamage > 0)
            DamageNumbers.ShowCardDamage(target, finalDamage, damageType, isCrit);

        GainHurtMana(target);
        return true;
    }

    /// <summary>A tick of damage over time: no dodge, crit or parry, at least 1, and it keeps its fraction.</summary>
    public static void BuffDamage(
        Character? origin, Character? target, float damage, E_DamageType damageType, E_DamageEffectType damageEffectType)
    {
        if (!CanBeHurt(target))
            return;

        // Only physical ticks are rounded, and that before the type's scaling, so the result can
        // still have a fraction.
        damage = ApplyDamageType(damage, damageType, origin, target, roundAfterDefence: damageType == E_DamageType.Ad);
        damage = ApplyElement(damage, damageEffectType, origin, target);
        damage = Reduce(damage, target, E_AttributeType.Alldef);

        // A tick without an origin is credited to the player if it strikes a monster; on any other
        // target it is recorded only as damage taken.
        var isFromPlayer = origin is null && target.CharacterType == E_CharacterType.Monster;
        if (isFromPlayer)
            damage = Reduce(damage, target, E_AttributeType.MagicCardDamageReduce);

        // Applied after all reductions, so even an Alldef above 1 leaves a tick of 1, while 3.6
        // stays 3.6.
        damage = MathF.Max(1, damage);
        target.DamageHp(damage);
        if (origin is not null)
            DrinkBlood(origin, damage);

        DamageNumbers.ShowUnitDamage(target, damage, damageType, isCrit: false);
        if (origin is not null)
        {
            RecordDealt(origin, damage, damageType, damageEffectType);
        }
        else if (isFromPlayer)
        {
            RecordDealtByPlayer(damage, damageType);
            RecordElementMission(damageEffectType, damage);
        }

        RecordHurt(target, damage);
        // A tick without an origin has no unit whose passives could answer the kill.
        if (target.IsDeath)
            origin?.TryTriggerPassivityEffect(E_TriggerType.KillTarget);
    }

    /// <summary>
    /// The one guard for all damage: null, dead, outside a fight or under the NiuBi status means no
    /// effect. A true result also tells the compiler that the target is not null.
    /// </summary>
    private static bool CanBeHurt([NotNullWhen(true)] Character? target) =>
        target is { IsDeath: false } && IsFighting && !target.HasBuffByStatus(GlobalConstData.NiuBi);

    private static void Dodge(Character target)
    {
        DamageNumbers.ShowDodge(target);
        // The target's own passives answer first; the loop below does not leave the target out, so
        // it can get BuddyDodge as well.
        target.TryTriggerPassivityEffect(E_TriggerType.OwnerDodge, target);

        // Walks a copy, because a passive may add or remove units and so break a loop over the
        // live list.
        using var units = CharacterManager.Instance.CopyAllCharacters();
        foreach (var unit in units)
        {
            var trigger = unit.CharacterType == target.CharacterType ? E_TriggerType.BuddyDodge : E_TriggerType.EnemyDodge;
            unit.TryTriggerPassivityEffect(trigger, target);
        }
    }

    private static void GainHurtMana(Character target)
    {
        var mana = target.GetAttributeValue(E_AttributeType.Hurt_Mp);
        if (mana > 0 && !target.IsDeath)
            target.ChangeMp(mana);
    }

    /// <summary>
    /// Goes through RecoverHp, so healing bonuses and the fight check apply: a share of 0.1 on 80
    /// damage asks for 8 before bonuses. No share or no damage asks for 0, which RecoverHp ignores.
    /// </summary>
    private static void DrinkBlood(Character origin, float damage) =>
        RecoverHp(origin, origin, origin.GetAttributeValue(E_AttributeType.DrinkBlood) * damage, showNum: true);

    /// <summary>
    /// Crit effects come before those of the attack. The Crit passive and AttackHit need a normal
    /// attack, while the buff trigger and TeamCrit answer a crit of whatever origin.
    /// </summary>
    private static void TriggerHitPassives(Character origin, Character target, bool isCrit, E_DamageOriginType originType)
    {
        var isNormalAttack = originType == E_DamageOriginType.Attack;
        if (isCrit)
        {
            if (isNormalAttack)
                origin.TryTriggerPassivityEffect(E_TriggerType.Crit, target);

            origin.TriggerBuff(E_BuffType.CriticalRecoverHp);
            TriggerTeamCrit(origin.CharacterType);
        }

        if (!isNormalAttack)
            return;

        origin.TryTriggerPassivityEffect(E_TriggerType.AttackHit, target);
        // After the attacker's own passives, its side's are triggered with the attacker as
        // argument.
        BattleManager.Instance.TriggerPassivitySkill(origin.CharacterType, E_TriggerType.AttackHit, origin);
    }

    private static void TriggerTeamCrit(E_CharacterType side)
    {
        // A copy again, as the passives may change the roster. The unit that landed the crit is
        // not left out.
        using var units = CharacterManager.Instance.CopyAllCharacters();
        foreach (var unit in units)
        {
            if (unit.CharacterType == side)
                unit.TryTriggerPassivityEffect(E_TriggerType.TeamCrit);
        }
    }
}
