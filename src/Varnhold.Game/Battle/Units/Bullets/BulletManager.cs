using System.Numerics;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units.Bullets;

/// <summary>Launches projectiles and steps them with the fight.</summary>
public sealed class BulletManager : Singleton<BulletManager>
{
    private readonly List<Bullet> _bulletList = [];

    /// <summary>Launched since the last step; they join the others at its end, so the live list never changes in the loop.</summary>
    private readonly List<Bullet> _newBulletList = [];

    /// <summary>The projectiles in flight.</summary>
    public int LiveCount => _bulletList.Count;

    /// <summary>Launches a projectile from <paramref name="offest"/>, which is given for an owner that looks right.</summary>
    public void CreateBullet(
        Character owner, Character target, float damage, E_DamageOriginType originType, E_CritType critType, E_DamageType damageType,
        E_DamageEffectType damageEffectType, int bulletId, Vector2 offest, Skill? skill)
    {
        if (BattleState.IsBattleEnd || BulletCfg.GetDataById(bulletId) is not { Type: E_BulletType.Follow or E_BulletType.Line } cfg)
            return;

        var model = PoolManager.Spawn(cfg.Name, out _);
        model.Position = owner.Position + owner.Facing(offest);

        var shot = new Shot(owner, damage, originType, critType, damageType, damageEffectType, skill);
        Bullet bullet = cfg.Type == E_BulletType.Line
            ? new LineBullet(shot, cfg, model, target)
            : new FollowBullet(shot, cfg, model, target);
        bullet.Regist();
        _newBulletList.Add(bullet);
    }

    public void DestroyBullet(Bullet bullet) => bullet.Dispose();

    public void Update(int deltaMs)
    {
        foreach (var bullet in _bulletList)
            bullet.Update(deltaMs);

        _bulletList.AddRange(_newBulletList);
        _newBulletList.Clear();
        _bulletList.RemoveAll(static bullet => bullet.IsSpent);
    }

    public void Dispose()
    {
        foreach (var bullet in _newBulletList.Concat(_bulletList))
            bullet.Dispose();

        _newBulletList.Clear();
        _bulletList.Clear();
    }
}
