/*
 * Lists the notices as tappable rows, rebuilt from the platform handler's lists at each Fill.
 */
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The board of the publisher's announcements, each in the player's language where it has been translated.</summary>
public sealed class NoticeMainPopup : SimplePopup
{
    public static readonly Template<NoticeMainPopup> Template = Popup<NoticeMainPopup>(p =>
        Window(UITextEnum.LOBBY_MAIN_NOTICE, Width.Medium, p.OnClickDefaultHideAction, p.m_ScrollRect = ScrollList(UITextEnum.POPUP_NOTICE_EMPTY)));

    private VXScrollRect m_ScrollRect = null!;

    protected override void Fill(object?[] values)
    {
        var all = VexoPlatformHandler.Inst.NoticeList;
        var translations = all.GetValueOrDefault(DeviceSaveManager.Inst.GetLanguage()) ?? [];
        // The default list decides which notices appear; a translation replaces its notice by
        // equal index, and one without a match there is not shown. The sort reads the order of the
        // chosen version and puts 0 last, so 0, 2, 1 becomes 1, 2, 0.
        var notices = (all.GetValueOrDefault("default") ?? [])
            .Select(notice => translations.Find(translated => translated.index == notice.index) ?? notice)
            .OrderBy(notice => notice.order == 0).ThenBy(notice => notice.order);

        m_ScrollRect.Clear();
        foreach (var notice in notices)
            m_ScrollRect.GetReuseItem(NoticeListItem.Template).SetData(notice);
    }
}
