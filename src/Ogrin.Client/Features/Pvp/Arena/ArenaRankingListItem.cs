using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A player's row in the arena's, the duel's or the rush's ranking.</summary>
public sealed class ArenaRankingListItem : VXScrollRectItem
{
    public static readonly Template<ArenaRankingListItem> Template = Item<ArenaRankingListItem>(p => Tappable(
        p.OnClickThisItem,
        Row(
            p.m_RankingText = Title().Centered().Width(IconSize.Large),
            p.m_ArenaGradeIconItem = Embed(ArenaGradeIconItem.Template),
            Pill(p.m_LvText = Caption()),
            p.m_NickNameText = Strong().Plain().Grow(),
            (p.m_PointText = Strong().Tint(Palette.PaleGold)).Ref(out p.m_PointGroup)).On(Surface.Card),
        Highlight().Ref(out p.m_MyRankingObject)).Still().Height(IconSize.Large));

    private ArenaGradeIconItem m_ArenaGradeIconItem = null!;
    private VXText m_RankingText = null!;
    private VXText m_NickNameText = null!;
    private VXText m_PointText = null!;
    private VXText m_LvText = null!;
    private GameObject m_MyRankingObject = null!;
    private GameObject m_PointGroup = null!;
    private Action<long, string, string>? m_OnClickThisItem;
    private long m_uidUser;

    public ArenaRankingListItem SetData(OgrinRankingData rankingData, bool isMyRanking)
    {
        m_uidUser = rankingData.uidUser;
        (m_RankingText.Text, m_RankingText.Color) = (Numbers.ToText(rankingData.ranking), rankingData.rankingColor);
        m_LvText.Text = Numbers.ToText(rankingData.level);
        m_PointText.Text = Datatable.Inst.GetUIText(UITextEnum.COMMON_POINT_FORMAT, rankingData.point);
        m_NickNameText.Text = rankingData.GetNickname();
        m_MyRankingObject.SetActive(isMyRanking);
        m_ArenaGradeIconItem.SetActive(false);
        return SetActivePointGroup(true);
    }

    public ArenaRankingListItem SetArenaData(OgrinArenaRankingData rankingData, bool isMyRanking)
    {
        SetData(rankingData, isMyRanking);
        m_ArenaGradeIconItem.SetActive(true);
        m_ArenaGradeIconItem.SetData(rankingData.grade);
        return this;
    }

    /// <param name="action">Is given the player's id, and the name and level as they are shown.</param>
    public ArenaRankingListItem SetOnClickThisItem(Action<long, string, string>? action)
    {
        m_OnClickThisItem = action;
        return this;
    }

    public ArenaRankingListItem SetActivePointGroup(bool active)
    {
        m_PointGroup.SetActive(active);
        return this;
    }

    public void OnClickThisItem() => m_OnClickThisItem?.Invoke(m_uidUser, m_NickNameText.Text, m_LvText.Text);
}
