/*
 * Holds a dying unit in its fall, closed to picking, until the clip has ended and CharacterManager
 * can destroy it.
 */
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Units.States;

/// <summary>Plays the fall, then destroys the unit. It is never left.</summary>
public sealed class CharacterDeathState : CharacterState
{
    public override bool IsCanExit() => false;

    public override void Enter(object?[] args)
    {
        Owner.SetAnimState(E_CharacterState.Death);
        Owner.SetPickable(false);
    }

    public override void Update(int deltaMs)
    {
        // A unit without an animator has no clip to wait for and goes on the first update.
        if (Owner.Anim is not null && !HasPlayed(nameof(E_CharacterState.Death)))
            return;

        Owner.SetAnimState(E_CharacterState.Stand);
        CharacterManager.Instance.DestroyCharacter(Owner);
    }
}
