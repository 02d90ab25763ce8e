using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Gives the wearer's normal attacks the row's damage type and element. Of several, the latest still worn holds.</summary>
public sealed class ChangeDamageTypeBuff : Buff
{
    protected override void OnMount() => Apply(Cfg);

    protected override void OnDemount() => Apply(Target?.GetLatestBuff(static buff => buff is ChangeDamageTypeBuff)?.Cfg);

    private void Apply(BuffCfg? cfg)
    {
        Target?.AttackDamageType = cfg?.DamageType ?? E_DamageType.Ad;
        Target?.AttackDamageEffectType = cfg?.DamageEffectType ?? E_DamageEffectType.None;
    }
}
