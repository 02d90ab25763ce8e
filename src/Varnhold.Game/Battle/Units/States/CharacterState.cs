using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units.States;

/// <summary>A state of one unit's state machine.</summary>
public abstract class CharacterState : IStateBehaviour
{
    public IStateMachine Machine { get; set; } = null!;

    protected Character Owner { get; private set; } = null!;

    public void Init(object?[] args)
    {
        if (args is [Character owner, ..])
            Owner = owner;
    }

    public virtual bool IsCanEnter() => true;

    public virtual bool IsCanExit() => true;

    public abstract void Enter(object?[] args);

    public virtual void Update(int deltaMs)
    {
    }

    public virtual void Exit()
    {
    }

    /// <summary>The figure has played the animator state <paramref name="clip"/> to its end.</summary>
    protected bool HasPlayed(string clip) => Owner.Anim is { Progress: >= 1 } anim && anim.StateName == clip;
}
