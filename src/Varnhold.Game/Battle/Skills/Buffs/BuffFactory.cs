/*
 * Turns a row's buff type into a pooled object of the class that carries it out. BuffHandle asks
 * for one only when no worn buff takes the layer, then calls Init and Mount on it.
 */
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Takes a buff of the right class from the pool.</summary>
public static class BuffFactory
{
    /// <summary>
    /// A type without an arm gives null, and BuffHandle then mounts nothing. The object may still
    /// hold the Cfg of its last life, so Init must run before anything reads the row.
    /// </summary>
    public static Buff? CreateBuff(E_BuffType type) => type switch
    {
        E_BuffType.None => PoolManager.Spawn<NoneBuff>(),
        E_BuffType.Damage => PoolManager.Spawn<DamageBuff>(),
        E_BuffType.Attribute => PoolManager.Spawn<AttributeBuff>(),
        E_BuffType.Stun => PoolManager.Spawn<StunBuff>(),
        E_BuffType.Recouver => PoolManager.Spawn<RecoverBuff>(),
        E_BuffType.Shield => PoolManager.Spawn<ShieldBuff>(),
        E_BuffType.HpRatio => PoolManager.Spawn<HpRatioBuff>(),
        E_BuffType.AttrToAttr => PoolManager.Spawn<AttributeToAttributeBuff>(),
        E_BuffType.ExtraTarget => PoolManager.Spawn<ExtraTargetBuff>(),
        E_BuffType.ChangeDamageType => PoolManager.Spawn<ChangeDamageTypeBuff>(),
        E_BuffType.IgnoreStatusType => PoolManager.Spawn<IgnoreStatusTypeBuff>(),
        E_BuffType.PlayerAttrBuff => PoolManager.Spawn<PlayerAttrBuff>(),
        E_BuffType.ModifierAttrToAttr => PoolManager.Spawn<ModifierAttributeToAttributeBuff>(),
        E_BuffType.MountSkill => PoolManager.Spawn<MountSkillBuff>(),
        E_BuffType.ChangeBulletId => PoolManager.Spawn<ChangeBulletIdBuff>(),
        E_BuffType.CriticalRecoverHp => PoolManager.Spawn<CriticalRecoverHpBuff>(),
        _ => null,
    };
}
