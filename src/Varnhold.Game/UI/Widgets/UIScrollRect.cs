using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Widgets;

/// <summary>
/// Shows a long list on a grid with only a window's worth of objects: those that scroll out are moved to the indexes that scroll in.
/// It sits beside the scroll view and holds no data.
/// </summary>
public sealed class UIScrollRect : Component
{
    public bool Horizontal;
    public bool Vertical;

    /// <summary>Columns and rows of objects: what is visible, and one more.</summary>
    public Vector2 Grid;

    public Vector2 CellSize;
    public Vector2 Spacing;
    public SceneObject m_ItemParentTrans = null!;
    public SceneObject m_Prefab = null!;

    private readonly OrderedDictionary<int, SceneObject> m_ItemIndexDic = [];
    private int m_TotalCount;
    private int m_StartIndex;

    /// <summary>Fills an object for a data index.</summary>
    public Action<SceneObject, int>? OnSetItem { get; set; }

    private ScrollView m_ScrollRect => field ??= Owner.Require<ScrollView>();

    private int RowNum => (int)Grid.Y;

    private int ColumnNum => (int)Grid.X;

    private int CreateCount => RowNum * ColumnNum;

    /// <summary>The cells of one line across the direction of scrolling.</summary>
    private int LineLength => Horizontal ? RowNum : ColumnNum;

    private Vector2 Step => CellSize + Spacing;

    /// <summary>Lays the list out from its start.</summary>
    public void Init(int totalCount)
    {
        // With no entries the jump to the start reports nothing, so the owner never hears of an index of the old list.
        m_TotalCount = m_StartIndex = 0;
        m_ItemIndexDic.Clear();
        m_ScrollRect.NormalizedPosition = Vector2.UnitY;
        if (RowNum < 1 || ColumnNum < 1)
            return;

        m_TotalCount = totalCount;
        m_ItemParentTrans.Frame.SizeDelta = GetContentSize();
        var showCount = Math.Min(totalCount, CreateCount);
        for (var i = 0; i < showCount; i++)
            SetItemTransform(GetItemTransform(i), i);
        for (var i = 0; i < m_ItemParentTrans.Children.Count; i++)
            m_ItemParentTrans.Children[i].Active = i < showCount;
    }

    protected override void OnWake()
    {
        (m_ScrollRect.Horizontal, m_ScrollRect.Vertical) = (Horizontal, Vertical);
        m_ScrollRect.Scrolled.Add(OnScrollRectChange);
    }

    private void OnScrollRectChange(Vector2 position)
    {
        if (m_TotalCount <= CreateCount)
            return;

        var start = Math.Min(GetStartIndex(), m_TotalCount - CreateCount);
        if (start == m_StartIndex)
            return;

        m_StartIndex = start;
        var window = Enumerable.Range(start, CreateCount).ToList();
        foreach (var (left, entered) in m_ItemIndexDic.Keys.Except(window).Zip(window.Except(m_ItemIndexDic.Keys)).ToList())
        {
            m_ItemIndexDic.Remove(left, out var item);
            SetItemTransform(item!, entered);
        }
    }

    private int GetStartIndex()
    {
        var axis = Horizontal ? 0 : 1;
        var offset = m_ScrollRect.Offset[axis];
        if (offset <= CellSize[axis])
            return 0;

        return offset >= m_ScrollRect.Range[axis] ? m_TotalCount : LineLength * (Scalar.CeilToInt(offset / Step[axis]) - 1);
    }

    private Vector2 GetContentSize()
    {
        var lines = (m_TotalCount + LineLength - 1) / LineLength;
        var cells = Horizontal ? new Vector2(lines, RowNum) : new Vector2(ColumnNum, lines);
        return Vector2.Truncate(Vector2.Max(Vector2.Zero, Step * cells - Spacing));
    }

    private Vector2 GetItemPos(int index)
    {
        var (line, place) = Math.DivRem(index, LineLength);
        return Step * (Horizontal ? new Vector2(line, -place) : new Vector2(place, -line));
    }

    private SceneObject GetItemTransform(int index) =>
        index < m_ItemParentTrans.Children.Count ? m_ItemParentTrans.Children[index] : m_Prefab.Clone(m_ItemParentTrans);

    private void SetItemTransform(SceneObject item, int index)
    {
        m_ItemIndexDic[index] = item;
        item.LocalPosition = GetItemPos(index);
        item.Name = $"Item_{index}";
        OnSetItem?.Invoke(item, index);
    }
}
