using Varnhold.Engine.Loop;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.UI.Screens;

/// <summary>Covers the screen, runs the action with which it was opened, and lifts again.</summary>
public sealed class UIMaskPanel : UIPanelBase
{
    private Action? _callback;

    protected override float FadeSeconds => 1f;

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        _callback = (Action?)args[0];
    }

    protected override void OpenAnim(Action? callback)
    {
        m_CanvasGroup.Alpha = 0f;
        base.OpenAnim(() =>
        {
            callback?.Invoke();
            EngineLog.Guard(_callback);
            UIManager.Instance.ClosePanel<UIMaskPanel>(true);
        });
    }

    /// <summary>A run that was left through the settings just now would get the action all the same.</summary>
    protected override void OnPressExit()
    {
    }
}
