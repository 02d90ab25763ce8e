/*
 * Moves the owner in a straight line to a point that OnReset fixes once, so a target that walks
 * off later is not followed. OnUpdate advances the owner frame by frame, and on arrival raises the
 * hit and hands the owner back to normal targeting. With no place found, the action ends at its
 * first update without a hit.
 */
using System.Numerics;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Rushes the owner to the first target that has room for it.</summary>
public sealed class BlinkSkillAction : SkillAction
{
    private Character? _chosen;
    private Vector2 _destination;

    /// <summary>World units a second.</summary>
    public float Speed => m_Data.IntValue1;

    /// <summary>Land at <see cref="Offset"/> instead of a free close-combat point.</summary>
    public bool UsesOffset => m_Data.BoolValue1;

    /// <summary>In front of the target and above it.</summary>
    public Vector2 Offset => new(m_Data.FloatValue1, m_Data.FloatValue2);

    protected override void OnReset()
    {
        _chosen = null;
        if (m_Owner is not { Model: not null } owner)
            return;

        foreach (var target in AllTargets)
        {
            if (target.Model is null || FindPlaceAt(target, owner) is not { } place)
                continue;

            _chosen = target;
            // The place is relative to the target, so its position is added. The skill's hit
            // position gets the same point.
            _destination = m_Skill!.HitPos = target.Position + place;
            return;
        }
    }

    protected override E_SkillActionState OnUpdate(int deltaMs)
    {
        if (m_Owner is not { Model: not null } owner || _chosen is null)
            return E_SkillActionState.End;

        if (!HasArrived(owner))
        {
            owner.SetPickable(false);
            // At speed 20 a frame of 50 ms allows 1 unit. The remaining distance caps the stride,
            // so the owner cannot overshoot.
            var stride = MathF.Min(Vector2.Distance(owner.Position, _destination), deltaMs * 0.001f * Speed);
            owner.Position += owner.Position.DirectionTo(_destination) * stride;
        }

        // Testing again after the move lets the hit land in the frame of arrival.
        if (!HasArrived(owner))
            return E_SkillActionState.Running;

        m_Skill!.RaiseHit(_chosen);
        owner.SetPickable(true);
        owner.IsNeedRefreshTarget = true;
        owner.ClearSeeker();
        return E_SkillActionState.End;
    }

    private Vector2? FindPlaceAt(Character target, Character owner)
    {
        if (UsesOffset)
            return target.Facing(Offset);

        return target.FindMinDisEmptyCloseCombatPoint(owner, out var point) ? point : null;
    }

    private bool HasArrived(Character owner) => Vector2.Distance(owner.Position, _destination) <= Character.ArrivalDistance;
}
