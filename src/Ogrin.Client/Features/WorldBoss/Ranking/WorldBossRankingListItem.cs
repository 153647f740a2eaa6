using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One player in a world boss ranking.</summary>
public sealed class WorldBossRankingListItem : VXScrollRectItem
{
    public static readonly Template<WorldBossRankingListItem> Template = Item<WorldBossRankingListItem>(p => Tappable(
        p.OnClickBtnSlot,
        Row(
            p.m_Ranking = Title().Centered().Width(Metrics.Target),
            Row(Note(UITextEnum.WORLD_BOSS_LEVEL), p.m_Level = Caption()).Gap(Space.Small / 2).Width(80),
            p.m_NickName = Strong().Plain().Grow(),
            p.m_Point = Heading()).On(Surface.Card).Pad(new Insets(Space.Medium, 0, Space.Large, 0)),
        Highlight().Ref(out p.m_MyRankingObject)).Still());

    private VXText m_Ranking = null!;
    private VXText m_Level = null!;
    private VXText m_NickName = null!;
    private VXText m_Point = null!;
    private GameObject m_MyRankingObject = null!;
    private Action<long, string, string>? m_OnClickItem;

    public OgrinRankingData m_RankingData { get; private set; } = null!;

    public void SetData(OgrinRankingData record, bool isMyRanking)
    {
        m_RankingData = record;
        m_Ranking.Text = Numbers.ToText(record.ranking);
        m_Ranking.Color = record.rankingColor;
        m_Level.Text = Numbers.ToText(record.level);
        m_NickName.Text = record.GetNickname();
        m_Point.Text = Numbers.Format("{0:N0}", record.point);
        m_MyRankingObject.SetActive(isMyRanking);
    }

    /// <param name="action">Takes the player's id, nickname and level.</param>
    public void SetOnClickItemSlot(Action<long, string, string>? action) => m_OnClickItem = action;

    private void OnClickBtnSlot() => m_OnClickItem?.Invoke(m_RankingData.uidUser, m_RankingData.GetNickname(), Numbers.ToText(m_RankingData.level));
}
