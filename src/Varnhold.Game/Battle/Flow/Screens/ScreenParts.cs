using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>Things that several of the battle's screens draw or move alike.</summary>
internal static class ScreenParts
{
    private const int GaugeTopMargin = 5;
    private const int GaugeBottomMargin = 3;

    public static void ShowLife(this UIWaveY gauge, float life) =>
        gauge.SetClipY(life / GroupLife.Maximum, GaugeTopMargin, GaugeBottomMargin);

    public static void ShowAtOnce(this AlphaGroup group)
    {
        group.StopTweens();
        group.Alpha = 1;
    }

    public static void ShowStars(this List<SceneObject> stars, int count)
    {
        foreach (var (index, star) in stars.Index())
            star.Active = index < count;
    }

    /// <summary>Moves a floating panel with a drag, as far as the edges of the screen.</summary>
    public static void MoveWith(this SceneObject panel, PointerEvent pointer)
    {
        panel.Position = CameraHandle.ScreenPosToWorldPos(CameraHandle.WorldPosToScreenPos(panel.Position) + pointer.Delta);
        CameraHandle.RectTransformClamp(panel);
    }

    /// <summary>Slides a panel to an anchored position, giving up any slide that it is on.</summary>
    public static Tween SlideTo(this SceneObject panel, float? x = null, float? y = null)
    {
        const float seconds = 0.5f;
        var from = panel.Frame.AnchoredPosition;
        panel.StopTweens();
        return panel.TweenAnchoredPosition(new Vector2(x ?? from.X, y ?? from.Y), seconds);
    }

    public static void JumpTo(this SceneObject panel, float? x = null, float? y = null)
    {
        var from = panel.Frame.AnchoredPosition;
        panel.StopTweens();
        panel.Frame.AnchoredPosition = new Vector2(x ?? from.X, y ?? from.Y);
    }

    public static float ShownWidth(this SceneObject panel) => panel.Frame.Width * panel.LocalScale.X;
}
