/*
 * Walks a unit straight towards its target position, one stride per update, and makes it stand on
 * arrival. Enter turns picking off and dust on, and Exit reverses both, so the two must stay
 * paired.
 */
using System.Numerics;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units.States;

/// <summary>Walks towards <see cref="Character.TargetPos"/>, looking round for a better target on the way.</summary>
public sealed class CharacterMoveState : CharacterState
{
    private int _timeCount;

    public override void Enter(object?[] args)
    {
        Owner.SetAnimState(E_CharacterState.Move);
        Owner.SetPickable(false);
        Owner.RaiseDust(isWalking: true);
        _timeCount = 0;
    }

    public override void Update(int deltaMs)
    {
        _timeCount += deltaMs;
        if (_timeCount > GlobalConstData.MoveRefreshTargetTimeMs)
        {
            _timeCount = 0;
            // Only raises a flag; the search for a target is done elsewhere.
            Owner.IsNeedRefreshTarget = true;
        }

        var position = Owner.Position;
        var distance = Vector2.Distance(position, Owner.TargetPos);
        if (distance <= Character.ArrivalDistance)
        {
            Owner.Stand(force: false);
            return;
        }

        var stride = deltaMs / 1000f * Owner.GetAttributeValue(E_AttributeType.Move_Speed) / GlobalConstData.Move_Speed_Percent;
        // The stride is capped at the distance left, so a stride of 0.5 with 0.2 to go moves 0.2
        // and cannot overshoot.
        Owner.Position = position + position.DirectionTo(Owner.TargetPos) * MathF.Min(stride, distance);
    }

    public override void Exit()
    {
        Owner.SetPickable(true);
        Owner.RaiseDust(isWalking: false);
    }
}
