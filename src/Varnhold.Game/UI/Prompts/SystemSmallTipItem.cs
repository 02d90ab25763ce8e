/*
 * Plays one message as a tween sequence of 1.5 seconds in unscaled time, then hands itself to the
 * callback, so that the caller decides what becomes of it.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Prompts;

/// <summary>One toast: it pops up, rises, and fades as it leaves.</summary>
public sealed class SystemSmallTipItem : Component
{
    public AlphaGroup cg = null!;
    public Label text = null!;

    private const float ShowTime = 0.25f;
    private const float HoldOnTime = 1f;
    private const float HideTime = 0.25f;

    private static readonly Vector2 RiseEnd = new(0f, 80f);
    private static readonly Vector2 LeaveEnd = new(0f, 120f);

    public void Display(string message, Action<SystemSmallTipItem> endCallback)
    {
        // Tweens left from an earlier message would compete with the new ones over position, scale
        // and alpha.
        Owner.StopTweens();
        cg.Alpha = 1f;
        text.Text = message;
        // Starting from scale zero makes the toast pop up.
        Owner.Frame.AnchoredPosition = Owner.LocalScale = Vector2.Zero;
        new TweenSequence(Owner)
            .Then(Owner.TweenScale(1f, ShowTime).Eased(Ease.OutCirc))
            .Then(Owner.TweenAnchoredPosition(RiseEnd, HoldOnTime).Eased(Ease.Linear))
            .Then(Owner.TweenAnchoredPosition(LeaveEnd, HideTime).Eased(Ease.Linear))
            .With(cg.TweenAlpha(0f, HideTime))
            .Unscaled()
            .OnComplete(() => endCallback(this));
    }
}
