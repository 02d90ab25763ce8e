/*
 * Wraps one state machine that holds the game's top-level states and passes it each update. OnInit
 * registers the states and enters NormalState; later changes go through ChangeState, which notes
 * the state being left so that BackState can return to it.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Core;
using Varnhold.Game.Town;

namespace Varnhold.Game.App;

/// <summary>The top-level state machine, which remembers the state before the last request.</summary>
public sealed class GameStateManager : Singleton<GameStateManager>
{
    private readonly StateMachine _fsm = new();
    private IStateBehaviour? _preState;

    public IStateBehaviour? CurState => _fsm.CurState;

    /// <summary>The current state is remembered even when the change is refused.</summary>
    public void ChangeState<T>(params object?[] args) where T : GameState
    {
        _preState = _fsm.CurState;
        _fsm.ChangeState<T>(args);
    }

    public void BackState(params object?[] args)
    {
        // Does not update the remembered state, so calling it twice asks for the same state again.
        if (_preState != null)
            _fsm.ChangeState(_preState, args);
    }

    public bool IsCurState<T>() where T : GameState => _fsm.IsCurState<T>();

    public T GetState<T>() where T : GameState => _fsm.GetState<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");

    public void Update(int deltaMs) => _fsm.Update(deltaMs);

    protected override void OnInit()
    {
        _fsm.RegistState<NormalState>();
        _fsm.RegistState<ReadyBattleState>();
        _fsm.RegistState<BattleState>();
        _fsm.RegistState<ExploreState>();
        _fsm.RegistState<TownState>();
        _fsm.RegistState<BattleClearState>();
        _fsm.RegistState<HomeState>();
        _fsm.RegistState<PlayerHurtState>();
        _fsm.RegistState<GameOverState>();
        // Goes straight to the machine, so no previous state is remembered and BackState does
        // nothing until ChangeState has been called.
        _fsm.ChangeState<NormalState>();
    }
}
