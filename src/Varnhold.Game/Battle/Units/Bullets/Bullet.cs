using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units.Bullets;

/// <summary>Who fired a projectile and what it does to whatever it hits.</summary>
public readonly record struct Shot(
    Character Owner,
    float Damage,
    E_DamageOriginType OriginType,
    E_CritType CritType,
    E_DamageType DamageType,
    E_DamageEffectType DamageEffectType,
    Skill? Skill);

/// <summary>A projectile in flight. It outlives its owner and its target.</summary>
public abstract class Bullet : RendererTarget
{
    /// <summary>Units are placed by their feet and projectiles are aimed there, so the picture is drawn this far above its path.</summary>
    private static readonly Vector2 FlightHeight = new(0, 0.5f);

    private readonly Shot _shot;
    private readonly SceneObject _model;
    private readonly int _lifeTime;

    protected Bullet(Shot shot, BulletCfg cfg, SceneObject model)
    {
        _shot = shot;
        _model = model;
        _model.Position += FlightHeight;
        _lifeTime = Scalar.CeilToInt(cfg.LifeCycle * 1000);
        Cfg = cfg;
    }

    /// <summary>The model is back in its pool, and the projectile only waits to be dropped.</summary>
    public bool IsSpent { get; private set; }

    protected BulletCfg Cfg { get; }

    protected Character Owner => _shot.Owner;

    protected Vector2 Position => _model.Position - FlightHeight;

    /// <summary>Milliseconds since the launch.</summary>
    protected int Age { get; private set; }

    public void Update(int deltaMs)
    {
        Age += deltaMs;
        if (Age >= _lifeTime || BattleState.IsBattleEnd)
            Dispose();
        else if (!IsSpent)
            OnUpdate(deltaMs);
    }

    public void Dispose()
    {
        if (IsSpent)
            return;

        IsSpent = true;
        PoolManager.DeSpawn(_model);
        Unregist();
    }

    protected abstract void OnUpdate(int deltaMs);

    protected override void OnHide() => _model.Active = false;

    protected override void OnShow() => _model.Active = true;

    /// <summary>Turns the model, which is drawn pointing right, along <paramref name="direction"/>.</summary>
    protected void PointAlong(Vector2 direction) => _model.Rotation = float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));

    protected void Fly(Vector2 direction, int deltaMs, float limit = float.MaxValue)
    {
        PointAlong(direction);
        _model.Position += direction * MathF.Min(limit, deltaMs / 1000f * Cfg.FlySpeed);
    }

    /// <summary>Resolves one hit. Only the projectiles of normal attacks can be dodged.</summary>
    protected void Damage(Character target)
    {
        if (target.Model is null)
            return;

        var wasDead = target.IsDeath;
        var isSure = _shot.OriginType != E_DamageOriginType.Attack;
        if (BattleHandle.Damage(
            Owner, target, _shot.Damage, isSure, _shot.CritType, _shot.DamageType, _shot.DamageEffectType, _shot.OriginType, out var dealt))
        {
            HitFeedback.RecordBlow(dealt);
            RunHitActions(target);
        }

        if (!wasDead && target.IsDeath)
            _shot.Skill?.TriggerAction(E_SkillActionConditionType.KillTarget, target);

        HitFeedback.PlaySound(Cfg.HitSound);
        HitFeedback.ShowEffect(Owner, target, Cfg.HitEffects, Scalar.CeilToInt(Cfg.HitEffectsCycle * 1000));
    }

    private void RunHitActions(Character target)
    {
        if (_shot.Skill is not { } skill)
            return;

        skill.HitPos = Position;
        skill.RaiseHit(target);
    }
}
