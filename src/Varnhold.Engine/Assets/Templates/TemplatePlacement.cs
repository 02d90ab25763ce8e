/*
 * Takes the placing attributes off a node and works out its object's scale, rotation and either a
 * plain position or a frame. Taking removes them, so they are not written to a component
 * afterwards, and AsksForFrame has to be called before Apply. PlaceFrame reduces the shorthands to
 * edges and a length for each axis, and PlaceAxis turns those into anchors, pivot, size and
 * position.
 */
using System.Numerics;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Assets.Templates;

/// <summary>Turns the placing attributes of an element into its object's position, scale and frame.</summary>
internal static class TemplatePlacement
{
    private static readonly string[] FrameOnly = ["left", "right", "top", "bottom", "inset", "fill", "anchor"];

    public static bool AsksForFrame(TemplateNode node) => FrameOnly.Any(node.Settings.ContainsKey);

    public static void Apply(TemplateNode node, SceneObject target, bool isFramed)
    {
        target.LocalScale = node.Take<Vector2>("scale") ?? Vector2.One;
        target.LocalRotation = node.Take<float>("rotation") ?? 0f;
        var offset = new Vector2(node.Take<float>("x") ?? 0f, node.Take<float>("y") ?? 0f);
        // Without a frame, attributes such as width, size and pivot stay in the node and are later
        // written as settings of components.
        if (isFramed)
            PlaceFrame(node, target.Frame, offset);
        else
            target.LocalPosition = offset;
    }

    private static void PlaceFrame(TemplateNode node, Frame frame, Vector2 offset)
    {
        var fills = node.Take<bool>("fill") == true;
        // "fill" alone is an inset of zero; with inset="8" as well, the inset wins.
        var inset = node.Take<Vector2>("inset") ?? (fills ? Vector2.Zero : null);
        var size = node.Take<Vector2>("size");
        var anchor = node.Take<Vector2>("anchor") ?? Frame.Middle;
        var pivot = node.Take<Vector2>("pivot");
        // A single edge overrides the inset on its side: inset="10" left="20" gives 20 on the left
        // and 10 on the right.
        var x = PlaceAxis(node.Take<float>("left") ?? inset?.X, node.Take<float>("right") ?? inset?.X, node.Take<float>("width") ?? size?.X, anchor.X, pivot?.X);
        var y = PlaceAxis(node.Take<float>("bottom") ?? inset?.Y, node.Take<float>("top") ?? inset?.Y, node.Take<float>("height") ?? size?.Y, anchor.Y, pivot?.Y);

        frame.AnchorMin = new Vector2(x.AnchorMin, y.AnchorMin);
        frame.AnchorMax = new Vector2(x.AnchorMax, y.AnchorMax);
        frame.Pivot = new Vector2(x.Pivot, y.Pivot);
        frame.SizeDelta = new Vector2(x.SizeDelta, y.SizeDelta);
        // x and y shift the finished position, whichever edges or anchor hold the frame.
        frame.AnchoredPosition = new Vector2(x.Position, y.Position) + offset;
        (frame.IsWidthOpen, frame.IsHeightOpen) = (x.IsOpen, y.IsOpen);
        ApplyLayoutRules(node, frame);
    }

    private static void ApplyLayoutRules(TemplateNode node, Frame frame)
    {
        // A rule that is not given keeps the value the frame already has.
        frame.Grow = node.Take<float>("grow") ?? frame.Grow;
        frame.IgnoreLayout = node.Take<bool>("ignoreLayout") ?? frame.IgnoreLayout;
        frame.MinWidth = node.Take<float>("minWidth") ?? frame.MinWidth;
        frame.MaxWidth = node.Take<float>("maxWidth") ?? frame.MaxWidth;
        frame.MinHeight = node.Take<float>("minHeight") ?? frame.MinHeight;
        frame.MaxHeight = node.Take<float>("maxHeight") ?? frame.MaxHeight;
    }

    /// <param name="low">The distance from the parent's left or bottom edge.</param>
    /// <param name="high">The distance from the parent's right or top edge.</param>
    private static Axis PlaceAxis(float? low, float? high, float? length, float anchor, float? givenPivot)
    {
        // A rectangle whose length is left to its content keeps its pivot on the edge that holds it, and grows away from there.
        var isOpen = length == null && (low == null || high == null);
        var pivot = givenPivot ?? (isOpen && low != null ? 0f : isOpen && high != null ? 1f : 0.5f);
        var extent = length ?? 0f;
        // Two edges settle the size, and a given length is ignored: with low 10, high 20 and pivot
        // 0.5 the size delta is -30 and the position 10 - 15 = -5. With low 10 alone and length
        // 40, the position is 10 + 20 = 30; with high 10 alone it is -10 - 20 = -30. The anchor
        // counts only when neither edge is given.
        return (low, high) switch
        {
            ({ } from, { } to) => new Axis(0f, 1f, pivot, -from - to, from - (from + to) * pivot, false),
            ({ } from, null) => new Axis(0f, 0f, pivot, extent, from + extent * pivot, isOpen),
            (null, { } to) => new Axis(1f, 1f, pivot, extent, -to - extent * (1f - pivot), isOpen),
            _ => new Axis(anchor, anchor, pivot, extent, 0f, isOpen),
        };
    }

    private readonly record struct Axis(float AnchorMin, float AnchorMax, float Pivot, float SizeDelta, float Position, bool IsOpen);
}
