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
    [Child] private Label Text_BannerPrompt = null!;
    [Child] private Label Text_BannerTask = null!;
    [Child] private AlphaGroup Panel_Window = null!;
    [Child] private SceneObject Card = null!;
    [Child] private SceneObject Banner = null!;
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

        SetTask(task + taskExtend, isSuccess ? SuccessColor : Text_Task.Color);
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
        var screenName = _screen?.GetType().Name;
        var banner = gameObject.FindDeep($"{nameof(Banner)}_{screenName}");
        var berth = banner ?? gameObject.FindDeep($"{nameof(Berth)}_{screenName}") ?? Berth;
        Panel_Window.Owner.SetParent(berth, keepWorld: false);
        Card.Active = banner is null;
        Banner.Active = banner is not null;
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
        Text_Prompt.Text = Text_BannerPrompt.Text = "";
        SetTask("", NormalColor);
        Panel_Window.StopTweens();
    }

    private void ShowLatest()
    {
        Text_Prompt.Text = Text_BannerPrompt.Text = _latest.Prompt;
        SetTask(_latest.Task + _latest.Extend, _latest.IsSuccess ? SuccessColor : NormalColor);
        FadeWindow(_isHidden ? 0f : 1f, FadeTime);
    }

    // Both forms of the window say the same, so that a change of screen never shows a stale line.
    private void SetTask(string text, Color color)
    {
        Text_Task.Text = Text_BannerTask.Text = text;
        Text_Task.Color = Text_BannerTask.Color = color;
    }

    private Tween FadeWindow(float alpha, float seconds)
    {
        Panel_Window.StopTweens();
        return Panel_Window.TweenAlpha(alpha, seconds).Unscaled();
    }
}
