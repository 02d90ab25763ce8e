/*
 * Drives the bar, percentage and tip of a loading display. SetProgress tweens the bar from where
 * it stands to the new value, over five seconds for a partial value and one second for a full one,
 * and each step of the tween also writes the percentage.
 */
using Varnhold.Engine.Animation;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Screens;

/// <summary>The bar, the percentage and the tip of the loading screen; a template may leave any of them out.</summary>
public sealed class LoadingGroup : Component
{
    private const float CreepSeconds = 5f;
    private const float FinishSeconds = 1f;

    [Authored] private Slider? _loadingMask = null;
    [Authored] private Label? _loadingProgressText = null;
    [Authored] private SceneObject? _tipGroup = null;
    [Authored] private Label? _tipText = null;

    public void SetTip(string tip)
    {
        _tipGroup?.Active = tip != "";
        _tipText?.Text = tip;
    }

    public void SetProgress(float progress)
    {
        // The percentage is written only by the bar's tween, so without a bar it stays as it is
        // too.
        if (_loadingMask is not { } bar)
            return;

        // An earlier tween may still be creeping and would fight the new one over the same bar.
        bar.StopTweens();
        if (progress <= 0f)
            bar.Value = 0f;
        else
            Tween.Value(bar.Value, Scalar.Clamp01(progress), progress >= 1f ? FinishSeconds : CreepSeconds, Show, bar).Eased(Ease.Linear);

        void Show(float value)
        {
            bar.Value = value;
            _loadingProgressText?.Text = $"{value:0%}...";
        }
    }
}
