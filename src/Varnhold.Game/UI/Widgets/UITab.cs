using System.Numerics;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core;

namespace Varnhold.Game.UI.Widgets;

/// <summary>A tab, built on a toggle: it shows its page while it is on.</summary>
public sealed class UITab : Component
{
    private static readonly (Vector2 Position, Vector2 Size) IconFrameOn = (new(0f, -49.06f), new(83.37f, 180.73f));
    private static readonly (Vector2 Position, Vector2 Size) IconFrameOff = (new(0f, -7.86f), new(87f, 176f));

    [Authored] private int _index = 0;
    [Authored] private SceneObject? _relateGo = null;
    [Authored] private SceneObject? _iconMask = null;
    [Authored] private SceneObject? _toggleBg = null;
    [Authored] private SceneObject? _checkMark = null;
    [Authored] private Toggle? _toggleCom;

    private Action<int, bool>? _tabChangeCallback;
    private Action<UITab, bool>? _tabHoverCallback;

    public int Index => _index;

    public bool Interactable => Toggle.Interactable;

    private Toggle Toggle => _toggleCom ??= Owner.Require<Toggle>();

    public void Init(bool isOn, Action<int, bool>? tabCallback)
    {
        // From the second time on the toggle has a listener, so a change of state already reports to the new callback.
        _tabChangeCallback = tabCallback;
        Toggle.IsOn = isOn;
        _relateGo?.Active = isOn;
        Toggle.Changed.Clear();
        Toggle.Changed.Add(OnToggleValueChange);

        Owner.Get<PointerTrigger>()?.Destroy();
        Owner.GetOrAdd<UIAction>().AddPointClick(OnPointClick);
        PlaceIconFrame(Toggle.IsOn);
    }

    public void OnToggleValueChange(bool active)
    {
        _tabChangeCallback?.Invoke(Index, active);
        _relateGo?.Active = active;
        UIAudioButton.Play(GlobalConstData.ClickBtnSoundName);
        PlaceIconFrame(active);
    }

    public void SetInteractable(bool interactable) => Toggle.Interactable = interactable;

    public void SetActive(bool active) => Toggle.Owner.Active = active;

    public void AddHoverCallback(Action<UITab, bool>? callback) => _tabHoverCallback = callback;

    /// <summary>A click counts as hovering, also on a locked tab, whose hint is shown that way.</summary>
    public void OnPointClick(PointerEvent pointer) => _tabHoverCallback?.Invoke(this, true);

    private void PlaceIconFrame(bool isOn)
    {
        if (_iconMask == null)
            return;

        _iconMask.SetParent(isOn ? _checkMark : _toggleBg, keepWorld: true);
        (_iconMask.Frame.AnchoredPosition, _iconMask.Frame.SizeDelta) = isOn ? IconFrameOn : IconFrameOff;
    }
}
