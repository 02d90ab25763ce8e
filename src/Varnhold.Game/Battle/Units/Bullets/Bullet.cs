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
    /// <summary>
    /// Units are placed by their feet and projectiles are aimed there. The path is reckoned from this far above the feet, and kept so
    /// to the last bit, since a hit that lands a step sooner or later would change the fight.
    /// </summary>
    private static readonly Vector2 PathHeight = new(0, 0.5f);

    private readonly Shot _shot;
    private readonly SceneObject _model;
    private readonly int _lifeTime;

    /// <summary>How far above its path the picture leaves the shooter, and lands on the target, as the two figures stand on the field.</summary>
    private readonly Vector2 _launchLift;
    private Vector2 _landingLift;

    private Vector2 _path;
    private float _travelled;
    private float _progress;

    /// <param name="model">The picture, standing where the projectile is launched.</param>
    protected Bullet(Shot shot, BulletCfg cfg, SceneObject model, Character target)
    {
        _shot = shot;
        _model = model;
        Target = target;
        _path = model.Position + PathHeight;
        _lifeTime = Scalar.CeilToInt(cfg.LifeCycle * 1000);
        Cfg = cfg;

        // The launch offset is given for a figure at the size it is drawn at, and comes in with the figure; the shot leaves the
        // shooter's middle as its figure stands and lands on the target's, where its hits are drawn.
        var owner = shot.Owner;
        _launchLift = (owner.FigureScale - 1) * (model.Position - owner.Position) + new Vector2(0, owner.FigureScale * owner.HitOffest.Y) +
            (owner.FigurePosition - owner.Position);
        _landingLift = Landing(target);
        _model.Position = Position + _launchLift;
    }

    /// <summary>The model is back in its pool, and the projectile only waits to be dropped.</summary>
    public bool IsSpent { get; private set; }

    protected BulletCfg Cfg { get; }

    protected Character Owner => _shot.Owner;

    /// <summary>The unit the projectile was fired at, which a homing one chases.</summary>
    protected Character Target { get; }

    protected Vector2 Position => _path - PathHeight;

    /// <summary>The point the projectile flies at, by which the share of its flight behind it is told.</summary>
    protected abstract Vector2 Aim { get; }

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
        var step = MathF.Min(limit, deltaMs / 1000f * Cfg.FlySpeed);
        _path += direction * step;
        _travelled += step;
        DrawAlongTheWay();
    }

    /// <summary>Where a hit on <paramref name="unit"/> is drawn, from its feet, as its figure stands on the field.</summary>
    private static Vector2 Landing(Character unit) => unit.FigurePosition - unit.Position + (unit.HitOffest * unit.FigureScale);

    /// <summary>Lifts the picture from the shooter's height to the target's as the flight goes on; one that flies past stays at the target's.</summary>
    private void DrawAlongTheWay()
    {
        if (Target.Model is not null)
            _landingLift = Landing(Target);

        var ahead = Vector2.Distance(Position, Aim);
        _progress = MathF.Max(_progress, _travelled + ahead > 0 ? _travelled / (_travelled + ahead) : 1);
        _model.Position = Position + Vector2.Lerp(_launchLift, _landingLift, _progress);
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
