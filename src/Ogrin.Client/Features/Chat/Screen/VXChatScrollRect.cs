using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>A chat's list: filled from a maker of rows by index, oldest first, and shown with the newest line at the foot.</summary>
public sealed class VXChatScrollRect : VXScrollRect
{
    private Func<int, VXScrollRectItem?>? m_OnItemMakeChat;

    public int TotalCount { get; private set; }

    public void InitChatList(int count, Func<int, VXScrollRectItem?> maker)
    {
        Clear();
        (m_OnItemMakeChat, TotalCount) = (maker, Math.Max(0, count));
        AddRange(TotalCount, m_OnItemMakeChat);
        if (count > 0)
            ScrollToLast();
    }

    public override void Clear()
    {
        (m_OnItemMakeChat, TotalCount) = (null, 0);
        base.Clear();
    }
}
