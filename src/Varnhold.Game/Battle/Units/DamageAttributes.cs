using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Units;

/// <summary>The attributes that scale one damage type or element: the attacker's bonus, the target's weakness and its resistance.</summary>
public sealed record DamageAttributes(E_AttributeType Bonus, E_AttributeType ExtraTaken, E_AttributeType Reduction)
{
    private static readonly DamageAttributes Physical =
        new(E_AttributeType.Physical_Damage, E_AttributeType.Hurt_Physical_Damage_Add, E_AttributeType.Hurt_Physical_Damage_Reduce);

    private static readonly DamageAttributes Magic =
        new(E_AttributeType.Magic_Damage, E_AttributeType.Hurt_Magic_Damage_Add, E_AttributeType.Hurt_Magic_Damage_Reduce);

    private static readonly DamageAttributes Fire =
        new(E_AttributeType.Fire_Damage, E_AttributeType.Hurt_Fire_Damage_Add, E_AttributeType.Hurt_Fire_Damage_Reduce);

    private static readonly DamageAttributes Lightning =
        new(E_AttributeType.Lightning_Damage, E_AttributeType.Hurt_Lightning_Damage_Add, E_AttributeType.Hurt_Lightning_Damage_Reduce);

    private static readonly DamageAttributes Frost =
        new(E_AttributeType.Frost_Damage, E_AttributeType.Hurt_Frost_Damage_Add, E_AttributeType.Hurt_Frost_Damage_Reduce);

    private static readonly DamageAttributes Bleed =
        new(E_AttributeType.Bleed_Damage, E_AttributeType.Hurt_Bleed_Damage_Add, E_AttributeType.Hurt_Bleed_Damage_Reduce);

    private static readonly DamageAttributes Poison =
        new(E_AttributeType.Poisoned_Damage, E_AttributeType.Hurt_Poisoned_Damage_Add, E_AttributeType.Hurt_Poisoned_Damage_Reduce);

    /// <summary>Null for true damage, which nothing scales.</summary>
    public static DamageAttributes? Of(E_DamageType type) => type switch
    {
        E_DamageType.Ad => Physical,
        E_DamageType.Ap => Magic,
        _ => null,
    };

    /// <summary>Null for no element and for chaos, which has no attributes of its own.</summary>
    public static DamageAttributes? Of(E_DamageEffectType element) => element switch
    {
        E_DamageEffectType.Fire => Fire,
        E_DamageEffectType.Lightning => Lightning,
        E_DamageEffectType.Frost => Frost,
        E_DamageEffectType.Bleed => Bleed,
        E_DamageEffectType.Poisoned => Poison,
        _ => null,
    };

    /// <summary>The factors apply in this order; in single precision another order can round to another whole number.</summary>
    public float Scale(float damage, Character? attacker, Character target) =>
        damage * (1 + (attacker?.GetAttributeValue(Bonus) ?? 0))
        * (1 - target.GetAttributeValue(Reduction))
        * (1 + target.GetAttributeValue(ExtraTaken));
}
