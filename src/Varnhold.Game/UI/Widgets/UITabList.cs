using Varnhold.Engine.Scene;

namespace Varnhold.Game.UI.Widgets;

/// <summary>A set of tabs with one pair of callbacks. Unless the template lists them, it takes all tabs below it.</summary>
[Framed]
public sealed class UITabList : Component
{
    [Authored] private UITab[]? _tabs;

    public IReadOnlyList<UITab> Tabs => _tabs ??= [.. Owner.GetAllInChildren<UITab>()];

    public void Init(int defaultId, Action<int, bool>? tabChangeCallback = null, Action<UITab, bool>? tabHoverCallback = null)
    {
        foreach (var tab in Tabs)
        {
            tab.Init(tab.Index == defaultId, tabChangeCallback);
            tab.AddHoverCallback(tabHoverCallback);
            tab.SetActive(true);
        }
    }

    public void SetInteractable(int id, bool interactable) => Tabs.FirstOrDefault(tab => tab.Index == id)?.SetInteractable(interactable);
}
