using Varnhold.Engine.Animation;
using Varnhold.Engine.Maths;
using Varnhold.Engine.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens;

/// <summary>A full screen that comes out of black and goes back into it. While it fades, its cover takes every press.</summary>
public abstract class UICoveredPanel : UIPanelBase
{
    private const float CoverSeconds = 0.6f;

    [Child] private Image Cover = null!;

    protected override void OpenAnim(Action? callback)
    {
        m_CanvasGroup.Alpha = 1f;
        FadeCover(1f, 0f).OnComplete(() => Cover.Owner.Active = false).OnComplete(callback);
    }

    protected override void CloseAnim(Action? callback) => FadeCover(Cover.Owner.Active ? Cover.Alpha : 0f, 1f).OnComplete(callback);

    private Tween FadeCover(float from, float to)
    {
        Cover.StopTweens();
        Cover.Owner.Active = true;
        Cover.Color = Color.Black.WithAlpha(from);
        return Cover.TweenAlpha(to, CoverSeconds).Eased(Ease.Linear);
    }
}
