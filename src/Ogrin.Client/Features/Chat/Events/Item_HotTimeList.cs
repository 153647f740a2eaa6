using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One bonus of a happy hour: its icon and what it does, and how long it runs, or how long until it starts, greyed meanwhile.</summary>
public sealed class Item_HotTimeList : VXScrollRectItem
{
    public static readonly Template<Item_HotTimeList> Template = Item<Item_HotTimeList>(p => Tappable(p.OnClickItem,
            p.m_ImageBG = Layer(Surface.Card),
            Row(
                (p.m_RawImageIcon = Portrait(IconSize.Large)).PassesPointer(),
                p.m_TextDesc = Strong().Wrapped().Grow(),
                Row(p.m_ImageClock = Glyph("hourglass", IconSize.Small), p.m_TimeText = Countdown(p.m_TextTime = Caption())).Gap(4).Hug())
                .Gap(Space.Medium).Pad(new Insets(Space.Medium, Space.Small)))
        .Still().Greyable(out p.m_GrayScaleGroup));

    private VXRawImage m_RawImageIcon = null!;
    private VXText m_TextDesc = null!;
    private TimeTextLinker m_TimeText = null!;
    private VXText m_TextTime = null!;
    private VXImage m_ImageClock = null!;
    private VXImage m_ImageBG = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private Action<Item_HotTimeList>? m_OnClickItem;
    private HotTimeBuff? m_HotTimeBuff;
    private HotTimeBuffData? m_BuffData;

    public HotTimeBuff? GetHotTimeBuff() => m_HotTimeBuff;

    public HotTimeBuffData? GetHotTimeBuffData() => m_BuffData;

    /// <summary>Fills the row; a bonus that the BuffEvent table does not know fills nothing.</summary>
    public Item_HotTimeList SetData(HotTimeBuff hotTime, HotTimeBuffData bonus, Action<Item_HotTimeList> click, Action end)
    {
        if (Datatable.Inst.dtBuffEvent.GetValueOrDefault(bonus.buff_key) is not { } row)
            return this;

        (m_HotTimeBuff, m_BuffData, m_OnClickItem) = (hotTime, bonus, click);
        m_RawImageIcon.Show(row.Icon);
        m_TextDesc.Text = Describe(row, bonus);
        var isReserved = hotTime.reservationTime != long.MaxValue;
        ShowCountdown(m_TimeText, hotTime, isReserved, end);
        m_ImageBG.Sprite = Art.Sprite(isReserved ? SpriteType.Hero_SkillListItem_BG_1 : SpriteType.Hero_SkillListItem_BG_0);
        m_ImageClock.ApplyColorType(isReserved ? ColorType.Caution : ColorType.Highlight);
        m_TextTime.ApplyColor(isReserved ? ColorType.Caution : ColorType.Highlight);
        m_GrayScaleGroup.SetActive(isReserved);
        return this;
    }

    public void OnClickItem() => m_OnClickItem?.Invoke(this);

    /// <summary>What a bonus does, in the words of its row, with its strength as the row shows it.</summary>
    internal static string Describe(_Datatable.BuffEvent row, HotTimeBuffData bonus) =>
        Datatable.FillText(row.Desc, Datatable.GetDisplayString((STAT_DISPLAY)row.StatDisplay, bonus.buff_value));

    /// <summary>A reserved event counts down to its start, a running one to its end; the end action runs when it gets there.</summary>
    internal static void ShowCountdown(TimeTextLinker countdown, HotTimeBuff hotTime, bool isReserved, Action end)
    {
        countdown.SetTextFormat(Datatable.Inst.GetUIText(isReserved ? UITextEnum.COMMON_FORMAT_TIME_RESERVE : UITextEnum.COMMON_FORMAT_TIME_LEFT_0));
        countdown.timeEndAction = end;
        countdown.SetServerEndTime(isReserved ? hotTime.reservationTime : hotTime.endBuffTime);
    }
}
