using Varnhold.Engine.Animation;
using Varnhold.Engine.Input;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Guide;
using Varnhold.Game.UI.Screens;

namespace Varnhold.Game.UI.Views;

/// <summary>A screen. <see cref="UIManager"/> builds it once, and opens, stacks and closes it.</summary>
public abstract class UIPanelBase : UIBase
{
    // Counts openings, so that a closing animation that outlives a reopening knows that it is void.
    private int _opening;

    public E_PanelType Type { get; protected set; }

    public E_PanelLayer CurLayer { get; private set; }

    public bool IsFocus { get; private set; }

    protected virtual float FadeSeconds => 0.2f;

    protected AlphaGroup m_CanvasGroup => field ??= gameObject.Require<AlphaGroup>();

    public void SetParent(SceneObject parent, E_PanelLayer layer)
    {
        CurLayer = layer;
        gameObject.SetParent(parent, keepWorld: false);
    }

    public void Open(bool useAnim, params object?[] args)
    {
        _opening++;
        m_CanvasGroup.StopTweens();
        gameObject.Active = true;
        OnOpen(args);
        if (useAnim)
            OpenAnim(null);
        else
            m_CanvasGroup.Alpha = 1f;
        OnRefresh(args);
    }

    public void Refresh(params object?[] args) => OnRefresh(args);

    /// <summary>The callback runs before <see cref="OnClose"/> when the close is animated, and after it when it is not.</summary>
    public void Close(bool useAnim, Action? callback)
    {
        if (!useAnim)
        {
            OnClose();
            Hide();
            callback?.Invoke();
            return;
        }

        var closed = _opening;
        CloseAnim(() =>
        {
            if (_opening == closed)
                callback?.Invoke();
            if (_opening != closed)
                return;

            Hide();
            OnClose();
        });
    }

    public void Focus()
    {
        IsFocus = true;
        OnFocus();
    }

    public void LostFocus()
    {
        IsFocus = false;
        OnLostFocus();
    }

    public override void Update(int deltaMs)
    {
        if (IsFocus && Keyboard.WentDown(Key.Escape) && UIManager.Instance.TryTakeBackKey())
            OnPressExit();
    }

    protected virtual void OnOpen(object?[] args) => ApplyGuideLocks();

    protected virtual void OpenAnim(Action? callback) => Fade(1f, FadeSeconds, callback);

    protected virtual void OnRefresh(object?[] args)
    {
    }

    protected virtual void OnClose()
    {
    }

    protected virtual void CloseAnim(Action? callback) => Fade(0f, FadeSeconds, callback);

    protected virtual void OnFocus()
    {
    }

    protected virtual void OnLostFocus()
    {
    }

    protected virtual void OnPressExit() => UIManager.Instance.OpenPanel<UISettingPanel>(true, E_PanelLayer.Top);

    /// <summary>Fades the whole panel on unscaled time, in place of any fade that is under way.</summary>
    protected void Fade(float alpha, float seconds, Action? callback)
    {
        m_CanvasGroup.StopTweens();
        m_CanvasGroup.TweenAlpha(alpha, seconds).Unscaled().OnComplete(callback);
    }

    private void Hide()
    {
        // A screen that starts afresh every time has destroyed itself in OnClose.
        if (!gameObject.IsAlive)
            return;

        m_CanvasGroup.Alpha = 0f;
        gameObject.Active = false;
    }

    private void ApplyGuideLocks()
    {
        var guide = GuideManager.Instance;
        if (!guide.IsGuiding || guide.GetLockBtnDict(GetType().Name) is not { } locked)
            return;

        foreach (var name in locked)
        {
            if (GetUI<Control>(name) is not { } control)
            {
                AdvDebug.Error($"新手引导按钮查找失败,界面名:{GetType().Name}   按钮名:{name}");
                continue;
            }

            guide.AddLockBtn(control, GetType().Name);
        }
    }
}
