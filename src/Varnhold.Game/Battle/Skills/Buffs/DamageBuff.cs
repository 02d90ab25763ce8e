using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Damage over time. Its origin may have changed the status, damage type and element of the buffs it causes.</summary>
public sealed class DamageBuff : OverTimeBuff
{
    private E_DamageType _damageType;
    private E_DamageEffectType _element;

    protected override void OnInit()
    {
        if (Origin is { BuffStatusType: >= 0 })
            StatusType = Origin.BuffStatusType;

        _damageType = Origin is { BuffDamageType: not E_DamageType.None } ? Origin.BuffDamageType : Cfg.DamageType;
        _element = Origin is { BuffDamageEffectType: not E_DamageEffectType.None } ? Origin.BuffDamageEffectType : Cfg.DamageEffectType;
        Total = GetValue() * (1 + GetOriginBonus(E_AttributeType.Debuff_Damage_Add, E_PlayerAttributeType.Debuff_Damage_Add));
    }

    // The damage bonus counts for the first layer only.
    protected override void OnAddLayer()
    {
        if (Cfg.FormulaList.Count > 0)
            Total += GetValue();
    }

    protected override void Apply(Character wearer, float amount) => BattleHandle.BuffDamage(Origin, wearer, amount, _damageType, _element);
}
