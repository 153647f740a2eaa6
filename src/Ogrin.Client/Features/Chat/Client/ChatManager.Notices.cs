/*
 * Keeps the list of live notices and carries out the server's notice and buff commands. OnNotice
 * and OnBuffEvent receive a status and an untyped param, whose expected form depends on the
 * status: a JSON object to set or modify, an id for the rest. Notices are held here with their
 * showing times worked out in advance, whereas buff events are passed on to the account store. A
 * stopped notice stays in the list, so that a later restart can find it by id.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

public sealed partial class ChatManager
{
    /// <summary>The live notices, in the order of their arrival.</summary>
    public List<NoticeData> noticeDataList { get; } = [];

    /// <summary>Whether the routine that shows due notices is running.</summary>
    public bool InitNotice { get; set; }

    public void GenerateNoticeItem(JsonMap record)
    {
        var notice = new NoticeData();
        QF.Util.GetFields(notice, record);
        // The end is exclusive: a notice whose endDate equals the server time is already over and
        // is not listed.
        if (Now >= notice.endDate)
            return;

        // The first notice with an id wins, which keeps ids unique for FindNotice.
        if (FindNotice(notice._id) is not null)
        {
            Debug.Log("Duplucate Notice ID");
            return;
        }

        noticeDataList.Add(notice);
        Schedule(notice);
    }

    /// <summary>
    /// The given notices take the place of the whole list. It is emptied first, otherwise the id
    /// check in GenerateNoticeItem would turn away the new copy of a notice already held.
    /// </summary>
    public void ReplaceNotices(IEnumerable<JsonMap> notices)
    {
        noticeDataList.Clear();
        foreach (var notice in notices)
            GenerateNoticeItem(notice);
    }

    public void RemoveNoticeItem(long id) => noticeDataList.RemoveAll(notice => notice._id == id);

    /// <summary>
    /// The showings are planned anew from the present, with the full repeatCount again, however
    /// many had passed before the stop. An unknown id does nothing.
    /// </summary>
    public void RestartNoticeItem(long id)
    {
        if (FindNotice(id) is not { } notice)
            return;

        notice.stopActivation = 0;
        Schedule(notice);
    }

    public void StopNoticeItem(long id)
    {
        if (FindNotice(id) is not { } notice)
            return;

        notice.stopActivation = Now;
        // Takes down the ticker if it is showing this very notice; tickers of other notices stay
        // up.
        if (SystemOverlayPopupManager.Exists)
            SystemOverlayPopupManager.Inst.GetShowPopups().Find(popup => popup is TickerInfoPopup ticker && ticker.IDNotice == id)?.Hide();
    }

    private static void Schedule(NoticeData notice)
    {
        // A start in the past is moved to now, so no showing is planned for a time gone by. With
        // startDate 1,000,000, now 1,600,000, repeatMinute 10 and repeatCount 3, the times are
        // 1,600,000, 2,200,000 and 2,800,000.
        var first = Math.Max(notice.startDate, Now);
        // A restart comes through here with the old times still in the list, and they must not mix
        // with the new ones.
        notice.noticeTimeList.Clear();
        for (var showing = 0; showing < notice.repeatCount; showing++)
            notice.noticeTimeList.Add(first + (TimeSpan.MillisecondsPerMinute * notice.repeatMinute * showing));
    }

    private static void OnBuffEvent(BUFF_EVENT_STATUS status, object param)
    {
        switch (status)
        {
            case BUFF_EVENT_STATUS.SET_BUFF:
                Store.GenerateBuffEvent((JsonMap)param);
                break;
            case BUFF_EVENT_STATUS.MODIFY:
                Store.MotifyBuffEvent((JsonMap)param);
                break;
            case BUFF_EVENT_STATUS.RESTART:
                Store.RestartBuffEvent(Id());
                break;
            case BUFF_EVENT_STATUS.STOP:
                Store.StopBuffEvent(Id());
                break;
            case BUFF_EVENT_STATUS.DELETE:
                Store.RemoveBuffEvent(Id());
                break;
        }

        // Called only from the cases whose param is an id, since for SET_BUFF and MODIFY it is a
        // JSON object.
        int Id() => FieldBinder.Strict.Convert<int>(param);
    }

    private void OnNotice(NOTICE_STATUS status, object param)
    {
        switch (status)
        {
            case NOTICE_STATUS.SET_NOTICE:
                GenerateNoticeItem((JsonMap)param);
                break;
            case NOTICE_STATUS.RESTART:
                // The cast unboxes, so param must hold exactly a long; a boxed int would throw
                // InvalidCastException.
                RestartNoticeItem((long)param);
                break;
            case NOTICE_STATUS.STOP:
                StopNoticeItem((long)param);
                break;
            case NOTICE_STATUS.DELETE:
                RemoveNoticeItem((long)param);
                break;
        }
    }

    private NoticeData? FindNotice(long id) => noticeDataList.Find(notice => notice._id == id);
}
