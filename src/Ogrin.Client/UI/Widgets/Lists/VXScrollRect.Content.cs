namespace Ogrin.Client.UI;

public partial class VXScrollRect
{
    private bool m_IsPlaced;
    private bool m_HasResizedRow;
    private Vector2 m_SizedFor;

    private Vector2 ScrollRange => Content.Rect.Size - Viewport.Rect.Size;

    public override void SetContentAnchoredPosition(Vector2 position) => SetContentPosition(position);

    /// <param name="isForce">Whether to move along an axis that does not scroll, too.</param>
    public void SetContentAnchoredPosition(Vector2 position, bool isForce)
    {
        if (isForce)
            Content.AnchoredPosition = position;
        SetContentPosition(position);
    }

    public void SetContentPosition(Vector2 position)
    {
        base.SetContentAnchoredPosition(position);
        CalculateLayout();
        CheckVisibleItem();
    }

    public override void SetNormalizedPosition(float value, Axis axis)
    {
        base.SetNormalizedPosition(value, axis);
        CheckVisibleItem();
    }

    public void ScrollToFirst() => SetContentOffset(0);

    public void ScrollToLast() => SetContentOffset(count - 1);

    public void SetContentOffset(int index) => SetContentOffset(index, false, false, 0);

    /// <summary>Opens the list on a row, such as the player's own, half a row below the top; on the first row for an index of -1.</summary>
    public void ScrollToRow(int index) => SetContentOffset(Math.Max(index, 0), false, false, 0.5f);

    /// <summary>Scrolls a row to the top left of the view, or as near as the range allows.</summary>
    /// <param name="marginRatio">How much lower the row lands, in its own heights.</param>
    public virtual void SetContentOffset(int index, bool isFixedHorizontal, bool isFixedVertical, float marginRatio)
    {
        if (index >= 0 && index < count && m_ShowScrollRectItemList[index] is { } item)
            SetContentOffset(item.RectTransform, isFixedHorizontal, isFixedVertical, marginRatio);
    }

    public void SetContentOffset(RectTransform item, float marginRatio = 0) => SetContentOffset(item, false, false, marginRatio);

    public virtual void SetContentOffset(RectTransform item, bool isFixedHorizontal, bool isFixedVertical, float marginRatio)
    {
        CatchUp();
        ScrollTo(ToContentSpace(item), isFixedHorizontal, isFixedVertical, marginRatio);
    }

    public virtual void SetContentOffsetAnchoredPosition() => SetContentAnchoredPosition(Content.AnchoredPosition);

    public void SetOneContentHeight(float height)
    {
        Content.SetHeight(height);
        Vertical = Viewport.Rect.Height < height;
        Content.SetAnchoredPositionY(0);
    }

    /// <summary>Makes the content as large as its rows or as the viewport, and lets it scroll where it is the larger.</summary>
    public virtual void CalculateContentSize()
    {
        CalculateLayout();

        // Across first: rows take their breadth from the content, and their length may follow from that.
        var along = layoutGroup is LineLayout { Direction: Axis.Horizontal } or GridLayout { Direction: Axis.Horizontal }
            ? Axis.Horizontal
            : Axis.Vertical;
        Fit(along == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal);
        Fit(along);
        (Horizontal, Vertical) = (ScrollRange.X > ACCEPTABLE_FRACTIONS, ScrollRange.Y > ACCEPTABLE_FRACTIONS);
        (m_HasResizedRow, m_SizedFor) = (false, Viewport.Rect.Size);
        m_EmptyObject?.SetActive(count == 0);

        void Fit(Axis axis)
        {
            Layout.SetSize(Content, axis, MathF.Max(Viewport.Rect.Size.Along(axis), layoutGroup.Measure(axis).Min));
            CalculateLayout();
        }
    }

    public void CalculateLayout()
    {
        if (!m_IsPlaced)
            Layout.Rebuild(RectTransform);
        m_IsPlaced = GameObject.ActiveInHierarchy;
        Layout.Flush();
    }

    public virtual void CheckVisibleItem()
    {
        var view = Viewport.GetWorldRect();

        // By index, since a row may change the list when it is switched.
        for (var i = 0; i < count; i++)
            m_ShowScrollRectItemList[i]?.OnCheckVisible(view);
    }

    public Vector2 ClampScrollAblePosition(Vector2 position) =>
        Vector2.Clamp(position, new(MathF.Min(-ScrollRange.X, 0), 0), new(0, MathF.Max(ScrollRange.Y, 0)));

    /// <summary>A row's layout has changed its size, in the middle of a layout pass. The list follows when that is over.</summary>
    internal void NoteResizedRow() => m_HasResizedRow = true;

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        m_IsPlaced = false;
    }

    protected override void OnLateFrame()
    {
        CatchUp();
        base.OnLateFrame();
    }

    /// <summary>Follows rows that were filled after they were added, and a viewport that was resized.</summary>
    protected void CatchUp()
    {
        CalculateLayout();
        if (m_HasResizedRow || m_SizedFor != Viewport.Rect.Size)
            Refresh();
    }

    private Rect ToContentSpace(RectTransform rect)
    {
        return Rect.FromMinMax(Convert(rect.Rect.Min), Convert(rect.Rect.Max));

        Vector2 Convert(Vector2 point) => Content.InverseTransformPoint(rect.TransformPoint(point.WithZ())).XY;
    }

    /// <param name="target">In the content's own space.</param>
    protected void ScrollTo(Rect target, bool isFixedHorizontal, bool isFixedVertical, float marginRatio)
    {
        StopMovement();
        var position = new Vector2(
            isFixedHorizontal ? Content.AnchoredPosition.X : layoutGroup.Padding.Left - target.X,
            isFixedVertical ? Content.AnchoredPosition.Y : -target.YMax - target.Height * marginRatio - layoutGroup.Padding.Top);
        Content.AnchoredPosition = ClampScrollAblePosition(position);
        SetContentOffsetAnchoredPosition();
    }

    protected void OnChangeItemRectTransform(VXScrollRectItem item) => CalculateContentSize();

    protected void Refresh()
    {
        CalculateContentSize();
        CheckVisibleItem();
    }

    private void Reflow()
    {
        CalculateContentSize();
        SetContentAnchoredPosition(ClampScrollAblePosition(Content.AnchoredPosition), isForce: true);
    }
}
