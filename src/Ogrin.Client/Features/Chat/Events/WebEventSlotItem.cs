/*
 * Draws a row of WebEventPopup from the event's table id, and keeps only that id, so a click looks
 * the event up again.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A running event of the WebEvent table: its icon and its title.</summary>
public sealed class WebEventSlotItem : VXScrollRectItem
{
    public static readonly Template<WebEventSlotItem> Template = Item<WebEventSlotItem>(p => Tappable(p.OnClickItem,
        Layer(Surface.Card),
        Row((p.m_IconImage = Portrait(IconSize.Large)).PassesPointer(), p.m_TextTitle = Strong().Wrapped().Grow())
            .Gap(Space.Medium).Pad(new Insets(Space.Medium, Space.Small))).Still());

    private VXRawImage m_IconImage = null!;
    private VXText m_TextTitle = null!;
    private int m_IdItem;

    public WebEventSlotItem SetData(int id)
    {
        m_IdItem = id;
        // The id must be in the table; WebEventPopup takes it from the table's own rows.
        var row = Datatable.Inst.dtWebEvent[id];
        m_IconImage.Show(row.IconLink);
        m_TextTitle.Text = row.Name;
        return this;
    }

    /// <summary>
    /// A click only logs the event's beginning, and an id that the table lacks logs an empty one.
    /// </summary>
    public void OnClickItem() => Debug.Log("WebEvent begins " + Datatable.Inst.dtWebEvent.GetValueOrDefault(m_IdItem)?.BeginDate);
}
