/*
 * Draws a row of the board that NoticeMainPopup fills, and hands its notice to NoticeDetailPopup
 * on a click.
 */
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>An announcement's title, which opens it.</summary>
public sealed class NoticeListItem : VXScrollRectItem
{
    public static readonly Template<NoticeListItem> Template = Item<NoticeListItem>(p => Tappable(
        p.OnClickNotice,
        Row(Glyph("bell", IconSize.Small).Tint(Palette.PaleGold), p.m_TitleText = Strong().Grow(), Icon(Shapes.ArrowRight, IconSize.Small))
            .On(Surface.Card).MinHeight(80)).Still());

    private VXText m_TitleText = null!;
    private VexoPlatformHandler.NoticeData m_NoticeData = null!;

    /// <summary>
    /// The whole notice is kept beside its title, because the detail popup needs the body and link
    /// too. A missing title shows as an empty one.
    /// </summary>
    public void SetData(VexoPlatformHandler.NoticeData notice) => (m_NoticeData, m_TitleText.Text) = (notice, notice.title ?? "");

    private void OnClickNotice() => GlobalPopupManager.Inst.ShowPopup(NoticeDetailPopup.Template, new NoticeDetailPopup.Args(m_NoticeData));
}
