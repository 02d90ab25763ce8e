using Varnhold.Engine.Animation;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Meta.Screens;

/// <summary>The tutorial's window: a prompt and a task line. It lets the pointer through.</summary>
public sealed class UIGuidePanel : UIPanelBase
{
    private const float FadeTime = 0.5f;
    private const float FarewellTime = 1f;

    private static readonly Color NormalColor = Color.Parse("#efcc23");
    private static readonly Color SuccessColor = Color.Parse("#65fa0c");

    [Child] private Label Text_Prompt = null!;
    [Child] private Label Text_Task = null!;
    [Child] private AlphaGroup Panel_Window = null!;
    [Child] private SceneObject Berth = null!;

    private UIPanelBase? _screen;
    private bool _isHidden;
    private (string Prompt, string Task, string Extend, bool IsSuccess) _latest = ("", "", "", false);

    /// <summary>Fades the old step out and the new one in. Of steps that follow each other within a fade, the last is shown.</summary>
    public void ShowText(string prompt, string task, string taskExtend, bool isSuccess)
    {
        _latest = (prompt, task, taskExtend, isSuccess);
        if (Panel_Window.Alpha == 0f)
            ShowLatest();
        else
            FadeWindow(0f, FadeTime).OnComplete(ShowLatest);
    }

    /// <summary>Updates the task line, if the window still shows that task or is about to.</summary>
    public void ChangeTask(string task, string taskExtend, bool isSuccess)
    {
        if (_latest.Task == task)
            _latest = (_latest.Prompt, task, taskExtend, _latest.IsSuccess || isSuccess);
        if (!Text_Task.Text.StartsWith(task, StringComparison.Ordinal))
            return;

        Text_Task.Text = task + taskExtend;
        if (isSuccess)
            Text_Task.Color = SuccessColor;
    }

    /// <summary>Takes effect with the next text.</summary>
    public void Hide() => _isHidden = true;

    /// <inheritdoc cref="Hide"/>
    public void Show() => _isHidden = false;

    /// <summary>Keeps the window clear of the controls of the screen that has the focus.</summary>
    public override void Update(int deltaMs)
    {
        base.Update(deltaMs);
        if (_screen is { IsFocus: true })
            return;

        _screen = UIManager.Instance.OpenPanels.LastOrDefault(panel => panel.IsFocus);
        var berth = gameObject.FindDeep($"{nameof(Berth)}_{_screen?.GetType().Name}") ?? Berth;
        Panel_Window.Owner.SetParent(berth, keepWorld: false);
    }

    protected override void OnInit() => Type = E_PanelType.Tips;

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        OnClose();
        Panel_Window.Alpha = 0f;
    }

    protected override void CloseAnim(Action? callback) =>
        FadeWindow(1f, FarewellTime).OnComplete(() => FadeWindow(0f, FadeTime).OnComplete(callback));

    protected override void OnClose()
    {
        Text_Prompt.Text = Text_Task.Text = "";
        Panel_Window.StopTweens();
    }

    private void ShowLatest()
    {
        Text_Prompt.Text = _latest.Prompt;
        Text_Task.Text = _latest.Task + _latest.Extend;
        Text_Task.Color = _latest.IsSuccess ? SuccessColor : NormalColor;
        FadeWindow(_isHidden ? 0f : 1f, FadeTime);
    }

    private Tween FadeWindow(float alpha, float seconds)
    {
        Panel_Window.StopTweens();
        return Panel_Window.TweenAlpha(alpha, seconds).Unscaled();
    }
}
