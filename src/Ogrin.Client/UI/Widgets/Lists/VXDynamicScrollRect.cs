namespace Ogrin.Client.UI;

/// <summary>
/// A list of any length that has rows only for the cells in view, and one more. The cells of its grid are arithmetic and have no objects, so
/// scrolling costs the same however long the list is.
/// </summary>
public sealed class VXDynamicScrollRect : VXScrollRect
{
    /// <summary>The rows on show.</summary>
    public readonly List<VXScrollRectItem> activeItemList = [];

    private Func<int, VXScrollRectItem?, VXScrollRectItem?>? m_OnItemMake;
    private Action<VXScrollRectItem?>? m_OnMoveEnd;
    private int m_MoveTargetIndex;
    private int m_OldStartIndex;
    private int m_OldEndIndex = -1;

    private GridLayout Grid => (GridLayout)layoutGroup;

    /// <summary>Gives the list a number of rows, keeping the scroll position.</summary>
    /// <param name="itemMakeDelegate">
    /// Gets an index and the row that shows it, if one does. Without a row it takes one with <see cref="VXScrollRect.GetReuseItem"/>; it fills the
    /// row unless <see cref="VXScrollRectItem.idItemInitData"/> says that this was done, and returns it.
    /// </param>
    public void InitList(int rowCount, Func<int, VXScrollRectItem?, VXScrollRectItem?>? itemMakeDelegate)
    {
        var position = Content.AnchoredPosition;
        Clear();
        m_OnItemMake = itemMakeDelegate;
        foreach (var rows in (ReadOnlySpan<List<VXScrollRectItem?>>)[m_ScrollRectItemList, m_ShowScrollRectItemList])
        {
            rows.Clear();
            rows.AddRange(new VXScrollRectItem?[Math.Max(rowCount, 0)]);
        }

        Content.AnchoredPosition = position;
        Refresh();
    }

    /// <summary>Pools every row. The list keeps its length, and makes rows again when it next moves.</summary>
    public override void Clear()
    {
        activeItemList.ForEach(row => row.idItemInitData = 0);
        ReleaseOutside(0, -1);
        activeItemList.Clear();
        Content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Scrolls to a row, and calls back with it as soon as it exists: inside this call, when the index is in the list.</summary>
    public void SetContentOffset(int index, Action<VXScrollRectItem?>? onMoveEnd)
    {
        (m_MoveTargetIndex, m_OnMoveEnd) = (index, onMoveEnd);
        SetContentOffset(index);
    }

    public override void SetContentOffset(int index, bool isFixedHorizontal, bool isFixedVertical, float marginRatio)
    {
        if (index >= 0 && index < count)
            ScrollTo(Grid.GetCellRect(index), isFixedHorizontal, isFixedVertical, marginRatio);
    }

    /// <summary>Makes the list one longer, with a ready row in the new cell.</summary>
    public override void AddItem(VXScrollRectItem item, bool isAddScrollRectItemList)
    {
        if (!isAddScrollRectItemList)
            m_ScrollRectItemList.Add(item);
        m_ShowScrollRectItemList.Add(item);
        Adopt(item, m_OldEndIndex = count - 1);
    }

    public override void CalculateContentSize()
    {
        Grid.VirtualCount = count;
        base.CalculateContentSize();
        Content.AnchoredPosition *= new Vector2(Horizontal ? 1 : 0, Vertical ? 1 : 0);
    }

    public override void CheckVisibleItem()
    {
        // A row maker that moves the list must not start a second update inside the first.
        if (m_IsAddRange || !GameObject.ActiveInHierarchy)
            return;

        var view = new Rect(Viewport.Rect.Min - Content.LocalPosition.XY, Viewport.Rect.Size);
        var start = FindFirstNotBefore(view);
        var end = start;
        while (end < count && VXScrollRectItem.CheckIsVisible(view, Grid.GetCellRect(end)))
            end++;
        SetItems(start, Math.Min(end, count - 1));
        ReportMoveEnd();
    }

    /// <summary>A list that was filled while it was hidden makes its rows now.</summary>
    protected override void OnActivated() => NoteResizedRow();

    private int FindFirstNotBefore(Rect view)
    {
        var (low, high) = (0, count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            var cell = Grid.GetCellRect(middle);
            var isBefore =
                !VXScrollRectItem.CheckIsVisible(view, cell) && (Grid.Direction == Axis.Vertical ? cell.Y > view.YMax : cell.XMax < view.X);
            (low, high) = isBefore ? (middle + 1, high) : (low, middle);
        }

        return low;
    }

    private void SetItems(int startIndex, int endIndex)
    {
        using var batch = BeginBatch();
        var isBackwards = startIndex < m_OldStartIndex;
        ReleaseOutside(startIndex, endIndex);
        activeItemList.Clear();
        for (var step = 0; m_OnItemMake is not null && step <= endIndex - startIndex; step++)
        {
            var index = isBackwards ? endIndex - step : startIndex + step;
            var shown = m_ShowScrollRectItemList[index];
            var made = m_OnItemMake(index, shown);
            if ((shown ?? made) is not { } row)
                continue;

            Adopt(row, index);
            activeItemList.Add(row);
        }
    }

    private void Adopt(VXScrollRectItem row, int index)
    {
        m_ScrollRectItemList[index] = m_ShowScrollRectItemList[index] = row;
        row.m_parentScrollRect = this;
        row.Unfitted().Transform.SetParent(Content);
        Grid.PlaceInCell(row.RectTransform, index);
        row.GameObject.SetActive(true);
    }

    private void ReleaseOutside(int startIndex, int endIndex)
    {
        for (var index = m_OldStartIndex; index <= m_OldEndIndex && index < count; index++)
        {
            if ((index >= startIndex && index <= endIndex) || m_ShowScrollRectItemList[index] is not { } row)
                continue;

            m_ScrollRectItemList[index] = m_ShowScrollRectItemList[index] = null;
            row.GameObject.SetActive(false);
            PushItem(row);
        }

        (m_OldStartIndex, m_OldEndIndex) = (startIndex, endIndex);
    }

    private void ReportMoveEnd()
    {
        if (m_OnMoveEnd is not { } report || m_MoveTargetIndex < 0 || m_MoveTargetIndex >= count)
            return;
        m_OnMoveEnd = null;
        report(m_ScrollRectItemList[m_MoveTargetIndex]);
    }
}
