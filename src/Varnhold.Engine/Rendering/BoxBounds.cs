using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Rendering;

/// <summary>An upright box round an object, for point tests and for stopping a ray.</summary>
public sealed class BoxBounds : Component
{
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public string Layer { get; set; } = "";

    public Rect WorldRect
    {
        get
        {
            var size = Vector2.Abs(Size * Owner.Scale);
            var min = Owner.ToWorld(Offset) - size / 2;
            return new(min.X, min.Y, size.X, size.Y);
        }
    }

    private static List<BoxBounds> Running => Runtime.Local<Registry>().Boxes;

    /// <summary>Finds the first point at which a ray meets a box of the layer. A ray that starts in a box meets it at once.</summary>
    public static bool Raycast(Vector2 from, Vector2 direction, float distance, string layer, out Vector2 hit)
    {
        var heading = direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
        var nearest = float.PositiveInfinity;
        foreach (var box in Running)
        {
            if (box.Layer == layer)
                nearest = MathF.Min(nearest, DistanceTo(box.WorldRect, from, heading));
        }

        var isHit = float.IsFinite(nearest) && nearest <= distance;
        hit = isHit ? from + heading * nearest : default;
        return isHit;
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    private static float DistanceTo(Rect box, Vector2 from, Vector2 heading)
    {
        var (enterX, leaveX) = Crossing(box.Min.X - from.X, box.Max.X - from.X, heading.X);
        var (enterY, leaveY) = Crossing(box.Min.Y - from.Y, box.Max.Y - from.Y, heading.Y);
        var enter = MathF.Max(0, MathF.Max(enterX, enterY));
        return enter <= MathF.Min(leaveX, leaveY) ? enter : float.PositiveInfinity;
    }

    /// <summary>The stretch of the ray that lies between two lines, on one axis.</summary>
    private static (float Enter, float Leave) Crossing(float low, float high, float speed) => speed switch
    {
        > 0 => (low / speed, high / speed),
        < 0 => (high / speed, low / speed),
        _ when low <= 0 && high >= 0 => (0, float.PositiveInfinity),
        _ => (float.PositiveInfinity, 0),
    };

    private sealed class Registry
    {
        public List<BoxBounds> Boxes { get; } = [];
    }
}
