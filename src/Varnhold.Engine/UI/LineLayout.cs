/*
 * Sizes children in a row or column and places them inside the padding of the owner's frame. Each
 * entry point collects the items afresh and writes their sizes into one shared scratch array,
 * which the helpers then adjust and add up by index. Widths are settled before heights, because an
 * item's height can depend on the width it ends up with. The axis chosen by the subclass decides
 * in which direction lengths add up and share the room, and in which each item is fitted on its
 * own.
 */
using System.Numerics;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>
/// Lines children up along one axis. Spare room goes to those that grow; when room is short, texts and layouts without a set size
/// give way.
/// </summary>
public abstract class LineLayout(int axis, Alignment defaultAlignment) : LayoutGroup(defaultAlignment)
{
    /// <summary>
    /// These double as Vector2 indexes: 0 reads X and 1 reads Y, so one piece of code serves both
    /// directions.
    /// </summary>
    private protected const int Horizontal = 0;
    private protected const int Vertical = 1;

    /// <summary>
    /// Entry i belongs to item i of the latest collected list. The array only grows, so entries
    /// past the item count are leftovers and must not be read.
    /// </summary>
    private Vector2[] _sizes = [];

    public float Gap { get; set => Change(ref field, value); }

    /// <summary>Whether children without a set size across the line are stretched across it. Pictures never are.</summary>
    public bool Stretch { get; set => Change(ref field, value); } = axis == Vertical;

    /// <summary>
    /// Adds up the widths the items ask for, before any growing or squeezing. Only X is written
    /// here, so Y may still hold values from an earlier pass.
    /// </summary>
    internal override float ContentWidth()
    {
        var items = CollectItems();
        for (var i = 0; i < items.Count; i++)
            SizeAt(i).X = Layout.WidthOf(items[i]);
        return Extent(items, Horizontal) + Padding.Total.X;
    }

    internal override float ContentHeight(float width)
    {
        var items = CollectItems();
        // Uses the same width pass as placing does, so the height reported fits the widths the
        // items will really get.
        Measure(items, width - Padding.Total.X);
        return Extent(items, Vertical) + Padding.Total.Y;
    }

    internal override void PlaceChildren()
    {
        var items = CollectItems();
        var room = Owner.Frame.Size - Padding.Total;
        Measure(items, room.X);
        // Heights are fitted only here, since the room for them is unknown while content is being
        // measured.
        Distribute(items, Vertical, room.Y);

        var shares = Align.Shares();
        // Room left over is split by the alignment's share: with 100 left and a share of 0.5 the
        // line starts at 50. If the items overflow by 40 it starts at -20 and sticks out equally
        // at both ends.
        var cursor = (room[axis] - Extent(items, axis)) * shares[axis];
        for (var i = 0; i < items.Count; i++)
        {
            var offset = (room - _sizes[i]) * shares;
            // Across the line each item is aligned by its own size; along it, the running cursor
            // replaces that offset.
            offset[axis] = cursor;
            items[i].Frame.Place(Padding.TopLeft + offset, _sizes[i]);
            cursor += _sizes[i][axis] + Gap;
        }
    }

    /// <summary>
    /// A set size is never changed. A spanning item may be resized even if it is a picture.
    /// </summary>
    private static bool IsElastic(SceneObject item, int along) =>
        !(along == Horizontal ? item.Frame.HasWidth : item.Frame.HasHeight) && (Spans(item, along) || Layout.IsElastic(item));

    private static bool Spans(SceneObject item, int along) => along == Horizontal ? item.Frame.SpansWidth : item.Frame.SpansHeight;

    private static float Limit(SceneObject item, int along, float length) => along == Horizontal
        ? Layout.Limit(length, item.Frame.MinWidth, item.Frame.MaxWidth)
        : Layout.Limit(length, item.Frame.MinHeight, item.Frame.MaxHeight);

    /// <summary>
    /// An explicit weight wins; an item that spans the line without one counts as 1.
    /// </summary>
    private float GrowthOf(SceneObject item) => item.Frame.Grow > 0 ? item.Frame.Grow : Spans(item, axis) ? 1 : 0;

    private ref Vector2 SizeAt(int index)
    {
        // Growing to index * 2 + 4 gives 4 entries at index 0 and 12 at index 4. A resize swaps
        // the array, so a reference obtained earlier must not be kept.
        if (index >= _sizes.Length)
            Array.Resize(ref _sizes, index * 2 + 4);
        return ref _sizes[index];
    }

    /// <summary>Settles the items' widths, and finds the heights that they ask for at those widths.</summary>
    private void Measure(List<SceneObject> items, float width)
    {
        for (var i = 0; i < items.Count; i++)
            SizeAt(i).X = Layout.WidthOf(items[i]);
        Distribute(items, Horizontal, width);
        for (var i = 0; i < items.Count; i++)
            _sizes[i].Y = Layout.HeightOf(items[i], _sizes[i].X);
    }

    private float Extent(List<SceneObject> items, int along)
    {
        var extent = 0f;
        // Widths of 30 and 50 with a gap of 10 give 90 along the line and 50 across it. No items
        // give 0.
        for (var i = 0; i < items.Count; i++)
            extent = along == axis ? extent + _sizes[i][along] + (i > 0 ? Gap : 0) : Math.Max(extent, _sizes[i][along]);
        return extent;
    }

    private void Distribute(List<SceneObject> items, int along, float room)
    {
        if (along == axis)
        {
            ShareOut(items, room);
            return;
        }

        for (var i = 0; i < items.Count; i++)
        {
            // Without stretching, an item of 80 in a room of 100 stays at 80, while one of 130 is
            // cut to 100, within its own limits.
            if (IsElastic(items[i], along) && (Stretch || Spans(items[i], along) || _sizes[i][along] > room))
                _sizes[i][along] = Limit(items[i], along, room);
        }
    }

    private void ShareOut(List<SceneObject> items, float room)
    {
        var (growth, elasticLength) = (0f, 0f);
        for (var i = 0; i < items.Count; i++)
        {
            growth += GrowthOf(items[i]);
            // Growing items drop their content length, so that room is divided by weight alone.
            // One with a set size keeps it and grows from there.
            if (IsElastic(items[i], axis) && GrowthOf(items[i]) > 0)
                _sizes[i][axis] = 0;
            if (IsElastic(items[i], axis))
                elasticLength += _sizes[i][axis];
        }

        // Taken once, after the reset above and before any length changes, so each share is worked
        // out from the same figure. With 300 of room, a fixed item of 100 and weights 1 and 3, the
        // spare 200 becomes 50 and 150.
        var spare = room - Extent(items, axis);
        for (var i = 0; i < items.Count; i++)
        {
            var length = _sizes[i][axis];
            // A positive weight here also means that the total is above zero, so the division
            // holds.
            if (spare > 0 && GrowthOf(items[i]) > 0)
                _sizes[i][axis] = Limit(items[i], axis, length + spare * GrowthOf(items[i]) / growth);
            else if (spare < 0 && elasticLength > 0 && IsElastic(items[i], axis))
                _sizes[i][axis] = Limit(items[i], axis, length + spare * length / elasticLength);
        }
    }
}

/// <summary>Lines children up from left to right.</summary>
public sealed class Row() : LineLayout(Horizontal, Alignment.Center);

/// <summary>Lines children up from top to bottom.</summary>
public sealed class Column() : LineLayout(Vertical, Alignment.Top);
