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
        if (IsCloseCombat(atkDistance) && !TryReserveMirroredPoint(seeker, out offset) && !TryReserveNearestPoint(seeker, out offset))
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

    private static void Reserve(CloseCombatPoint point, Character seeker)
    {
        if (point.Holder is { } ousted)
        {
            ousted.Target = null;
            ousted.IsNeedRefreshTarget = true;
        }

        point.Holder = seeker;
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

    // Two melee units that go for each other take opposite points; otherwise they would circle one another for ever.
    private bool TryReserveMirroredPoint(Character seeker, out Vector2 offset)
    {
        offset = -_atkPosOffest;
        if (_target != seeker || IsRanged || !IsWalkable(Position + offset))
            return false;

        // The two may have different sets of points. The seeker then stands at the mirrored offset without holding a point.
        foreach (var point in _closeCombatPoints)
        {
            if (point.Offset == offset)
                Reserve(point, seeker);
        }

        return true;
    }

    private bool TryReserveNearestPoint(Character seeker, out Vector2 offset)
    {
        offset = Vector2.Zero;
        if (FindPointFor(seeker) is not { } point)
            return false;

        Reserve(point, seeker);
        offset = point.Offset;
        return true;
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
