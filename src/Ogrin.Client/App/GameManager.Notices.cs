/*
 * Shows the operators' notices from a routine that rescans the chat manager's list on each turn.
 * The scan edits that list in place: a time is removed as it is shown, so it shows once, and a
 * notice is removed after its end date.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

public sealed partial class GameManager
{
    private enum NoticeChannel
    {
        /// <summary>
        /// The order matters, as noticeType is cast straight to these values, from 0 to 2; any
        /// other number shows nothing.
        /// </summary>
        TickerAndChat,
        Chat,
        Ticker,
    }

    /// <summary>Starts, or starts anew, showing the operators' notices as their times come.</summary>
    public void StartCheckNotice()
    {
        // Stops the running loop first, so that two do not scan the same list.
        StopRoutine(CheckNotice);
        StartRoutine(CheckNotice);
    }

    private static IEnumerator CheckNotice()
    {
        ChatManager.Inst.InitNotice = true;
        while (true)
        {
            if (ChatManager.Inst.noticeDataList is { Count: > 0 } notices)
                ShowDueNotices(notices, OgrinHandler.Inst.serverTime);
            yield return null;
        }
    }

    private static void ShowDueNotices(List<NoticeData> notices, long now)
    {
        for (var i = 0; i < notices.Count; i++)
        {
            var (notice, times) = (notices[i], notices[i].noticeTimeList);
            for (var t = 0; t < times.Count && notice.stopActivation == 0; t++)
            {
                // With times 10, 20 and 90 at 50, the first two show in one pass; stepping t back
                // keeps 20 from being skipped.
                if (times[t] < now)
                {
                    times.RemoveAt(t--);
                    ShowNotice(notice);
                }
            }

            // Checked after the times, so one that has just passed still shows before its notice
            // goes.
            if (notice.endDate < now)
                notices.RemoveAt(i--);
        }
    }

    private static void ShowNotice(NoticeData notice)
    {
        var (channel, text) = ((NoticeChannel)notice.noticeType, notice.GetMessage() ?? "");
        if (channel is NoticeChannel.TickerAndChat or NoticeChannel.Ticker && SystemOverlayPopupManager.Exists)
            SystemOverlayPopupManager.Inst.ShowTickerPopup(notice._id, text, Datatable.Inst.settingData.TickerShowTime);
        if (channel is NoticeChannel.TickerAndChat or NoticeChannel.Chat)
            ChatManager.Inst.AddChatSystemMessage(text, CHAT_TYPE.NORMAL);
    }
}
