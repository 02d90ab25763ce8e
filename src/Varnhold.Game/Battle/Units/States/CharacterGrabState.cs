using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Units.States;

/// <summary>Holds the unit at <see cref="Character.TargetPos"/>, as when it is carried by hand. No unit registers it at present.</summary>
public sealed class CharacterGrabState : CharacterState
{
    public override void Enter(object?[] args)
    {
        Owner.SetAnimState(E_CharacterState.Grab);
        Owner.SetPickable(false);
    }

    public override void Update(int deltaMs) => Owner.Position = Owner.TargetPos;

    public override void Exit() => Owner.SetPickable(true);
}
