/*
 * Decides whether a skill answers a raised trigger, and for many triggers leaves in SeekTargetList
 * the units that its actions can then take. IsCanUse picks the test by trigger type, so the caller
 * must pass arguments in the order and of the types that this test casts them to. Use repeats the
 * query only for Active skills; for the others the targets set here stand. Some tests set targets
 * before they decide, so a refusal can change the list too.
 */
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills;

public sealed partial class Skill
{
    /// <summary>Whether the skill answers its trigger, raised with <paramref name="args"/>. Also sets the targets it gives.</summary>
    public bool IsCanUse(params ReadOnlySpan<object?> args) => TriggerType switch
    {
        E_TriggerType.Active => HasEnoughTargets(),
        E_TriggerType.AttrChanged => IsWatched((E_AttributeType)args[0]!),
        E_TriggerType.OwnerHurt => AnswersHurt(args),
        E_TriggerType.HpRatioLess => HasFallenBelowThreshold((float)args[0]!),
        E_TriggerType.Attack => Owner is null || AimAt(Owner.Target),
        E_TriggerType.OwnerDead => Owner is null || AimAt(Owner),
        E_TriggerType.OwnerUseSkill => args[0] == Owner && AimAt(Owner),
        E_TriggerType.BuddyUseSkill => args[0] is Character caster && caster != Owner && IsBuddy(caster) && AimAt(caster),
        E_TriggerType.EnemyUseSkill => args[0] is Character caster && caster.CharacterType != Owner?.CharacterType && AimAt(caster),
        E_TriggerType.JoberDeath or E_TriggerType.JoberUseSkill =>
            args[0] is Character unit && IsBuddy(unit) && unit.ContainsJob(Data.TriggerValue),
        E_TriggerType.Crit or E_TriggerType.AttackHit or E_TriggerType.CharacterUseSkill
            or E_TriggerType.BuddySummon or E_TriggerType.EnemySummon
            or E_TriggerType.OwnerDodge or E_TriggerType.BuddyDodge or E_TriggerType.EnemyDodge => AimAt((Character?)args[0]),
        _ => true,
    };

    // A team skill hears only what concerns its side, so it needs no test of its own.
    private bool IsBuddy(Character unit) => Owner is null || unit.CharacterType == Owner.CharacterType;

    /// <summary>Makes the unit, if there is one, the only target. Always true, so that it can close a test.</summary>
    private bool AimAt(Character? unit)
    {
        // Cleared for a null unit as well, so that no target of an earlier trigger stays behind.
        SeekTargetList.Clear();
        if (unit is not null)
            SeekTargetList.Add(unit);

        return true;
    }

    /// <summary>
    /// The four target types named here pass even when the query finds nobody; MinSeekCount binds
    /// only the rest.
    /// </summary>
    private bool HasEnoughTargets()
    {
        FindTargets(SeekTargetList);
        return TargetType is E_TargetType.CurTarget or E_TargetType.Owner or E_TargetType.AllEnemy or E_TargetType.TeamAll
            || SeekTargetList.Count >= Data.SeekData.MinSeekCount;
    }

    private bool IsWatched(E_AttributeType attribute)
    {
        if (Owner is not null)
            AimAt(Owner);

        return attribute == Data.AttrType;
    }

    private bool AnswersHurt(ReadOnlySpan<object?> args)
    {
        var (origin, type, element) = ((E_DamageOriginType)args[0]!, (E_DamageType)args[1]!, (E_DamageEffectType)args[2]!);
        // Attacker-side unit and damage are stored before the test, so a refused hit overwrites
        // those of the last one.
        AimAt((Character?)args[3]);
        TriggerValue = (float)args[4]!;

        return Data.TriggerValue >= 1
            ? origin != E_DamageOriginType.Throns
            : origin == Data.DamageOriginType && type == Data.DamageType && element == Data.DamageEffectType;
    }

    /// <summary>
    /// Passes only for the change that crosses the threshold, and no more once Use has run. The
    /// change is signed: with TriggerValue 30 and MaxHp 1000, a change of -100 that leaves 250 Hp
    /// goes from 0.35 to 0.25 and passes, while a further loss starts below 0.3 and fails.
    /// </summary>
    private bool HasFallenBelowThreshold(float hpChange)
    {
        if (Owner is null || _wasUsed)
            return false;

        var threshold = Data.TriggerValue / 100f;
        return (Owner.Hp - hpChange) / Owner.MaxHp > threshold && Owner.HpRatio <= threshold;
    }
}
