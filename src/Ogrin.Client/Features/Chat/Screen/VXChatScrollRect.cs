using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// A chat's list, which fills from its newest line upward. It makes only the newest rows that fill a little more than its view, and
/// makes an older row each time that the player scrolls close to the oldest one made, so a long history costs nothing until it is read.
/// Rows are made by index, 0 being the oldest line that the list may show.
/// </summary>
public sealed class VXChatScrollRect : VXScrollRect
{
    /// <summary>How many views of rows a filling makes at once.</summary>
    public const float FillViews = 1.3f;

    /// <summary>How close to the oldest row made, in views, the player scrolls before an older one is made.</summary>
    public const float NearOldest = 0.3f;

    private readonly List<float> m_ItemHeightList = [];
    private Func<int, VXScrollRectItem?>? m_OnItemMakeChat;
    private int m_NextIndex = -1;
    private Vector2 m_DragShift;
    private bool m_IsShifted;

    /// <summary>Whether the player has moved the view since the last filling, which then no longer keeps to the newest line.</summary>
    private bool m_IsMovedByPlayer;

    /// <summary>The number of lines that the list can show.</summary>
    public int TotalCount { get; private set; }

    /// <summary>The number of rows made so far, the newest first.</summary>
    public int MadeCount => m_ItemHeightList.Count;

    private float Spacing => layoutGroup is LineLayout line ? line.Spacing : 0;

    private float ViewHeight => Viewport.Rect.Height;

    /// <summary>Shows the newest of <paramref name="count"/> lines, made by <paramref name="maker"/>, with the newest at the foot.</summary>
    public void InitChatList(int count, Func<int, VXScrollRectItem?> maker)
    {
        Clear();
        if (!GameObject.ActiveInHierarchy)
            return;

        (m_OnItemMakeChat, TotalCount, m_NextIndex, m_IsMovedByPlayer) = (maker, Math.Max(0, count), count - 1, false);
        using (BeginBatch())
        {
            CalculateLayout();
            var filled = layoutGroup.Padding.Bottom;
            while (m_NextIndex >= 0 && filled <= FillViews * ViewHeight)
            {
                if (MakeOlder() is { } height)
                    filled += height + (MadeCount > 1 ? Spacing : 0);
            }

            // Until the view stands at the foot, the top of the content seems near.
            Refresh();
            ScrollToLast();
        }
    }

    /// <summary>A drag goes on from where a new row moved the content to, and a new row is no fling.</summary>
    public override void SetContentAnchoredPosition(Vector2 position) => base.SetContentAnchoredPosition(IsDragging ? position + m_DragShift : position);

    public override void OnBeginDrag(PointerEvent eventData)
    {
        (m_DragShift, m_IsMovedByPlayer) = (Vector2.Zero, true);
        base.OnBeginDrag(eventData);
    }

    public override void OnWheel(PointerEvent eventData)
    {
        m_IsMovedByPlayer = true;
        base.OnWheel(eventData);
    }

    public override void Clear()
    {
        m_ItemHeightList.Clear();
        (m_OnItemMakeChat, TotalCount, m_NextIndex) = (null, 0, -1);
        base.Clear();
    }

    /// <summary>Near the oldest row made, makes one more and keeps the view where it was; otherwise switches off what is out of view.</summary>
    public override void CheckVisibleItem()
    {
        if (!m_IsAddRange && m_NextIndex >= 0 && MadeCount > 0 && Content.AnchoredPosition.Y < NearOldest * ViewHeight
            && MakeOlder() is { } height)
        {
            CalculateContentSize();
            var shift = new Vector2(0, height + Spacing);
            Content.AnchoredPosition += shift;
            (m_DragShift, m_IsShifted) = (m_DragShift + shift, true);
        }

        base.CheckVisibleItem();
    }

    /// <summary>A list that stood at its newest line stays there while rows settle their sizes, as a chat should, unless the player moves it.</summary>
    protected override void OnLateFrame()
    {
        var (velocity, isShifted, wasAtFoot) = (Velocity, m_IsShifted, IsAtFoot);
        m_IsShifted = false;
        base.OnLateFrame();
        if (isShifted)
            Velocity = velocity;
        if (wasAtFoot && !IsAtFoot && !m_IsMovedByPlayer)
            ScrollToLast();
    }

    private bool IsAtFoot => Content.AnchoredPosition.Y >= Content.Rect.Height - ViewHeight - 1;

    /// <summary>Makes the row of the next older line at the top, and gives its height; null when the maker had no row for it.</summary>
    private float? MakeOlder()
    {
        VXScrollRectItem? row;
        using (BeginBatch())
            row = m_OnItemMakeChat?.Invoke(m_NextIndex--);
        if (row is null)
            return null;

        VXScrollRectItem.Packing(row).SetParentContent(this, Content, OnChangeItemRectTransform, isToFirst: true);
        m_ScrollRectItemList.Insert(0, row);
        m_ShowScrollRectItemList.Insert(0, row);
        row.SetActive(true);
        row.GameObject.SetActive(true);

        // Its height as its layout would have it, which is enough to know how many rows fill the view; the list settles the rest.
        var height = Layout.Measure(row.RectTransform, Axis.Vertical).Preferred;
        m_ItemHeightList.Add(height);
        return height;
    }
}
