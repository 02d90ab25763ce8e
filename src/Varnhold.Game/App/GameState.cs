using Varnhold.Game.Core;

namespace Varnhold.Game.App;

/// <summary>One of the top-level states of the game.</summary>
public abstract class GameState : IStateBehaviour
{
    public IStateMachine Machine { get; set; } = null!;

    public virtual bool IsCanEnter() => true;

    public virtual bool IsCanExit() => true;

    public virtual void Init(object?[] args)
    {
    }

    public virtual void Enter(object?[] args)
    {
    }

    public virtual void Update(int deltaMs)
    {
    }

    public virtual void Exit()
    {
    }
}

/// <summary>The idle state before the game is entered.</summary>
public sealed class NormalState : GameState;
