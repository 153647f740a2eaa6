/*
 * Shows one player's place in the weekly ranking and reports taps on it. SetData fills the row
 * from a rank and a ranking record, leaving the arrow and the number beside it to SetMovement.
 * SetOnClickThisItem stores the action that a tap runs. Both return the row, so a caller can chain
 * them.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A row of the weekly ranking: the rank and its move since last week, the grade, the name and level, the points and conquest points.</summary>
public sealed class PvpRankingHeroListItem : VXScrollRectItem
{
    public static readonly Template<PvpRankingHeroListItem> Template = Item<PvpRankingHeroListItem>(p => Tappable(p.OnClickThisItem,
        Row(
            p.m_TextRank = Title().Centered().Width(IconSize.Large),
            Row(p.m_IconUpDown = Icon(IconSize.Small), p.m_TextUpDown = Caption()).Centered().Width(72),
            p.m_GradeItem = Embed(PvpGradeItem.Template).Size(IconSize.Medium),
            Pill(p.m_TextLevel = Caption()),
            p.m_TextNickname = Strong().Plain().Grow(),
            Column(p.m_TextPoint = Strong().Tint(Palette.PaleGold).Justify(Alignment.Right), p.m_TextConquestPoint = Note().Justify(Alignment.Right))
                .Width(180)).Gap(Space.Small).On(Surface.Card),
        Highlight().Ref(out p.m_MyHeroMark)).Still().Height(IconSize.Large).Named("PvpRankingRow"));

    private GameObject m_MyHeroMark = null!;
    private VXText m_TextRank = null!;
    private PvpGradeItem m_GradeItem = null!;
    private VXImage m_IconUpDown = null!;
    private VXText m_TextUpDown = null!;
    private VXText m_TextPoint = null!;
    private VXText m_TextConquestPoint = null!;
    private VXText m_TextNickname = null!;
    private VXText m_TextLevel = null!;
    private Action<long, string>? m_OnClickThisItem;

    /// <summary>
    /// Kept from the last SetData so that a tap can name the player without holding the whole
    /// record.
    /// </summary>
    public long m_UIDUser { get; private set; }

    public PvpRankingHeroListItem SetData(int rank, PvpHeroRanking rankData)
    {
        m_UIDUser = rankData.uidUser;
        m_TextPoint.Text = Numbers.ToText(rankData.point, "N0");
        m_TextConquestPoint.Text = Tables.GetUIText(UITextEnum.PVP_CONQUEST_POINT) + " " + Numbers.ToText(rankData.totalPoint, "N0");
        m_TextNickname.Text = rankData.GetNickname();
        m_TextLevel.Text = Numbers.ToText(rankData.level);
        SetMovement(rank, rankData);
        // The grade is worked out from the week's points, not from totalPoint, which feeds only
        // the conquest line.
        m_GradeItem.SetData(PvpGrades.GetPvpGradeByPoint(rankData.point), rank);
        m_TextRank.Text = Numbers.ToText(rank);
        m_TextRank.Color = GlobalDataStore.Inst.GetGameColor(DisplayRules.GetRankColor(rank));
        m_MyHeroMark.SetActive(rankData.uidUser == OgrinHandler.Inst.GetUidUser());
        return this;
    }

    public PvpRankingHeroListItem SetOnClickThisItem(Action<long, string>? action)
    {
        m_OnClickThisItem = action;
        return this;
    }

    /// <summary>
    /// Id and name are read at the moment of the tap, so they belong to the player now shown; with
    /// no action set, a tap does nothing.
    /// </summary>
    public void OnClickThisItem() => m_OnClickThisItem?.Invoke(m_UIDUser, m_TextNickname.Text);

    /// <summary>An arrow up or down by the places gained or lost since last week, a dash for none; nothing for last week's list or a newcomer.</summary>
    private void SetMovement(int rank, PvpHeroRanking rankData)
    {
        // Rank 1 is the best, so a climb is positive: from 8 to 5 gives 3, from 5 to 8 gives -3.
        var diff = rankData.beforeRank - rank;
        m_IconUpDown.SetActive(!rankData.lastWeek && rankData.beforeRank >= 1);
        // Text and rotation are reset before the early returns. Otherwise a reused row could keep
        // an old number, or draw the dash turned on its side.
        m_TextUpDown.Text = "";
        m_IconUpDown.Transform.LocalEulerAngles = Vector3.Zero;
        if (rankData.lastWeek || rankData.beforeRank < 1)
            return;

        var color = diff > 0 ? ColorType.Up : diff < 0 ? ColorType.Down : ColorType.Rank1;
        // One horizontal arrow serves both directions and is turned further down; the dash needs
        // no turning, so that case returns before it.
        m_IconUpDown.Sprite = SpriteSet.Common.GetSprite(diff == 0 ? SpriteType.IconSign_Minus : SpriteType.IconSign_ArrowHorizontal_01);
        m_IconUpDown.Color = GlobalDataStore.Inst.GetGameColor(color);
        if (diff == 0)
            return;

        // The two angles are half a turn apart, so the same sprite points opposite ways for a gain
        // and a loss. The colour already tells the direction, so the number goes without a sign:
        // -3 shows as 3.
        m_IconUpDown.Transform.LocalEulerAngles = new Vector3(0, 0, diff > 0 ? 90 : 270);
        m_TextUpDown.Text = Numbers.ToText(Math.Abs(diff), "N0");
        m_TextUpDown.Color = GlobalDataStore.Inst.GetGameColor(color);
    }
}
