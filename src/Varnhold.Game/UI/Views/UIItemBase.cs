using Varnhold.Game.Core;

namespace Varnhold.Game.UI.Views;

/// <summary>The view of one entry of a list. It gets no frame tick unless its screen passes one on.</summary>
public abstract class UIItemBase : UIBase
{
    public int Index { get; private set; }

    public virtual void SetData(object? data, int index) => Index = index;

    protected virtual void RefreshLanguageText(object?[] args)
    {
    }

    protected override void AddUIListeners() => Listen(EventKey.LanguageChange, RefreshLanguageText);

    /// <summary>Listens to the event bus for as long as the item's object exists.</summary>
    protected void Listen(string key, Action<object?[]> listener) => gameObject.GetOrAdd<EventSubscriptions>().Add(key, listener);
}
