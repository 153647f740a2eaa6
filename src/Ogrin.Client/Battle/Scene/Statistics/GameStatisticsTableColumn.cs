/*
 * Splits a tab's columns into pages and shows the titles of one page between two arrows. SetData
 * starts at the first page with no sorting column, and each page turn redraws the titles and
 * reports the page's columns through the callback given to Init. A tap on a title comes back to
 * OnClickItem, which picks the direction, redraws the titles and reports the sort. Init must
 * therefore run before SetData.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>The statistics table's column header. It keeps which page of the columns is shown, and which of them sorts the rows.</summary>
public sealed class GameStatisticsTableColumn : Component
{
    /// <summary>
    /// The arrow areas are as wide as the portrait column and the rows' right padding, so the
    /// titles between them stand over the cells.
    /// </summary>
    public static readonly Template<GameStatisticsTableColumn> Template = Item<GameStatisticsTableColumn>(p => Row(
    [
        Area(p.m_LeftArrowButton = IconButton(Shapes.ArrowLeft, () => p.OnClickArrowButton(-1)).Named("PreviousPage").At(Alignment.Center))
            .Width(GameStatisticsTable.RowTitleWidth),
        .. p.m_TitleItemList = Repeat(PageSize, _ => Embed(GameStatisticsTableColumnItem.Template).Share()),
        Area(p.m_RightArrowButton = IconButton(Shapes.ArrowRight, () => p.OnClickArrowButton(1)).Named("NextPage").At(Alignment.Center))
            .Width(ArrowWidth),
    ]).Gap(0).Stretched().Height(Metrics.Target));

    public const float ArrowWidth = 80;

    private const int PageSize = Constant.GameStatisticsColumnCount;

    private VXButton m_LeftArrowButton = null!;
    private VXButton m_RightArrowButton = null!;
    private GameStatisticsTableColumnItem[] m_TitleItemList = [];
    private Action<GameStatType[]> m_OnClickArrowButtonAction = null!;
    private Action<GameStatType, bool> m_OnClickItemAction = null!;
    /// <summary>
    /// Each page has PageSize columns, except that the last may have fewer.
    /// </summary>
    private GameStatType[][] m_Pages = [];
    private int m_CurrentPage;
    /// <summary>
    /// Null while no column has been tapped since SetData.
    /// </summary>
    private GameStatType? m_SortType;
    private bool m_IsBigEndian;

    /// <param name="onPage">Is given the columns of each page that is turned to.</param>
    /// <param name="onSort">Is given a counter, and whether the largest comes first.</param>
    public void Init(Action<GameStatType[]> onPage, Action<GameStatType, bool> onSort) =>
        (m_OnClickArrowButtonAction, m_OnClickItemAction) = (onPage, onSort);

    /// <summary>
    /// Needs at least one column, since the first page is read at once.
    /// </summary>
    public void SetData(GameStatType[] columns)
    {
        (m_Pages, m_SortType) = ([.. columns.Chunk(PageSize)], null);
        TurnTo(0);
    }

    public void OnClickArrowButton(int moveCount)
    {
        // Cast to uint, a page of -1 becomes a huge number, so this one comparison rejects a step
        // past either end.
        if ((uint)(m_CurrentPage + moveCount) < m_Pages.Length)
            TurnTo(m_CurrentPage + moveCount);
    }

    private void TurnTo(int page)
    {
        m_CurrentPage = page;
        m_LeftArrowButton.SetActive(page > 0);
        m_RightArrowButton.SetActive(page < m_Pages.Length - 1);
        UpdateTitles();
        m_OnClickArrowButtonAction(m_Pages[page]);
    }

    /// <summary>
    /// A newly tapped column starts with the largest first, and further taps on it switch the
    /// direction: true, false, true. The right side is evaluated before either field is assigned,
    /// so it compares with the previous column.
    /// </summary>
    private void OnClickItem(GameStatType type)
    {
        (m_IsBigEndian, m_SortType) = (type != m_SortType || !m_IsBigEndian, type);
        UpdateTitles();
        m_OnClickItemAction(type, m_IsBigEndian);
    }

    private void UpdateTitles()
    {
        var columns = m_Pages[m_CurrentPage];
        // Goes through all the title slots, so that those a short last page leaves over are
        // emptied. While m_SortType is null, no column counts as sorted.
        for (var i = 0; i < PageSize; i++)
        {
            if (i < columns.Length)
                m_TitleItemList[i].SetData(columns[i], columns[i] == m_SortType, m_IsBigEndian, OnClickItem);
            else
                m_TitleItemList[i].SetEmpty();
        }
    }
}
