/*
 * Builds one pooled slot for each row of the newcomer attendance table and shows the time left
 * until the event ends. Fill reads the account's claim index, compares each day with it to choose
 * the slot's state, and hands both to the slot, which draws itself. The slots on show are kept in
 * a list so that Clear can give them back to the pool, on hiding and before each new fill.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The newcomer's calendar of gifts. It is shown once today's has been claimed, and stamps that day.</summary>
public sealed class DailyAttendanceEventPopup : SimplePopup
{
    /// <summary>It opens on its own, between searches or on a day's first visit: a lesson waits until it is closed.</summary>
    public DailyAttendanceEventPopup() => isPauseEventAction = true;

    public static readonly Template<DailyAttendanceEventPopup> Template = Popup<DailyAttendanceEventPopup>(p =>
        Window(UITextEnum.EIGHT_DAYS_ATTENDANCE_REWARD, Width.Large, null,
            Row(Text(UITextEnum.POPUP_ATTENDANCE_DESC).Grow(), Glyph("hourglass", IconSize.Small), p.m_TimeTextLinker = Countdown()),
            p.m_SlotParent = Grid(4, rowHeight: 230),
            Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickDefaultHideAction))));

    private readonly List<DailyAttendanceEventSlotItem> m_DailyAttendaceItemList = [];
    private GridLayout m_SlotParent = null!;
    private TimeTextLinker m_TimeTextLinker = null!;

    public override void Hide(params object?[] values)
    {
        // The slots go back to the pool before the base class hides the popup.
        Clear();
        base.Hide(values);
    }

    protected override void Fill(object?[] values)
    {
        // A second fill without a Hide between would otherwise add its slots after the old ones.
        Clear();
        var attendance = AccountDataStore.s_Instance.attendCheck;
        // The claim is a zero-based day index, and a negative one counts as 0. With a claim of 2,
        // days 0 and 1 are complete, day 2 plays its opening, and later days stay normal.
        var today = Math.Max(attendance.claim, 0);
        for (var day = 0; day < Datatable.Inst.dtNewbieAttend.Count; day++)
        {
            var slot = GameObjectPool.Pop(DailyAttendanceEventSlotItem.Template, m_SlotParent.Transform);
            slot.SetData(day, day.CompareTo(today) switch
            {
                < 0 => DailyAttendanceItemState.DailyAttendanceStateComplete,
                0 => DailyAttendanceItemState.DailyAttendanceStateOpen,
                > 0 => DailyAttendanceItemState.DailyAttendanceStateNormal,
            });
            m_DailyAttendaceItemList.Add(slot);
        }

        m_TimeTextLinker.SetTextFormat(Datatable.Inst.GetUIText(UITextEnum.COMMON_FORMAT_TIME_LEFT_0));
        m_TimeTextLinker.SetServerEndTime(attendance.endTime);
    }

    private void Clear()
    {
        m_DailyAttendaceItemList.ForEach(GameObjectPool.Push);
        m_DailyAttendaceItemList.Clear();
    }
}
