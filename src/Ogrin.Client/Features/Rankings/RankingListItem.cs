using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A player's row in a ranking board: the place in its colour, a badge where the board has one, the level, the name and the points, and a
/// mark on the player's own row. The world boss's rows and the arena's are this one.
/// </summary>
public abstract class RankingListItem : VXScrollRectItem
{
    private VXText m_RankingText = null!;
    private VXText m_LvText = null!;
    private VXText m_NickNameText = null!;
    private VXText m_PointText = null!;
    private GameObject m_MyRankingObject = null!;
    private Action<long, string, string>? m_OnClickItem;

    public OgrinRankingData m_RankingData { get; private set; } = null!;

    /// <summary>The points, which a board can hide.</summary>
    protected GameObject PointObject => m_PointText.GameObject;

    /// <summary>The height of a badge that fits a row of a list whose cells are <see cref="CellHeight"/> high.</summary>
    public const float BadgeSize = CellHeight - 2 * Space.Small;

    /// <summary>The height of a ranking list's cells.</summary>
    public const float CellHeight = 72;

    /// <summary>The row's layout, with the badge after the place. The card keeps a narrow edge above and below, so that the row stays in its cell.</summary>
    protected static Component Layout(RankingListItem p, Component? badge = null)
    {
        Component[] parts = [p.m_RankingText = Title().Centered().Width(IconSize.Large), Pill(p.m_LvText = Caption()),
            p.m_NickNameText = Strong().Plain().Grow(), p.m_PointText = Strong().Tint(Palette.PaleGold)];
        return Tappable(p.OnClickItem, Row(badge is null ? parts : [parts[0], badge, .. parts[1..]]).On(Surface.Card).Pad(new Insets(Space.Medium, Space.Small)),
            Highlight().Ref(out p.m_MyRankingObject)).Still().Height(IconSize.Large);
    }

    protected void Fill(OgrinRankingData record, bool isMyRanking, string points)
    {
        m_RankingData = record;
        (m_RankingText.Text, m_RankingText.Color) = (Numbers.ToText(record.ranking), record.rankingColor);
        m_LvText.Text = Numbers.ToText(record.level);
        m_NickNameText.Text = record.GetNickname();
        m_PointText.Text = points;
        m_MyRankingObject.SetActive(isMyRanking);
    }

    /// <param name="action">Is given the player's id, and the name and level as they are shown.</param>
    protected void SetOnClick(Action<long, string, string>? action) => m_OnClickItem = action;

    protected void OnClickItem() => m_OnClickItem?.Invoke(m_RankingData.uidUser, m_NickNameText.Text, m_LvText.Text);
}
