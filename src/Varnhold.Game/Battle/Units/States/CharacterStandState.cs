/*
 * Sets the idle pose on entry; its inherited Update does nothing to end it.
 */
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Units.States;

/// <summary>Idle, or stunned.</summary>
public sealed class CharacterStandState : CharacterState
{
    public override void Enter(object?[] args) => Owner.SetAnimState(E_CharacterState.Stand);
}
