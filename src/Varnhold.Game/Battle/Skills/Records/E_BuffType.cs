namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>The kind of a buff, which chooses its class.</summary>
public enum E_BuffType
{
    None = 0,
    Damage = 1,
    Attribute = 2,
    Stun = 3,
    Recouver = 4,
    Shield = 5,
    HpRatio = 6,
    AttrToAttr = 7,
    ExtraTarget = 8,
    ChangeDamageType = 9,
    IgnoreStatusType = 10,
    PlayerAttrBuff = 11,
    ModifierAttrToAttr = 12,
    MountSkill = 13,
    ChangeBulletId = 14,
    CriticalRecoverHp = 15,
}
