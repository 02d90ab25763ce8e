using System.Numerics;
using Varnhold.Engine.Collections;
using Varnhold.Game.Battle.Skills.Records;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Throws a rope at each target and, if so defined, reels the target in. The reeling goes on after the action has ended.</summary>
public sealed class HookSkillAction : SkillAction
{
    private readonly List<HookRope> _ropes = [];

    /// <summary>One length serves all ropes of a use.</summary>
    private float _length;

    public string RopeEffect => m_Data.StringValue1;

    /// <summary>World units a second, as are the other two speeds.</summary>
    public float FlySpeed => m_Data.IntValue1;

    public float BackSpeed => m_Data.IntValue2 * 0.001f;

    public float DragSpeed => m_Data.IntValue3 * 0.001f;

    /// <summary>Where the rope leaves the owner: forwards and upwards.</summary>
    public Vector2 StartOffset => new(m_Data.FloatValue1, m_Data.FloatValue2);

    public bool ReelsIn => m_Data.BoolValue1;

    private bool HasLostOwner => m_Owner is { Model: null };

    private Vector2 StartPoint => m_Owner is null ? m_TargetPos : m_Owner.Position + m_Owner.Facing(StartOffset);

    public override void Interrupt()
    {
        base.Interrupt();
        DestroyRopes();
    }

    protected override void OnReset()
    {
        DestroyRopes();
        _length = 0;
        if (HasLostOwner)
            return;

        foreach (var target in LivingTargets)
        {
            if (target.Model is not null && HookRope.Create(RopeEffect, StartPoint, target) is { } rope)
                _ropes.Add(rope);
        }
    }

    protected override E_SkillActionState OnUpdate(int deltaMs)
    {
        using var ropes = PooledList.Copy(_ropes);
        foreach (var rope in ropes)
        {
            if (rope.IsFlying)
                Fly(rope, deltaMs);
        }

        return _ropes.Exists(static rope => rope.IsFlying) ? E_SkillActionState.Running : E_SkillActionState.End;
    }

    private void Fly(HookRope rope, int deltaMs)
    {
        var target = rope.Target;
        if (HasLostOwner || target.Model is null)
        {
            rope.Destroy();
            return;
        }

        var distance = Vector2.Distance(StartPoint, target.Position);
        _length = MathF.Min(_length + deltaMs * 0.001f * FlySpeed, distance);
        rope.StretchTowardsTarget(_length);
        if (_length < distance)
            return;

        m_Skill?.RaiseHit(target);

        // An action that answered the hit may have interrupted this one.
        if (!ReelsIn || !rope.IsFlying)
        {
            rope.Destroy();
            return;
        }

        rope.Retract(distance, distance / BackSpeed, length => _length = length);
        rope.DragTarget(distance / DragSpeed);
    }

    private void DestroyRopes()
    {
        foreach (var rope in _ropes)
            rope.Destroy();

        _ropes.Clear();
    }
}
