namespace Varnhold.Game.Core;

/// <summary>
/// The event bus. Listeners run at once, in the order of their registration; one that is added or removed during a dispatch counts
/// from the next.
/// </summary>
public sealed class ActionManager : Singleton<ActionManager>
{
    private readonly Dictionary<string, Action<object?[]>?> _actions = [];

    public int ListenerCount => _actions.Values.Sum(listeners => listeners?.GetInvocationList().Length ?? 0);

    /// <summary>A listener that is registered already moves to the end.</summary>
    public void AddListener(string key, Action<object?[]> listener) => _actions[key] = _actions.GetValueOrDefault(key) - listener + listener;

    public void RemoveListener(string key, Action<object?[]> listener)
    {
        if (_actions.TryGetValue(key, out var listeners))
            _actions[key] = listeners - listener;
    }

    public void Invoke(string key, params object?[] obj) => _actions.GetValueOrDefault(key)?.Invoke(obj);

    /// <summary>Whether the event has ever had a listener.</summary>
    public bool HaveAction(string key) => _actions.ContainsKey(key);

    public void ClearAction() => _actions.Clear();
}
