/*
 * Passes the start-up events for progress and tip on to the LoadingGroup, which does the drawing.
 * OnOpen empties the tip before it starts to listen.
 */
using Varnhold.Game.Core;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.UI.Screens;

/// <summary>The screen of start-up, driven only by events.</summary>
public sealed class UILoadingPanel : UIPanelBase
{
    [Child("Root")] private LoadingGroup _loadingGroup = null!;

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        UpdateTip([]);
        ActionManager.Instance.AddListener(EventKey.UpdateLoadingProgress, UpdateProgress);
        ActionManager.Instance.AddListener(EventKey.UpdateLoadingTip, UpdateTip);
    }

    /// <summary>There are no settings to open yet.</summary>
    protected override void OnPressExit()
    {
    }

    /// <summary>
    /// Only a float as the first argument counts: an int 1 does not match the pattern and would set
    /// the bar to 0, as would an empty argument list.
    /// </summary>
    private void UpdateProgress(object?[] args) => _loadingGroup.SetProgress(args is [float progress, ..] ? progress : 0f);

    private void UpdateTip(object?[] args) => _loadingGroup.SetTip(args is [string tip, ..] ? tip : "");
}
