/*
 * Holds the changes that skills and buffs make to a unit's damage type, effect type, crit kind and
 * buff status, with a separate list for each kind and source. Each Add method appends to its list
 * and the matching Remove method takes one equal entry out, so a grant has to be paired with a
 * removal of the same value. The properties work out the current answer from the lists at every
 * read, and an empty list reads as no change.
 */
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    /// <summary>
    /// Passed to LastOrDefault as the fallback, because without it an empty list of ints would read
    /// as 0 and look like a real status number.
    /// </summary>
    private const int NoStatusOverride = -1;

    // What skills and buffs have changed about the damage this unit deals. The latest change holds until it is taken back.
    private readonly List<E_DamageType> _skillModifierDamageType = [];
    private readonly List<E_DamageEffectType> _skillModifierDamageEffectType = [];
    /// <summary>
    /// Read by its highest value, not its last entry. Max throws on an empty list of enums, hence
    /// the count check in SkillCritType.
    /// </summary>
    private readonly List<E_CritType> _skillCritTypeModifierList = [];
    private readonly List<E_DamageType> _buffModifierDamageType = [];
    private readonly List<E_DamageEffectType> _buffModifierDamageEffectType = [];
    private readonly List<int> _buffModifierStatusType = [];

    public E_DamageType SkillDamageType => _skillModifierDamageType.LastOrDefault(E_DamageType.None);

    public E_DamageEffectType SkillDamageEffectType => _skillModifierDamageEffectType.LastOrDefault(E_DamageEffectType.None);

    /// <summary>The strongest crit kind granted to the unit's skills, whatever the order of the grants.</summary>
    public E_CritType SkillCritType => _skillCritTypeModifierList.Count > 0 ? _skillCritTypeModifierList.Max() : E_CritType.NoneCrit;

    public E_DamageType BuffDamageType => _buffModifierDamageType.LastOrDefault(E_DamageType.None);

    public E_DamageEffectType BuffDamageEffectType => _buffModifierDamageEffectType.LastOrDefault(E_DamageEffectType.None);

    /// <summary>The status type that this unit's buffs take in place of their own; -1 for none.</summary>
    public int BuffStatusType => _buffModifierStatusType.LastOrDefault(NoStatusOverride);

    public void AddSkillDamageType(E_DamageType type) => _skillModifierDamageType.Add(type);

    /// <summary>
    /// Remove takes out the earliest equal entry and does nothing when there is none. With A, B, A
    /// filed, removing A leaves B, A, so A still holds; removing it again leaves B.
    /// </summary>
    public void RemoveSkillDamageType(E_DamageType type) => _skillModifierDamageType.Remove(type);

    public void AddSkillDamageEffectType(E_DamageEffectType type) => _skillModifierDamageEffectType.Add(type);

    public void RemoveSkillDamageEffectType(E_DamageEffectType type) => _skillModifierDamageEffectType.Remove(type);

    public void AddSkillCriticalType(E_CritType type) => _skillCritTypeModifierList.Add(type);

    public void RemoveSkillCriticalType(E_CritType type) => _skillCritTypeModifierList.Remove(type);

    public void AddBuffDamageType(E_DamageType type) => _buffModifierDamageType.Add(type);

    public void RemoveBuffDamageType(E_DamageType type) => _buffModifierDamageType.Remove(type);

    public void AddBuffDamageEffectType(E_DamageEffectType type) => _buffModifierDamageEffectType.Add(type);

    public void RemoveBuffDamageEffectType(E_DamageEffectType type) => _buffModifierDamageEffectType.Remove(type);

    public void AddBuffModifierStatusType(int statusType) => _buffModifierStatusType.Add(statusType);

    public void RemoveBuffModifierStatusType(int statusType) => _buffModifierStatusType.Remove(statusType);
}
