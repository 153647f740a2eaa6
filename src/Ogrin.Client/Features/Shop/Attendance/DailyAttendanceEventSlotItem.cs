/*
 * Draws one day's gift and plays the clip that fits its state. The template builds the layers and
 * registers two clips under the names that SetData later plays, so both sides share the constants.
 * SetData looks the gift up by its day index, fills in the texts and the item slot, and starts a
 * clip only for an opened or completed day.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public enum DailyAttendanceItemState
{
    DailyAttendanceStateNormal,
    DailyAttendanceStateOpen,
    DailyAttendanceStateComplete,
}

/// <summary>One day of the attendance calendar and its gift: still to come, being opened, or taken.</summary>
public sealed class DailyAttendanceEventSlotItem : Component
{
    private const string OpenState = "StartOpen";
    private const string CompleteState = "Complete";
    private const float StampTime = 1.1f;

    public static readonly Template<DailyAttendanceEventSlotItem> Template = Item<DailyAttendanceEventSlotItem>(p =>
    {
        var light = Area(Sunburst(270), Highlight()).Fill();
        var gift = Column(p.m_TextDay = Heading(), p.m_ItemSlot = Embed(RewardItemSlotItem.Template), p.m_TextCount = Strong().Outlined())
            .Gap(4).Centered();
        var sparks = Make(new Sparks { Count = 26 }).Tint(Palette.PaleGold).Fill(-2 * Space.Huge);
        var stamp = Stack(Icon(Shapes.Bead, 60).Tint(Palette.Go), Icon(Shapes.Check, 40)).At(Alignment.TopRight, Space.Small);
        // The clip lasts 1.1 + 0.5 = 1.6 seconds, which leaves half a second after the stamp
        // lands.
        var open = Clip(OpenState, StampTime + 0.5f).Fade(gift, 1, 1).FadeIn(light, 0.3f).Shake(p.m_ItemSlot, 0.3f, 0.5f, 12)
            .Drive(t => sparks.Progress = t, 0.7f, 0.9f).Stamp(stamp, StampTime);
        // Start and end values are equal, so this clip has no visible motion: it puts a taken day
        // straight into its final look, with the gift dimmed to 0.45 and the stamp at full size.
        var complete = Clip(CompleteState, 0.1f).Fade(gift, 0.45f, 0.45f).Fade(stamp, 1, 1).Scale(stamp, 1, 1);
        return Stack(Layer(Surface.Card), Stack(light, gift, sparks, stamp).Animate(out p.m_AnimationItem, Playback.OnDemand, open, complete));
    });

    private VXText m_TextDay = null!;
    private VXText m_TextCount = null!;
    private RewardItemSlotItem m_ItemSlot = null!;
    private VXAnimationItem m_AnimationItem = null!;

    public DailyAttendanceItemState State { get; private set; }

    /// <summary>
    /// The index counts from zero and must lie within the attendance table; the label adds one, so
    /// index 0 reads as day 1.
    /// </summary>
    public void SetData(int attendIndex, DailyAttendanceItemState state)
    {
        var tables = Datatable.Inst;
        var gift = tables.dtNewbieAttend[attendIndex];
        State = state;
        m_TextDay.Text = tables.GetUIText(UITextEnum.COMMON_DAY, attendIndex + 1);
        m_ItemSlot.SetItem(gift.ItemID, 0);
        // System resources take the plus format and other items the multiply format.
        m_TextCount.Text = Numbers.Format(tables.IsSystemResource(gift.ItemID) ? StringFormat.NUMBER_PLUS : StringFormat.NUMBER_MULTIPLY,
            Numbers.ToText(gift.ItemVal, "N0"));
        if (state != DailyAttendanceItemState.DailyAttendanceStateNormal)
            m_AnimationItem.Play(state == DailyAttendanceItemState.DailyAttendanceStateOpen ? OpenState : CompleteState);
    }
}
