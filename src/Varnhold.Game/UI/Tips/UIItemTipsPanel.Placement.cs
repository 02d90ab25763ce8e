/*
 * Positions the message box around an anchor rectangle, working in screen pixels with y pointing
 * up. The Place methods choose a pivot and a point, and Pin makes that corner of the box land on
 * the point. PlaceAtItem clamps the result and reports the side, which ShowExtension then builds
 * on.
 */
using System.Numerics;
using Varnhold.Engine.Scene;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Jobs;

namespace Varnhold.Game.UI.Tips;

public sealed partial class UIItemTipsPanel
{
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 BottomCentre = new(0.5f, 0);

    /// <summary>Returns the corner by which the box hangs, which tells on which side its extension goes.</summary>
    private UIJobPanel.E_PivotType PlaceAtItem(Anchor anchor, ItemCfg item)
    {
        // The extension is not filled yet, so its width is unknown here; room for a second box as
        // wide as this one is reserved instead.
        var extraWidth = item.ExpandInformationType.Count > 0 ? Panel_Message.Frame.Width : 0;
        var states = GameStateManager.Instance;
        var isInTopBar = item.Kind == ItemType.Currency
            || (item.Kind == ItemType.SacredObject && (states.IsCurState<ReadyBattleState>() || states.IsCurState<BattleState>()));
        if (isInTopBar)
            PlaceBelow(anchor, extraWidth);
        else
            PlaceBeside(anchor, extraWidth);

        CameraHandle.RectTransformClamp(Panel_Message);
        // Only the horizontal pivot is read, so a box that was flipped upward still reports LeftUp
        // or RightUp.
        return Panel_Message.Frame.Pivot.X == 0 ? UIJobPanel.E_PivotType.LeftUp : UIJobPanel.E_PivotType.RightUp;
    }

    private void PlaceAbove(Anchor anchor) => Pin(Panel_Message, BottomCentre, new Vector2(anchor.Centre, anchor.Top));

    private void PlaceBelow(Anchor anchor, float extraWidth)
    {
        // For an anchor from 1800 to 1880 the left edges meet at 1800; if that overruns the
        // screen, the right edges meet at 1880 instead.
        var point = new Vector2(anchor.Left, anchor.Bottom);
        Pin(Panel_Message, TopLeft, point);
        if (CameraHandle.IsOverScreenEdgeRight(point, Panel_Message, extraWidth))
            Pin(Panel_Message, TopRight, point with { X = anchor.Right });
    }

    /// <summary>To the right of the anchor and downward from its top, flipping either way where the screen ends.</summary>
    private void PlaceBeside(Anchor anchor, float extraWidth)
    {
        var (pivot, point) = (TopLeft, new Vector2(anchor.Right, anchor.Top));
        Pin(Panel_Message, pivot, point);
        // Each axis flips on its own. For an anchor spanning 1700 to 1800 across and 100 to 200
        // up, both flips give pivot (1, 0) at (1700, 100): the box then extends left and upward.
        if (CameraHandle.IsOverScreenEdgeRight(point, Panel_Message, extraWidth))
            (pivot.X, point.X) = (1, anchor.Left);

        if (CameraHandle.IsOverScreenEdgeDown(point, Panel_Message))
            (pivot.Y, point.Y) = (0, anchor.Bottom);

        Pin(Panel_Message, pivot, point);
    }

    private static void Pin(SceneObject box, Vector2 pivot, Vector2 screenPos)
    {
        box.Frame.Pivot = pivot;
        box.Position = CameraHandle.ScreenPosToWorldPos(screenPos);
    }

    /// <summary>The edges of a rectangle, in screen pixels.</summary>
    private readonly struct Anchor(SceneObject rect)
    {
        /// <summary>
        /// Edges are read once, at construction, so an Anchor made before its rectangle moves keeps
        /// the old position.
        /// </summary>
        private readonly Vector2 _min = CameraHandle.WorldPosToScreenPos(rect.Frame.WorldRect.Min);
        private readonly Vector2 _max = CameraHandle.WorldPosToScreenPos(rect.Frame.WorldRect.Max);

        public float Left => _min.X;

        public float Right => _max.X;

        public float Bottom => _min.Y;

        public float Top => _max.Y;

        public float Centre => (Left + Right) / 2;
    }
}
