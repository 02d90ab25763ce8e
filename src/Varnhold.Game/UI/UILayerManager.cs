/*
 * Keeps a root object and an ordered panel list for each layer. List order decides the focus, and
 * sibling order decides which panel lies in front within its layer.
 */
using Varnhold.Engine.Scene;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.UI;

/// <summary>Stacks panels on the three layers, and decides which one holds the focus.</summary>
public sealed class UILayerManager
{
    private readonly (SceneObject Root, List<UIPanelBase> Panels)[] _layers;

    /// <summary>
    /// GetNames sorts by value and PushPanel indexes by value, so E_PanelLayer must count up from 0
    /// without gaps.
    /// </summary>
    public UILayerManager(SceneObject root) =>
        _layers = [.. Enum.GetNames<E_PanelLayer>().Select(name => (CreateLayer(name, root), new List<UIPanelBase>()))];

    /// <summary>The last normal panel of the highest layer that has one.</summary>
    public UIPanelBase? TopFocusPanel => _layers.SelectMany(layer => layer.Panels).LastOrDefault(panel => panel.Type == E_PanelType.Normal);

    public void PushPanel(UIPanelBase panel, E_PanelLayer layer)
    {
        // Runs before the panel is added, as TopFocusPanel could otherwise be the new panel
        // itself.
        if (panel.Type == E_PanelType.Normal)
            TopFocusPanel?.LostFocus();

        var (root, panels) = _layers[(int)layer];
        panels.Add(panel);
        panel.SetParent(root, layer);
        panel.gameObject.MoveToFront();
    }

    public void RemovePanel(UIPanelBase panel)
    {
        foreach (var (_, panels) in _layers)
            panels.Remove(panel);
        // Looked up after the removal, so the focus cannot return to the departing panel.
        if (panel.Type == E_PanelType.Normal)
            TopFocusPanel?.Focus();
    }

    private static SceneObject CreateLayer(string layerName, SceneObject root)
    {
        var layer = new SceneObject(layerName, root);
        layer.Frame.Stretch();
        return layer;
    }
}
