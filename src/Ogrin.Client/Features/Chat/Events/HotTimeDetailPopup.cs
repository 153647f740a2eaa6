/*
 * Shows a single bonus taken from a row of the happy hour list. Fill reads the arguments, SetData
 * copies what the row holds into the texts and starts the countdown, and both the buttons and the
 * end of the countdown lead to Hide. Hide then runs the action that the opener passed, which lets
 * HotTimePopup show its list again and refresh it.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One bonus of a happy hour in full: what it does, in detail, and its countdown. It closes by itself when the countdown ends.</summary>
public sealed class HotTimeDetailPopup : SimplePopup, IShownWith<HotTimeDetailPopup.Args>
{
    public static readonly Template<HotTimeDetailPopup> Template = Popup<HotTimeDetailPopup>(p => Window(
        p.m_TextTitle = Title(), Width.Small, p.OnClickClose,
        p.m_TextDesc = Paragraph().Centered(),
        Row(p.m_ImageClock = Glyph("hourglass", IconSize.Small), p.m_TimeTextLinker = Countdown(p.m_TextTime = Strong())).Gap(Space.Small).Centered(),
        Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickClose))));

    private VXText m_TextTitle = null!;
    private VXText m_TextTime = null!;
    private VXText m_TextDesc = null!;
    private TimeTextLinker m_TimeTextLinker = null!;
    private VXImage m_ImageClock = null!;
    private Action? m_CloseAction;

    /// <summary>What the popup is shown with: the row of the bonus, and what to do once it has closed.</summary>
    public sealed record Args(Item_HotTimeList row, Action closeAction) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [Item_HotTimeList row, Action close, ..] ? new(row, close) : null;
    }

    protected override void Fill(object?[] values)
    {
        // Cleared before the arguments are read, so a showing without readable arguments cannot
        // run the action of an earlier one.
        m_CloseAction = null;
        if (ReadArgs<Args>(values) is not { } args)
            return;

        SetData(args.row);
        m_CloseAction = args.closeAction;
    }

    public void SetData(Item_HotTimeList row)
    {
        // A row without its bonus, or a bonus whose buff_key is not in the table, leaves the texts
        // and the countdown as they were.
        if (row.GetHotTimeBuff() is not { } hotTime || row.GetHotTimeBuffData() is not { } bonus
            || Datatable.Inst.dtBuffEvent.GetValueOrDefault(bonus.buff_key) is not { } buffRow)
            return;

        m_TextTitle.Text = Item_HotTimeList.Describe(buffRow, bonus);
        m_TextDesc.Text = buffRow.DetailDesc;
        // A reservationTime of long.MaxValue marks an event that is already running; any other
        // value is the start that is counted down to.
        var isReserved = hotTime.reservationTime != long.MaxValue;
        Item_HotTimeList.ShowCountdown(m_TimeTextLinker, hotTime, isReserved, OnEndTimeAction);
        m_TextTime.ApplyColor(isReserved ? ColorType.Caution : ColorType.Highlight);
        m_ImageClock.ApplyColorType(isReserved ? ColorType.Caution : ColorType.Highlight);
    }

    public override void Hide(params object?[] values)
    {
        // Detached first, so that a countdown running out after the close does not call Hide
        // again.
        m_TimeTextLinker.timeEndAction = null;
        base.Hide(values);
        // The field is emptied before the call, so a second Hide, even one from inside the action,
        // does not run it twice.
        var close = m_CloseAction;
        m_CloseAction = null;
        close?.Invoke();
    }

    public void OnClickClose() => Hide();

    public void OnEndTimeAction() => Hide();
}
