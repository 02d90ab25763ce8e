/*
 * Flies along a direction fixed at launch and tests the units around it at intervals, whether or
 * not the target is still there. Each unit's hits and the age of its last one are kept, which
 * limits repeats on one unit, while a shared count ends the flight.
 */
using System.Numerics;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Units.Bullets;

/// <summary>A projectile that flies straight on and hits the enemies in its area until its hits are used up.</summary>
public sealed class LineBullet : Bullet
{
    private const int TestIntervalMs = 100;

    private readonly Dictionary<Character, (int Count, int LastAge)> _damageTargetDict = [];
    private readonly Vector2 _dir;
    private int _hitNum;
    private int _sinceTest;

    public LineBullet(Shot shot, BulletCfg cfg, SceneObject model, Character target)
        : base(shot, cfg, model, target)
    {
        Aim = target.Position;
        _dir = Position.DirectionTo(Aim);
        PointAlong(_dir);
    }

    /// <summary>Where the target stood at the launch.</summary>
    protected override Vector2 Aim { get; }

    private bool HasHitsLeft => _hitNum < Cfg.AllHitNum;

    protected override void OnUpdate(int deltaMs)
    {
        Fly(_dir, deltaMs);
        _sinceTest += deltaMs;
        if (_sinceTest >= TestIntervalMs)
        {
            // Subtracting keeps the remainder, so late tests do not add up: steps of 40 ms test at
            // 120, 200 and 320 ms.
            _sinceTest -= TestIntervalMs;
            TryDamage();
        }

        if (!HasHitsLeft)
            Dispose();
    }

    private void TryDamage()
    {
        using var units = CharacterManager.Instance.CopyAllCharacters();
        foreach (var unit in units)
        {
            if (unit.IsDeath || unit.CharacterType == Owner.CharacterType || !HasHitsLeft || !IsCanDamage(unit))
                continue;

            // A unit not hit before yields a count of 0. With DamageNum 2 and DamageInterval 300,
            // one hit at age 120 can be hit again from age 420, and then no more.
            var wasHit = _damageTargetDict.TryGetValue(unit, out var hits);
            if (wasHit && (hits.Count >= Cfg.DamageNum || Age - hits.LastAge < Cfg.DamageInterval))
                continue;

            // Counted before the blow is resolved, so a dodged one is used up too.
            _damageTargetDict[unit] = (hits.Count + 1, Age);
            _hitNum++;
            Damage(unit);
        }
    }

    // A rectangle keeps to the world's axes whichever way the projectile flies.
    private bool IsCanDamage(Character unit)
    {
        var gap = Vector2.Abs(unit.Position - Position);
        return Cfg.RangeType switch
        {
            BulletCfg.CircleRange => gap.Length() < Cfg.RangeValue[0],
            BulletCfg.RectangleRange => gap.Y <= Cfg.RangeValue[0] / 2 && gap.X <= Cfg.RangeValue[1] / 2,
            _ => false,
        };
    }
}
