using System.Numerics;
using Varnhold.Engine.Collections;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Battle.Units.States;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    /// <summary>How near to its goal a unit counts as having arrived, in world units.</summary>
    public const float ArrivalDistance = 0.1f;

    private Character? _target;

    /// <summary>The close-combat point this unit walks to, as an offset from its target; zero for a ranged unit.</summary>
    private Vector2 _atkPosOffest;
    private bool _stun;

    /// <summary>The unit being attacked. A melee unit gets a new target only if it can reserve a point beside it.</summary>
    public Character? Target
    {
        get => _target;
        set
        {
            if (value == _target)
                return;

            _target?.RemoveSeeker(this);
            if (value is null)
            {
                _target = null;
            }
            else if (value.SetSeeker(this, AttackDistance, out var offset))
            {
                _target = value;
                _atkPosOffest = offset;
                IsNeedRefreshTarget = false;
            }
        }
    }

    /// <summary>Where the unit is walking to.</summary>
    public Vector2 TargetPos { get; set; }

    public bool IsNeedRefreshTarget { get; set; }

    public E_AttackSeekType SeekType { get; set; }

    public bool IsRanged => !IsCloseCombat(AttackDistance);

    private bool IsDying => _fsm.IsCurState<CharacterDeathState>();

    /// <summary>Decides, once a step, between standing, walking and attacking.</summary>
    public void AIBehaviour()
    {
        if (_stun || IsDying || _fsm.IsCurState<CharacterAttackState>())
            return;

        if (!IsWalkable(TargetPos))
            Target = null;

        if (Target is null || IsNeedRefreshTarget)
            FindAttackTarget();

        if (!RefreshTargetPos())
            Stand(force: false);
        else if (Vector2.Distance(Position, TargetPos) < ArrivalDistance)
            Attack(skill: null, isForce: false);
        else
            Move();
    }

    public void FindAttackTarget()
    {
        Target = null;
        var roster = CharacterManager.Instance;
        var prefersFar = !IsCanUseSkill() && SeekType == E_AttackSeekType.Far && IsRanged;
        Target = (prefersFar ? roster.GetFarTarget(this, AttackDistance) : null) ?? roster.GetNearTarget(this, AttackDistance);
    }

    /// <summary>Works out from where the unit can cast or strike next; false when it has nothing to go for.</summary>
    public bool RefreshTargetPos()
    {
        var reach = AttackDistance;
        if (IsCanUseSkill() && SpecialSkill is { } skill)
        {
            if (skill.TargetType == E_TargetType.CurTarget)
            {
                reach = skill.SpellDistance;
                Target?.FindMinDisEmptyCloseCombatPoint(this, out _atkPosOffest);
            }
            else if (FindCastingSpot(skill) is { } spot)
            {
                TargetPos = spot;
                return true;
            }
        }

        if (Target is not { } target)
            return false;

        TargetPos = IsCloseCombat(reach) ? target.Position + _atkPosOffest : NearestSpotWithin(reach, target.Position);
        return true;
    }

    /// <summary>Stops whatever the unit is doing, short of dying.</summary>
    public void Stand(bool force)
    {
        TargetPos = Position;
        ChangeState<CharacterStandState>(force);
    }

    public void Move()
    {
        LookTarget(TargetPos);
        ChangeState<CharacterMoveState>(force: false);
    }

    /// <summary>Casts <paramref name="skill"/>. Without one, casts the special skill if it is ready and strikes otherwise.</summary>
    public void Attack(Skill? skill, bool isForce)
    {
        if (IsDying)
            return;

        if (Target is not null)
            LookTarget(Target.Position);

        if (skill is not null)
        {
            ChangeState<CharacterAttackState>(isForce, skill);
        }
        else if (IsCanUseSkill())
        {
            ChangeState<CharacterAttackState>(isForce, SpecialSkill);
            ActionManager.Instance.Invoke(EventKey.SoldierUseSkill, this);
        }
        else if (Target is { IsDeath: false })
        {
            ChangeState<CharacterAttackState>(isForce);
        }
    }

    public void Stun()
    {
        _stun = true;
        ChangeState<CharacterStandState>(force: false);
    }

    public void Unstun() => _stun = false;

    private void ChangeState<T>(bool force, params object?[] args)
        where T : CharacterState, new()
    {
        if (force && !IsDying)
            _fsm.ForceChangeState<T>(args);
        else
            _fsm.ChangeState<T>(args);
    }

    private Vector2? FindCastingSpot(Skill skill)
    {
        if (skill.TargetType is E_TargetType.Owner or E_TargetType.AllEnemy or E_TargetType.TeamAll or E_TargetType.BuddyJob)
            return Position;

        using var targets = PooledList.Empty<Character>();
        skill.FindTargets(targets);
        return targets is [var first, ..] ? NearestSpotWithin(skill.SpellDistance, first.Position) : null;
    }

    private Vector2 NearestSpotWithin(float reach, Vector2 goal)
    {
        var position = Position;
        var gap = Vector2.Distance(position, goal) - reach;
        return gap <= 0 ? position : position + gap * position.DirectionTo(goal);
    }
}
