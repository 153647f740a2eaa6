/*
 * Shows the full text of the notice that NoticeListItem passes in Args. Fill puts the title, body
 * and link in place, and the link decides whether the button is there at all.
 */
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One announcement, with a button for its link if it has one.</summary>
public sealed class NoticeDetailPopup : SimplePopup, IShownWith<NoticeDetailPopup.Args>
{
    /// <summary>What the popup is shown with: the notice that it shows in full.</summary>
    public sealed record Args(VexoPlatformHandler.NoticeData notice) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [VexoPlatformHandler.NoticeData notice, ..] ? new(notice) : null;
    }

    /// <summary>
    /// The button's action reads m_Url when it is pressed, not when the template is built, so it
    /// opens the link of the latest Fill.
    /// </summary>
    public static readonly Template<NoticeDetailPopup> Template = Popup<NoticeDetailPopup>(p =>
        Window(p.m_TitleText = Title(), Width.Medium, p.OnClickDefaultHideAction,
            p.m_ScrollRect = ScrollColumn(p.m_Body = Paragraph()),
            Actions(PrimaryButton(UITextEnum.POPUP_NOTICE_OPEN_LINK, () => DeviceActions.OpenURL(p.m_Url))).Ref(out p.m_UrlBtn)));

    private VXText m_TitleText = null!;
    private VXText m_Body = null!;
    private GameObject m_UrlBtn = null!;
    private VXScrollRectBase m_ScrollRect = null!;
    private string? m_Url;

    protected override void Fill(object?[] values)
    {
        // Unreadable arguments fall back to an empty notice, which replaces what an earlier
        // showing left behind.
        var notice = ReadArgs<Args>(values)?.notice ?? new VexoPlatformHandler.NoticeData();
        (m_TitleText.Text, m_Body.Text, m_Url) = (notice.title ?? "", notice.body ?? "", notice.url);
        m_UrlBtn.SetActive(!string.IsNullOrEmpty(m_Url));
        // Back to the top, since the last notice may have been left scrolled down.
        m_ScrollRect.Content.SetAnchoredPositionY(0);
    }
}
