/*
 * Runs one current state out of a table keyed by class. RegistState creates and initialises a
 * state once. ChangeState asks Accepting for permission and passes the result to Enter, which does
 * the switch; ForceChangeState goes straight to Enter. Update reaches only the current state.
 */
namespace Varnhold.Game.Core;

public interface IStateMachine
{
    void RegistState<T>(params object?[] args) where T : IStateBehaviour, new();

    void UnregistState<T>() where T : IStateBehaviour;

    bool ChangeState<T>(params object?[] args) where T : IStateBehaviour;

    void Update(int deltaMs);
}

public interface IStateBehaviour
{
    IStateMachine Machine { get; set; }

    bool IsCanEnter();

    bool IsCanExit();

    void Init(object?[] args);

    void Enter(object?[] args);

    void Update(int deltaMs);

    void Exit();
}

/// <summary>Holds one state of each class, and changes only when the current one lets go and the next one accepts.</summary>
public class StateMachine : IStateMachine
{
    private readonly Dictionary<Type, IStateBehaviour> _stateDict = [];

    public IStateBehaviour? CurState { get; private set; }

    public void RegistState<T>(params object?[] args) where T : IStateBehaviour, new()
    {
        // A second registration of a class is ignored, and its arguments with it.
        if (_stateDict.ContainsKey(typeof(T)))
            return;

        // Machine is set and the state is in the table before Init runs, so Init can use both.
        var state = _stateDict[typeof(T)] = new T { Machine = this };
        state.Init(args);
    }

    public void UnregistState<T>() where T : IStateBehaviour => _stateDict.Remove(typeof(T));

    public bool IsCurState<T>() where T : IStateBehaviour => CurState is T;

    public T? GetState<T>() where T : class, IStateBehaviour => _stateDict.GetValueOrDefault(typeof(T)) as T;

    public bool IsCanChangeState<T>() where T : IStateBehaviour => CurState is not T && Accepting(typeof(T)) != null;

    public bool ChangeState<T>(params object?[] args) where T : IStateBehaviour => CurState is not T && Enter(Accepting(typeof(T)), args);

    /// <summary>Changes to the registered state of the same class as <paramref name="state"/>.</summary>
    public bool ChangeState(IStateBehaviour state, params object?[] args) => Enter(Accepting(state.GetType()), args);

    /// <summary>Asks neither state; the current state is left and entered again.</summary>
    public void ForceChangeState<T>(params object?[] args) where T : IStateBehaviour => Enter(_stateDict.GetValueOrDefault(typeof(T)), args);

    public void Update(int deltaMs) => CurState?.Update(deltaMs);

    /// <summary>
    /// With no current state, IsCanExit gives null, which counts as consent, so a first state can
    /// enter. IsCanEnter is asked last, after the current state has agreed to leave.
    /// </summary>
    private IStateBehaviour? Accepting(Type type) =>
        _stateDict.TryGetValue(type, out var next) && next != CurState && CurState?.IsCanExit() != false && next.IsCanEnter() ? next : null;

    private bool Enter(IStateBehaviour? next, object?[] args)
    {
        if (next == null)
            return false;

        CurState?.Exit();
        // Set between Exit and Enter: Exit still sees the old state as current, while Enter sees
        // the new one and may itself ask for another change.
        CurState = next;
        next.Enter(args);
        return true;
    }
}
