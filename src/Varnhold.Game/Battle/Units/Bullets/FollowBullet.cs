/*
 * Chases the target's feet step by step and deals its single hit on arrival. Once the target dies
 * or loses its model, the last position seen stays the goal.
 */
using System.Numerics;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Units.Bullets;

/// <summary>A homing projectile. When its target falls it flies on to where it last saw it.</summary>
public sealed class FollowBullet : Bullet
{
    private const float HitDistance = 0.1f;

    private Vector2 _targetPos;

    public FollowBullet(Shot shot, BulletCfg cfg, SceneObject model, Character target)
        : base(shot, cfg, model, target)
    {
        _targetPos = target.Position;
        PointAlong(_targetPos - Position);
    }

    protected override Vector2 Aim => _targetPos;

    protected override void OnUpdate(int deltaMs)
    {
        if (Target is { IsDeath: false, Model: not null })
            _targetPos = Target.Position;

        var distance = Vector2.Distance(Position, _targetPos);
        if (distance >= HitDistance)
        {
            // The step is capped at the distance left, so a fast projectile stops on the goal
            // instead of overshooting; the hit follows in a later update.
            Fly(Position.DirectionTo(_targetPos), deltaMs, limit: distance);
            return;
        }

        Damage(Target);
        Dispose();
    }
}
