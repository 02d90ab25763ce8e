/*
 * Shows a text with a confirm button and, if a cancel callback is given, a cancel button, and
 * hands the player's choice to that callback. OnOpen keeps the Data in _unanswered and fills the
 * widgets from it. Both buttons go through Answer, which empties _unanswered, so a second press
 * while the dialog fades out finds nothing to call. The panel does not close itself: the callback
 * has to do that, as the ones built in TipHandle.ShowEnterTip do.
 */
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.UI.Views;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.UI.Prompts;

/// <summary>The confirm dialog. Each opening takes one answer.</summary>
public sealed class UIEnterPanel : UIPanelBase
{
    private const float VeilAlpha = 0.65f;

    // Over its own scene the veil only settles the picture behind the text.
    private const float SceneVeilAlpha = 0.2f;

    [Child] private Label Text_Title = null!;
    [Child] private Label Text_Content = null!;
    [Child] private Button Button_Enter = null!;
    [Child] private Button Button_Cancel = null!;
    [Child] private Image Image_BG = null!;
    [Child] private SceneObject Image_Scene = null!;
    [Child] private SceneObject Image_VideoIcon = null!;

    /// <summary>
    /// Null until the first opening and again once an answer is given; a null here makes both
    /// buttons do nothing.
    /// </summary>
    private Data? _unanswered;

    /// <param name="CancelCallback">Null for a dialog without a cancel button.</param>
    public sealed record Data(string? Title, string Content, Action EnterCallback, Action? CancelCallback, bool IsTransparentBg, bool IsShowVideoIcon)
    {
        public string EnterLabel { get; init; } = "UI_confirm";

        public string CancelLabel { get; init; } = "UI_cancel";
    }

    protected override float FadeSeconds => 1f;

    protected override void AddUIListeners()
    {
        // The callback is looked up at the press, so this one listener serves each later opening
        // with its own Data.
        Button_Enter.Clicked.Add(() => Answer(_unanswered?.EnterCallback));
        Button_Cancel.Clicked.Add(OnPressExit);
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        if (args is not [Data data, ..])
            return;

        _unanswered = data;
        // The parent is switched rather than the button, so whatever else it holds goes with it.
        Button_Cancel.Owner.Parent!.Active = data.CancelCallback != null;
        Text_Title.Text = data.Title ?? "";
        Text_Title.Owner.Active = Text_Title.Text != "";
        Text_Content.Text = data.Content;
        LabelOf(Button_Enter).ShowText(data.EnterLabel);
        LabelOf(Button_Cancel).ShowText(data.CancelLabel);
        Image_Scene.Active = !data.IsTransparentBg;
        Image_BG.Color = Color.Black.WithAlpha(data.IsTransparentBg ? VeilAlpha : SceneVeilAlpha);
        Image_VideoIcon.Active = data.IsShowVideoIcon;
    }

    /// <summary>A dialog without a cancel button cannot be dismissed.</summary>
    protected override void OnPressExit() => Answer(_unanswered?.CancelCallback);

    private static Label LabelOf(Button button) => button.Owner.GetAllInChildren<Label>().First();

    private void Answer(Action? callback)
    {
        if (callback == null)
            return;

        // Emptied before the call, because the callback may open this dialog again with new Data,
        // which emptying afterwards would wipe out.
        _unanswered = null;
        callback();
        UIAudioButton.Play(GlobalConstData.ClickBtnSoundName);
    }
}
