using System.Numerics;
using Varnhold.Engine.Collections;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    /// <summary>Every unit that targets this one, melee or ranged.</summary>
    private readonly List<Character> _seekerList = [];
    private CloseCombatPoint[] _closeCombatPoints = [];

    /// <summary>A ranged seeker can always take this unit on; a melee one needs a point that is free or that it is nearer to.</summary>
    public bool IsCanBeSeek(Character seeker, float atkDistance)
    {
        if (IsDeath)
            return false;

        if (!IsCloseCombat(atkDistance))
            return true;

        var center = Position;
        foreach (var point in _closeCombatPoints)
        {
            var spot = center + point.Offset;
            if ((point.Holder is null || seeker.IsNearerThan(point.Holder, spot)) && IsWalkable(spot))
                return true;
        }

        return false;
    }

    /// <summary>The point that <paramref name="seeker"/> holds or can take from another, or else the nearest free one.</summary>
    public bool FindMinDisEmptyCloseCombatPoint(Character seeker, out Vector2 offset)
    {
        var point = FindPointFor(seeker);
        offset = point?.Offset ?? Vector2.Zero;
        return point is not null;
    }

    /// <summary>Takes <paramref name="seeker"/> on as an attacker, reserving a point for it when it fights in close combat.</summary>
    public bool SetSeeker(Character seeker, float atkDistance, out Vector2 offset)
    {
        offset = Vector2.Zero;
        if (IsCloseCombat(atkDistance) && !TryReservePoint(seeker, out offset))
            return false;

        _seekerList.Add(seeker);
        return true;
    }

    public void RemoveSeeker(Character seeker)
    {
        _seekerList.Remove(seeker);
        foreach (var point in _closeCombatPoints)
        {
            if (point.Holder != seeker)
                continue;

            point.Holder = null;
            return;
        }
    }

    /// <summary>Makes the melee attackers choose again, for when this unit has dashed away from them.</summary>
    public void ClearSeeker()
    {
        foreach (var point in _closeCombatPoints)
            point.Holder?.IsNeedRefreshTarget = true;
    }

    private static bool IsCloseCombat(float atkDistance) => atkDistance <= GlobalConstData.CloseCombatDistance;

    private static bool IsWalkable(Vector2 spot) => BattleSceneManager.Instance.IsCanMove(spot);

    /// <summary>Gives <paramref name="point"/>, if there is one, to <paramref name="seeker"/>, sending its holder to look again.</summary>
    private static bool TryReserve(CloseCombatPoint? point, Character seeker)
    {
        if (point is null)
            return false;

        if (point.Holder is { } ousted)
        {
            ousted.Target = null;
            ousted.IsNeedRefreshTarget = true;
        }

        point.Holder = seeker;
        return true;
    }

    private bool IsNearerThan(Character other, Vector2 spot) => Vector2.Distance(Position, spot) < Vector2.Distance(other.Position, spot);

    private CloseCombatPoint? FindPointFor(Character seeker)
    {
        var center = Position;
        var from = seeker.Position;
        CloseCombatPoint? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var point in _closeCombatPoints)
        {
            var spot = center + point.Offset;
            if (point.Holder is { } holder)
            {
                if (holder == seeker || seeker.IsNearerThan(holder, spot))
                    return point;

                continue;
            }

            var distance = Vector2.Distance(from, spot);
            if (distance < nearestDistance && IsWalkable(spot))
                (nearest, nearestDistance) = (point, distance);
        }

        return nearest;
    }

    /// <summary>
    /// When the two go for each other and the opposite spot lies on the field, the opposite point or none; otherwise the nearest point
    /// that <paramref name="seeker"/> can have.
    /// </summary>
    private bool TryReservePoint(Character seeker, out Vector2 offset)
    {
        // Two melee units that go for each other take opposite points; otherwise they would circle one another for ever.
        var mirrored = -_atkPosOffest;
        if (_target == seeker && !IsRanged && IsWalkable(Position + mirrored))
        {
            // Without the opposite point among its own, this unit cannot be taken on by the one it fights: a reason for the
            // soldier rows to share one set of points.
            offset = mirrored;
            return TryReserve(Array.Find(_closeCombatPoints, point => point.Offset == mirrored), seeker);
        }

        var nearest = FindPointFor(seeker);
        offset = nearest?.Offset ?? Vector2.Zero;
        return TryReserve(nearest, seeker);
    }

    private void LeaveCombat()
    {
        Target = null;
        using var seekers = PooledList.Copy(_seekerList);
        foreach (var seeker in seekers)
        {
            if (seeker.Target == this)
                seeker.Target = null;
        }

        _seekerList.Clear();
        _closeCombatPoints = [];
    }
}
