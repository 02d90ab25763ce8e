using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Tools.Driving;

/// <summary>Works out where on the screen a pointer has to be to touch an object.</summary>
public static class Aim
{
    private static readonly float[] Fractions = [0.5f, 0.25f, 0.75f, 0.08f, 0.92f];

    public static Vector2 Middle(SceneObject obj) => Camera.WorldToScreen(AreaOf(obj).Center);

    /// <summary>A point at which nothing covers the object, its middle if possible; null when there is none.</summary>
    public static Vector2? FindOpenPoint(SceneObject obj)
    {
        var area = AreaOf(obj);
        foreach (var y in Fractions)
        {
            foreach (var x in Fractions)
            {
                var point = Camera.WorldToScreen(area.Min + area.Size * new Vector2(x, y));
                if (CanTouch(obj, point))
                    return point;
            }
        }

        return null;
    }

    public static bool CanTouch(SceneObject obj, Vector2 point) => IsOnScreen(point) && Touches(obj, point);

    public static string DescribeObstacle(SceneObject obj)
    {
        if (!IsOnScreen(Middle(obj)))
            return "it is off the screen";

        return PointerRouter.HitTest(Middle(obj)) is { } hit ? $"the pointer meets '{hit.Path}' there" : "nothing there takes the pointer";
    }

    /// <summary>Centres the object in the scroll view that holds it, as far as that can scroll, unless it shows there already.</summary>
    public static void ScrollIntoView(SceneObject obj)
    {
        if (obj.GetInParents<ScrollView>() is not { } view || !obj.IsWithin(view.Content))
            return;

        var viewport = view.Content.Parent!;
        var middle = viewport.ToLocal(AreaOf(obj).Center);
        if (viewport.Frame.LocalRect.Contains(middle))
            return;

        var distance = (middle - viewport.Frame.LocalRect.Center) * new Vector2(1, -1);
        view.StopMoving();
        view.Offset += distance;
    }

    private static bool IsOnScreen(Vector2 point) => new Rect(Vector2.Zero, Camera.ScreenSize).Contains(point);

    private static bool IsOnCanvas(SceneObject obj) => obj.GetInParents<Canvas>() != null;

    private static Rect AreaOf(SceneObject obj) =>
        obj.HasFrame ? obj.Frame.WorldRect : obj.GetInChildren<BoxBounds>()?.WorldRect ?? new Rect(obj.Position, Vector2.Zero);

    /// <summary>The battlefield reads the pointer whatever lies over it; a control is also touched through its caption or icon.</summary>
    private static bool Touches(SceneObject obj, Vector2 point) =>
        !IsOnCanvas(obj) || (PointerRouter.HitTest(point) is { } hit && (hit.IsWithin(obj) || hit == obj.GetInParents<Control>()?.Owner));
}
