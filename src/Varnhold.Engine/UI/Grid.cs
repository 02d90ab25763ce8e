/*
 * Lays out its children in a grid of equal cells and reports how large a frame that grid needs.
 * PlaceChildren does the placing, while ContentWidth and ContentHeight measure through Extent.
 * Both paths collect the items, take one cell size from CellSize and let Shape choose columns and
 * rows, so measuring and placing agree as long as they are given the same width. Nothing is kept
 * between calls but the settings, whose setters go through Change.
 */
using System.Numerics;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>Places children in equal cells, row by row; or column by column when the number of <see cref="Rows"/> is set.</summary>
public sealed class Grid() : LayoutGroup(Alignment.TopLeft)
{
    /// <summary>The size given to every child. Without it children keep theirs, in cells as large as the largest.</summary>
    public Vector2 Cell { get; set => Change(ref field, value); }

    public Vector2 Gap { get; set => Change(ref field, value); }

    /// <summary>0 for as many as fit.</summary>
    public int Columns { get; set => Change(ref field, value); }

    public int Rows { get; set => Change(ref field, value); }

    /// <summary>
    /// With no width to wrap at, Shape puts all children into one row unless Columns or Rows is
    /// set.
    /// </summary>
    internal override float ContentWidth() => Extent(float.PositiveInfinity).X;

    internal override float ContentHeight(float width) => Extent(width).Y;

    internal override void PlaceChildren()
    {
        var items = CollectItems();
        var cell = CellSize(items);
        var (columns, rows) = Shape(items.Count, cell.X, Owner.Frame.Width);
        // The space left over in the frame after padding and cells is shared out by the alignment.
        var start = Padding.TopLeft + (Owner.Frame.Size - Padding.Total - BlockSize(cell, columns, rows)) * Align.Shares();
        for (var i = 0; i < items.Count; i++)
        {
            // With two rows set, item 3 lands in column 1, row 1, since columns are filled first.
            var place = Rows > 0 ? new Vector2(i / rows, i % rows) : new Vector2(i % columns, i / columns);
            var size = SizeOf(items[i]);
            items[i].Frame.Place(start + place * (cell + Gap) + (cell - size) / 2, size);
        }
    }

    private Vector2 Extent(float width)
    {
        var items = CollectItems();
        var cell = CellSize(items);
        var (columns, rows) = Shape(items.Count, cell.X, width);
        return BlockSize(cell, columns, rows) + Padding.Total;
    }

    /// <summary>
    /// Three columns have two gaps between them, so one gap is taken off; without children that
    /// would go below zero, hence the floor.
    /// </summary>
    private Vector2 BlockSize(Vector2 cell, int columns, int rows) =>
        Vector2.Max(Vector2.Zero, new Vector2(columns, rows) * (cell + Gap) - Gap);

    private Vector2 SizeOf(SceneObject item) =>
        Cell != Vector2.Zero ? Cell : new Vector2(Layout.WidthOf(item), Layout.HeightOf(item, Layout.WidthOf(item)));

    private Vector2 CellSize(List<SceneObject> items)
    {
        var size = Cell;
        foreach (var item in items)
            size = Vector2.Max(size, SizeOf(item));
        return size;
    }

    /// <summary>
    /// Rows takes precedence over Columns. Divisions round up, so that 7 items in 3 rows take 3
    /// columns.
    /// </summary>
    private (int Columns, int Rows) Shape(int count, float cellWidth, float width)
    {
        if (Rows > 0)
            return ((count + Rows - 1) / Rows, Rows);

        // The added gap stands in for the one that the last column lacks: width 320, cells of 100
        // and gap 10 give 330 / 110 = 3. The 0.01 keeps a rounding error from losing a column that
        // just fits.
        var fitting = float.IsFinite(width) ? (int)((width - Padding.Total.X + Gap.X + 0.01f) / Math.Max(1, cellWidth + Gap.X)) : count;
        var columns = Columns > 0 ? Columns : Math.Max(1, fitting);
        return (columns, (count + columns - 1) / columns);
    }
}
