using System.Numerics;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Collections;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.UI;

/// <summary>Owns the canvas, the UI templates and every screen. A screen is built on its first opening and then kept.</summary>
public sealed partial class UIManager : Singleton<UIManager>
{
    /// <summary>The size for which the screens are designed, in canvas units.</summary>
    public static readonly Vector2 UIScreen = new(1920f, 1080f);

    private readonly Dictionary<string, SceneObject> _uiObjDict = [];
    private readonly Dictionary<string, UIPanelBase?> _panelNameDict = [];
    private readonly List<UIPanelBase> _openPanelList = [];
    private UILayerManager _layerManager = null!;
    private SceneObject? _rootGo;
    private int _backKeyFrame = -1;

    public SceneObject Root => _rootGo ??= CreateCanvas();

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<UIPanelBase> OpenPanels => _openPanelList;

    public void Init() => _layerManager = new UILayerManager(Root);

    public void PushUIRes(IEnumerable<SceneObject> uiList)
    {
        foreach (var template in uiList)
            _uiObjDict[template.Name] = template;
    }

    /// <summary>A panel that is open already is returned untouched.</summary>
    public T? OpenPanel<T>(bool useAnim, E_PanelLayer layer, params object?[] args) where T : UIPanelBase, new()
    {
        var name = typeof(T).Name;
        if (!_panelNameDict.TryGetValue(name, out var panel))
            _panelNameDict[name] = panel = CreatePanel<T>();
        if (panel == null || _openPanelList.Contains(panel))
            return panel as T;

        _openPanelList.Add(panel);
        _layerManager.PushPanel(panel, layer);
        panel.Open(useAnim, args);
        if (panel == _layerManager.TopFocusPanel)
            panel.Focus();
        return panel as T;
    }

    /// <summary>With no such panel open, the callback runs at once.</summary>
    public void ClosePanel<T>(bool useAnim, Action? callback = null) where T : UIPanelBase
    {
        if (GetPanel<T>() is { } panel)
            ClosePanel(panel, useAnim, callback);
        else
            callback?.Invoke();
    }

    public void ClosePanel(UIPanelBase panel, bool useAnim, Action? callback = null)
    {
        if (panel.IsFocus)
            panel.LostFocus();
        panel.Close(useAnim, callback);
        TakeOff(panel);
    }

    public void CloseAllPanel()
    {
        foreach (var panel in _openPanelList.FindAll(panel => panel.Type != E_PanelType.Forever))
        {
            // Closing one panel may have closed a later one.
            if (_openPanelList.Contains(panel))
                ClosePanel(panel, false);
        }
    }

    /// <summary>The next opening builds the panel anew.</summary>
    public void DestroyPanel(UIPanelBase? panel)
    {
        if (panel == null)
            return;

        TakeOff(panel);
        if (_panelNameDict.Remove(panel.GetType().Name))
            panel.gameObject.Destroy();
    }

    /// <summary>Finds open panels only.</summary>
    public T? GetPanel<T>() where T : UIPanelBase
    {
        foreach (var panel in _openPanelList)
        {
            if (panel is T match)
                return match;
        }

        return null;
    }

    /// <inheritdoc cref="GetPanel{T}"/>
    public UIPanelBase? GetPanel(string panelName) => _openPanelList.Find(panel => panel.GetType().Name == panelName);

    public void Update(int deltaMs)
    {
        using var panels = PooledList.Copy(_openPanelList);
        foreach (var panel in panels)
            panel.Update(deltaMs);
    }

    /// <summary>One press serves one panel, even when its answer hands the focus to a panel that is updated later in the frame.</summary>
    internal bool TryTakeBackKey()
    {
        var isFree = _backKeyFrame != Clock.Frame;
        _backKeyFrame = Clock.Frame;
        return isFree;
    }

    private static SceneObject CreateCanvas()
    {
        var root = new SceneObject("UIManager");
        root.Add<Canvas>();
        return root;
    }

    private void TakeOff(UIPanelBase panel)
    {
        _layerManager.RemovePanel(panel);
        _openPanelList.Remove(panel);
    }

    private T? CreatePanel<T>() where T : UIPanelBase, new()
    {
        if (FindPanelTemplate(typeof(T).Name) is not { } template)
            return null;

        var panel = new T();
        panel.Init(template.Clone());
        return panel;
    }

    private SceneObject? FindPanelTemplate(string name)
    {
        if (_uiObjDict.TryGetValue(name, out var registered))
            return registered;

        AdvDebug.Warning($"界面资源不存在:{name}， 尝试从Resources中加载");
        if (Content.TryLoad<SceneObject>($"{name}/{name}") is { } loaded)
            return _uiObjDict[name] = loaded;

        AdvDebug.Error($"Resources中界面资源不存在:{name}");
        return null;
    }
}
