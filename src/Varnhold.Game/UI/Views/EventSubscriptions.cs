using Varnhold.Engine.Scene;
using Varnhold.Game.Core;

namespace Varnhold.Game.UI.Views;

/// <summary>Ends the event bus registrations of a view when its object is destroyed.</summary>
public sealed class EventSubscriptions : Component
{
    private readonly List<(string Key, Action<object?[]> Listener)> _subscriptions = [];

    public void Add(string key, Action<object?[]> listener)
    {
        _subscriptions.Add((key, Forward));
        ActionManager.Instance.AddListener(key, Forward);

        // An object that was never shown is destroyed without a hook, and one may go in the middle of a dispatch.
        void Forward(object?[] args)
        {
            if (IsAlive)
                listener(args);
            else
                OnDestroy();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (key, listener) in _subscriptions)
            ActionManager.Instance.RemoveListener(key, listener);
        _subscriptions.Clear();
    }
}
