/*
 * Slides a window between a place above the screen and RestingY as the panel opens and closes.
 * Opening allows input and clears the shared drag flag; closing blocks input, calls carried cells
 * back through EquipPanelClose and slides the window out, and OnClose clears the flag again.
 */
using System.Numerics;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Core;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens;

/// <summary>A screen of the preparation phase whose window slides down from above.</summary>
public abstract class UISlidingPanel : UIPanelBase
{
    [Child] private SceneObject Window = null!;

    protected override float FadeSeconds => 0.5f;

    protected virtual float RestingY => 0f;

    /// <summary>
    /// Half of both heights puts the window's lower edge on the root's upper edge when both are
    /// centred: for heights 1080 and 600 this is 840, and 840 - 300 = 540.
    /// </summary>
    private float HiddenY => (UIManager.Instance.Root.Frame.Height + Window.Frame.Height) / 2f;

    protected static bool IsHit(SceneObject area, Vector2 screenPos) =>
        area.IsActiveInScene && area.Frame.ContainsWorld(CameraHandle.ScreenPosToWorldPos(screenPos));

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        m_CanvasGroup.Interactable = true;
        ReadyBattleHandle.IsDrag = false;
    }

    protected override void OpenAnim(Action? callback)
    {
        Window.JumpTo(y: HiddenY);
        Window.SlideTo(y: RestingY).Unscaled();
        base.OpenAnim(callback);
    }

    protected override void CloseAnim(Action? callback)
    {
        m_CanvasGroup.Interactable = false;
        // A carried picture hangs under the UI root, not the window, so it must return to its cell
        // to leave with the window.
        ActionManager.Instance.Invoke(EventKey.EquipPanelClose);
        Window.SlideTo(y: HiddenY).Unscaled();
        base.CloseAnim(callback);
    }

    protected override void OnClose()
    {
        Tooltip.Close();
        ReadyBattleHandle.IsDrag = false;
    }

    protected override void OnPressExit() => UIManager.Instance.ClosePanel(this, true);
}
