/*
 * Picks opponents for a unit by scanning the whole roster: one near, one far, or several extra
 * ones. The three searches share IsCandidate; the near and far ones also require IsBattle, while
 * the extra one requires a model instead.
 */
using System.Numerics;
using Varnhold.Engine.Collections;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units;

public sealed partial class CharacterManager
{
    /// <summary>The nearest enemy or, among those that were the nearest so far while within reach, the one with the least health.</summary>
    public Character? GetNearTarget(Character seeker, float atkDis)
    {
        var from = seeker.Position;
        Character? nearest = null;
        Character? weakestInReach = null;
        var nearestDistance = 0f;
        foreach (var candidate in _roster.All)
        {
            if (!candidate.IsBattle || !IsCandidate(candidate, seeker, atkDis))
                continue;

            // The first candidate stands even without a point to offer, and then at distance 0.
            var isFirst = nearest is null;
            nearest ??= candidate;
            if (!candidate.FindMinDisEmptyCloseCombatPoint(seeker, out var offset))
                continue;

            // Measured to the free standing point beside the candidate, not to its centre.
            var distance = Vector2.Distance(candidate.Position + offset, from);
            if (isFirst || distance < nearestDistance)
                (nearest, nearestDistance) = (candidate, distance);

            // With a reach of 5, take A at 4 with 30 health, then B at 2 with 80, then C at 3 with
            // 10. A is kept as weakest, B becomes nearest, and C is passed over because it never
            // was nearest; A is returned.
            if (nearestDistance <= atkDis && (weakestInReach is null || nearest.Hp < weakestInReach.Hp))
                weakestInReach = nearest;
        }

        // If nothing was in reach the comparison with null is false and the nearest wins, as it
        // does on equal health.
        return weakestInReach?.Hp < nearest?.Hp ? weakestInReach : nearest;
    }

    /// <summary>The farthest enemy within reach. A melee reach sets no limit.</summary>
    public Character? GetFarTarget(Character seeker, float atkDis)
    {
        var limit = atkDis > GlobalConstData.CloseCombatDistance ? atkDis : float.MaxValue;
        Character? farthest = null;
        // Starts below zero so that a candidate at distance 0 still counts.
        var farthestDistance = -1f;
        foreach (var candidate in _roster.All)
        {
            if (!candidate.IsBattle || !IsCandidate(candidate, seeker, atkDis))
                continue;

            var distance = Vector2.Distance(candidate.Position, seeker.Position);
            if (distance > farthestDistance && distance <= limit)
                (farthest, farthestDistance) = (candidate, distance);
        }

        return farthest;
    }

    /// <summary>The nearest <paramref name="count"/> enemies besides the seeker's own target, in a borrowed list.</summary>
    public PooledList<Character> GetExtraTarget(Character seeker, float atkDis, int count)
    {
        const float TieBreak = 0.001f;

        var targets = PooledList.Empty<Character>();
        if (count < 1)
            return targets;

        using var distances = PooledList.Empty<float>();
        foreach (var candidate in _roster.All)
        {
            if (candidate == seeker.Target || candidate.Model is null || !IsCandidate(candidate, seeker, atkDis))
                continue;

            var distance = Vector2.Distance(candidate.Position, seeker.Position);
            // Distances must be unique, or the search below would find a match and its complement
            // would be no valid index. A second 2 becomes 2.001 and lands just behind the first.
            while (distances.Contains(distance))
                distance += TieBreak;

            // A failed search returns the complement of the insertion index; using it for both
            // lists keeps them parallel and sorted.
            var place = ~distances.BinarySearch(distance);
            distances.Insert(place, distance);
            targets.Insert(place, candidate);
        }

        if (targets.Count > count)
            targets.RemoveRange(count, targets.Count - count);

        return targets;
    }

    private bool IsCandidate(Character candidate, Character seeker, float atkDis) =>
        candidate.CharacterType != seeker.CharacterType && !IsRemoved(candidate) && candidate.IsCanBeSeek(seeker, atkDis);
}
