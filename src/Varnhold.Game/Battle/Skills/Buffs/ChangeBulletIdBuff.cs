namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Changes the projectile of the wearer's normal attacks. Of several, the latest still worn holds.</summary>
public sealed class ChangeBulletIdBuff : Buff
{
    private int? BulletId => Cfg.Value1 is [var id, ..] ? (int)id : null;

    protected override void OnMount() => Target?.BulletId = BulletId ?? Target.BulletId;

    protected override void OnDemount()
    {
        var latest = (ChangeBulletIdBuff?)Target?.GetLatestBuff(static buff => buff is ChangeBulletIdBuff { BulletId: not null });
        Target?.BulletId = latest?.BulletId ?? Target.ShapeCfg.Bullet;
    }
}
