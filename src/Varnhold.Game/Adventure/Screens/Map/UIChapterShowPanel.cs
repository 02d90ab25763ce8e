/*
 * Plays a map's title card without any input from the player. OnOpen sets the backdrop and a
 * transparent title, OpenAnim fades in the panel and then the title, and OnTitleShown runs the
 * opener's action and starts a countdown. Update closes the panel when the countdown ends, and
 * CloseAnim fades the title out before the panel. If there is no current chapter, the game goes to
 * GameOverState instead.
 */
using Varnhold.Engine.Animation;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Config;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Map;

/// <summary>The title card of a map. Its argument is the action to run once the title is fully shown.</summary>
public sealed class UIChapterShowPanel : UIPanelBase
{
    private const float TitleFadeSeconds = 0.5f;
    private const int TitleHoldMs = 1100;

    [Child] private Label ChapterText = null!;
    [Child] private Image BG = null!;

    private Action? _endCallback;
    /// <summary>
    /// Null means that no countdown is running.
    /// </summary>
    private int? _holdLeftMs;

    public override void Update(int deltaMs)
    {
        // Subtracting from null leaves null, and null is not <= 0, so the method returns until
        // OnTitleShown sets the countdown. At 16 ms a frame, 1100 falls to 12 after 68 frames and
        // to -4 on the 69th, which closes the panel.
        _holdLeftMs -= deltaMs;
        if (_holdLeftMs is not <= 0)
            return;

        // Cleared first, so the updates that run during the closing fade do not ask for another
        // close.
        _holdLeftMs = null;
        UIManager.Instance.ClosePanel<UIChapterShowPanel>(true);
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        _holdLeftMs = null;
        _endCallback = args.FirstOrDefault() as Action;
        if (_endCallback is null)
            AdvDebug.Error("UIChapterShowPanel 参数错误");

        if (Chapter.FindCurrent() is not { } chapter)
        {
            // The opening animation may still reach OnTitleShown, which must then not start the
            // map's action.
            _endCallback = null;
            GameStateManager.Instance.ChangeState<GameOverState>();
            return;
        }

        ShowBackdrop(chapter.Backdrop);
        ChapterText.ShowText(chapter.Title);
        ChapterText.Alpha = 0f;
        Clock.TimeScale = 1f;
    }

    protected override void OpenAnim(Action? callback) => Fade(1f, FadeSeconds, () =>
    {
        FadeTitle(1f).OnComplete(OnTitleShown);
        callback?.Invoke();
    });

    protected override void CloseAnim(Action? callback) => FadeTitle(0f).OnComplete(() => Fade(0f, FadeSeconds, callback));

    /// <summary>
    /// Deliberately empty: an exit press does not cut the title card short.
    /// </summary>
    protected override void OnPressExit()
    {
    }

    private void ShowBackdrop(string sprite)
    {
        var isBlack = string.IsNullOrEmpty(sprite);
        BG.Color = isBlack ? Color.Black : Color.White;
        BG.Sprite = isBlack ? null : Content.Load<Sprite>(sprite);
    }

    private void OnTitleShown()
    {
        _holdLeftMs = TitleHoldMs;
        _endCallback?.Invoke();
    }

    private Tween FadeTitle(float alpha) => ChapterText.TweenAlpha(alpha, TitleFadeSeconds).Unscaled();
}
