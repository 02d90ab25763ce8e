using System.Numerics;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>
/// Sizes and places the objects of the canvas, widths before heights, and only where something has changed. A side that a template
/// leaves open takes the size of the object's content.
/// </summary>
public static class Layout
{
    /// <summary>Lays out the object and what is below it now, rather than at the end of the frame.</summary>
    public static void Rebuild(SceneObject target)
    {
        target.InvalidateLayout();
        Refresh(target);
    }

    internal static void Update()
    {
        var canvases = Canvas.All;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].FollowCamera();
            Arrange(canvases[i].Owner);
        }
    }

    /// <summary>Brings the object up to date, starting from the outermost layout that has a say in its size.</summary>
    internal static void Refresh(SceneObject target)
    {
        if (!target.NeedsLayout)
            return;

        if (target.Parent is { } parent && DependsOnParent(target))
            Refresh(parent);
        Arrange(target);
    }

    /// <summary>Whether a layout on the object's parent would place it.</summary>
    internal static bool IsItem(SceneObject target) => target is { Active: true, HasFrame: true, Frame.TakesPartInLayout: true };

    /// <summary>Whether the object can be made larger or smaller than its content without being distorted.</summary>
    internal static bool IsElastic(SceneObject target) => GroupOf(target) is not null || target.Get<Image>() is not { IsPicture: true };

    internal static float WidthOf(SceneObject target)
    {
        var frame = target.Frame;
        return frame.HasWidth ? frame.Width : target.MeasuredWidth ??= Limit(ContentWidth(target), frame.MinWidth, frame.MaxWidth);
    }

    internal static float HeightOf(SceneObject target, float width)
    {
        var frame = target.Frame;
        if (frame.HasHeight)
            return frame.Height;

        if (target.MeasuredHeight?.ForWidth != width)
            target.MeasuredHeight = (width, Limit(ContentHeight(target, width), frame.MinHeight, frame.MaxHeight));
        return target.MeasuredHeight!.Value.Height;
    }

    internal static float Limit(float length, float min, float max) => Math.Max(min, Math.Min(max, length));

    private static LayoutGroup? GroupOf(SceneObject? target) => target?.Get<LayoutGroup>() is { Enabled: true } group ? group : null;

    private static bool IsPlacedByParent(SceneObject target) => IsItem(target) && GroupOf(target.Parent) is not null;

    private static bool DependsOnParent(SceneObject target) =>
        IsPlacedByParent(target) || (target.HasFrame && (target.Frame.SpansWidth || target.Frame.SpansHeight));

    private static void Arrange(SceneObject target)
    {
        if (!target.NeedsLayout)
            return;

        if (target.HasFrame && !IsPlacedByParent(target))
            FitToContent(target);
        GroupOf(target)?.PlaceChildren();
        target.Get<Label>()?.PassOnOverflow();
        for (var i = 0; i < target.Children.Count; i++)
        {
            if (target.Children[i].Active)
                Arrange(target.Children[i]);
        }

        target.NeedsLayout = false;
    }

    private static void FitToContent(SceneObject target)
    {
        var frame = target.Frame;
        var width = frame.SpansWidth ? frame.Width : WidthOf(target);
        frame.Fit(new Vector2(width, frame.SpansHeight ? frame.Height : HeightOf(target, width)));
    }

    private static float ContentWidth(SceneObject target)
    {
        if (GroupOf(target) is { } group)
            return group.ContentWidth();
        if (target.Get<Graphic>() is { } graphic and (Label or Image { IsPicture: true }))
            return graphic.ContentWidth();

        var width = target.Get<Graphic>()?.ContentWidth() ?? 0;
        for (var i = 0; i < target.Children.Count; i++)
        {
            var child = target.Children[i];
            if (IsContent(child))
                width = Math.Max(width, WidthOf(child) - (child.Frame.SpansWidth ? child.Frame.SizeDelta.X : 0));
        }

        return width;
    }

    private static float ContentHeight(SceneObject target, float width)
    {
        if (GroupOf(target) is { } group)
            return group.ContentHeight(width);
        if (target.Get<Graphic>() is { } graphic and (Label or Image { IsPicture: true }))
            return graphic.ContentHeight(width);

        var height = target.Get<Graphic>()?.ContentHeight(width) ?? 0;
        for (var i = 0; i < target.Children.Count; i++)
        {
            var child = target.Children[i];
            if (!IsContent(child))
                continue;

            var frame = child.Frame;
            var childWidth = frame.SpansWidth ? width * (frame.AnchorMax.X - frame.AnchorMin.X) + frame.SizeDelta.X : WidthOf(child);
            height = Math.Max(height, HeightOf(child, childWidth) - (frame.SpansHeight ? frame.SizeDelta.Y : 0));
        }

        return height;
    }

    /// <summary>Of the children that fill a plain box, texts and layouts push it open, and backgrounds do not.</summary>
    private static bool IsContent(SceneObject child) =>
        IsItem(child) || (child is { Active: true, HasFrame: true, Frame.IgnoreLayout: false }
            && (GroupOf(child) is not null || child.Get<Label>() is not null));
}
