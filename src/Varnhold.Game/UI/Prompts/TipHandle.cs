using Varnhold.Engine.Loop;
using Varnhold.Game.Config;

namespace Varnhold.Game.UI.Prompts;

/// <summary>The two ways of telling the player something: a toast and a dialog.</summary>
public static class TipHandle
{
    /// <param name="tip">A text id or a ready text.</param>
    public static void ShowSmallTip(string? tip)
    {
        if (!string.IsNullOrEmpty(tip))
            UIManager.Instance.OpenPanel<UISystemSmallTipPanel>(false, E_PanelLayer.Top)?.ShowNewTip(TextHandle.GetText(tip));
    }

    /// <summary>The actions run once the dialog has closed. While a dialog shows, a further one is dropped.</summary>
    /// <param name="labels">Text ids for the two buttons where a plain confirm and cancel would not say what each does.</param>
    public static void ShowEnterTip(
        string? title,
        string? content,
        Action? enterAction,
        bool showCancel,
        Action? cancelAction = null,
        bool showAnim = false,
        bool isTransparentBg = true,
        bool showVideoIcon = false,
        (string Enter, string Cancel)? labels = null)
    {
        if (string.IsNullOrEmpty(content))
            return;

        var data = new UIEnterPanel.Data(
            title, content, () => Answer(enterAction), showCancel ? () => Answer(cancelAction) : null, isTransparentBg, showVideoIcon);
        if (labels is (string enter, string cancel))
            data = data with { EnterLabel = enter, CancelLabel = cancel };
        UIManager.Instance.OpenPanel<UIEnterPanel>(showAnim, E_PanelLayer.Top, data);

        void Answer(Action? action)
        {
            UIManager.Instance.ClosePanel<UIEnterPanel>(showAnim);
            action?.Invoke();
        }
    }

    /// <summary>A dialog that takes the place of any other, and from which the only way on is to quit.</summary>
    public static void ShowQuitTip(string textId)
    {
        UIManager.Instance.ClosePanel<UIEnterPanel>(false);
        ShowEnterTip("", TextHandle.GetText(textId), Runtime.Host.Quit, showCancel: false);
    }
}
