using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Game.Core;

namespace Varnhold.Game.UI.Views;

/// <summary>Ends the event bus registrations of a view when its object is destroyed.</summary>
public sealed class EventSubscriptions : Component
{
    private readonly List<Action> _cancellations = [];

    public void Add<T>(Signal<T> signal, Action<T> listener)
    {
        signal.Add(listener);
        _cancellations.Add(() => signal.Remove(listener));
    }

    public void Add(string key, Action<object?[]> listener)
    {
        _cancellations.Add(() => ActionManager.Instance.RemoveListener(key, Forward));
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
        _cancellations.ForEach(cancel => cancel());
        _cancellations.Clear();
    }
}
