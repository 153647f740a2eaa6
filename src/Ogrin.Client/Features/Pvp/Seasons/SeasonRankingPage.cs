using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The season's ranking of a mode. A row opens the deck of its player.</summary>
public sealed class SeasonRankingPage : SeasonSubPage
{
    private SeasonBoard m_Board = SeasonBoard.Arena;
    private VXDynamicScrollRect m_ScrollRect = null!;
    private GameObject m_EmptyObject = null!;

    /// <summary>The rows that the list was sized from, which its rows are made from until it is filled again.</summary>
    private IReadOnlyList<OgrinRankingData> m_Rows = [];

    public static Template<SeasonRankingPage> For(SeasonBoard board) => Item<SeasonRankingPage>(
        p =>
        {
            p.m_Board = board;
            return Stack(
                Well(p.m_ScrollRect = LongList(rowHeight: RankingListItem.CellHeight)).Pad(Space.Small),
                EmptyText(board.EmptyRanking).Ref(out p.m_EmptyObject));
        },
        $"{board.Name}Ranking");

    protected override void OnActivated()
    {
        // Asked again for each row, a phase that ends while the list shows (its countdown looks only each second) would give none.
        m_Rows = m_Board.ShownRanking();
        m_ScrollRect.Clear();
        m_ScrollRect.InitList(m_Rows.Count, MakeRow);
        m_EmptyObject.SetActive(m_Rows.Count == 0);
    }

    private ArenaRankingListItem MakeRow(int index, VXScrollRectItem? shown) => ArenaRankingListItem.ForCell(m_ScrollRect, index, shown, item =>
    {
        var row = m_Rows[index];
        m_Board.FillRow(item, row, row.ranking == m_Board.MyRank());
        item.SetOnClickThisItem(OnClickRankingItem);
    });

    private void OnClickRankingItem(long uidUser, string nickname, string level) =>
        TargetUserDeckInfoPopup.OpenOnReply(this, m_Board.AskDeck(uidUser), nickname, level, m_Board.DeckNeedsHeroes);
}
