/*
 * Joins three parts into one table: the column header, the portraits at the left and the scrolling
 * rows of values. SetData makes the rows and passes the columns to the header, which calls back to
 * ShowPage and Sort as pages turn and titles are tapped. Filter and Sort change the scroller's
 * list and then rebuild the portraits from it, so that both keep the same order.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>A row for each fighter and a page of columns, under and beside headers that stay in view.</summary>
public sealed class GameStatisticsTable : Component
{
    public const float RowHeight = 72;
    public const float RowGap = 4;
    public const float RowTitleWidth = 168;

    public static readonly Template<GameStatisticsTable> Template = Item<GameStatisticsTable>(p =>
    {
        // The header gets its callbacks while the table is built, because its SetData calls the
        // page callback at once.
        p.m_GameStatisticsTableColumn = Embed(GameStatisticsTableColumn.Template).Also(header => header.Init(p.ShowPage, p.Sort));
        p.m_GameStatisticsTableRow = Embed(GameStatisticsTableRow.Template);
        p.m_ContentScrollRect = Scroller(new VXDirectionalLockScrollRect(), Column()).Also(list => list.layoutGroup.Gap(RowGap).Pad(0));
        return Column(
            p.m_GameStatisticsTableColumn,
            Row(p.m_GameStatisticsTableRow.Width(RowTitleWidth), p.m_ContentScrollRect.Grow()).Gap(0).Stretched().Grow()).Gap(Space.Small);
    });

    private GameStatisticsTableRow m_GameStatisticsTableRow = null!;
    private GameStatisticsTableColumn m_GameStatisticsTableColumn = null!;
    private VXDirectionalLockScrollRect m_ContentScrollRect = null!;
    /// <summary>
    /// Holds the row of each fighter, filtered out or not, so a page turn also updates rows that
    /// are hidden at the time.
    /// </summary>
    private readonly List<GameStatisticsContentItem> m_Rows = [];

    /// <summary>
    /// Leaves the portraits as they were, so the caller must follow it with Filter, as
    /// GameStatisticsItem does.
    /// </summary>
    public void SetData(GameStatData[] statDatas, GameStatType[] columns)
    {
        m_ContentScrollRect.Clear();
        m_Rows.Clear();
        m_Rows.AddRange(statDatas.Select(stats => m_ContentScrollRect.GetReuseItem(GameStatisticsContentItem.Template).SetData(stats)));
        // Has to come after the rows are made: the header turns to its first page here, and
        // ShowPage writes that page into m_Rows.
        m_GameStatisticsTableColumn.SetData(columns);
    }

    public void Filter(Func<GameStatData, bool> isShown)
    {
        m_ContentScrollRect.Filter(row => isShown(StatsOf(row)));
        m_ContentScrollRect.ScrollToFirst();
        UpdateRowHeader();
    }

    /// <summary>
    /// Runs late in each frame to copy the position that the rows have scrolled to.
    /// </summary>
    protected override void OnLateFrame() => m_GameStatisticsTableRow.Follow(m_ContentScrollRect.Content);

    private static GameStatData StatsOf(VXScrollRectItem? row) => ((GameStatisticsContentItem)row!).statData;

    private void ShowPage(GameStatType[] columns) => m_Rows.ForEach(row => row.ShowColumns(columns));

    private void Sort(GameStatType type, bool isBigEndian)
    {
        // The comparison is ascending, so the value is negated to put the largest first: 500 and
        // 200 become -500 and -200. Equal values fall back to the negated characterIndex, which
        // puts index 2 before 0 and enemies, with their negative indexes, last.
        m_ContentScrollRect.Sort((left, right) => Key(left).CompareTo(Key(right)));
        UpdateRowHeader();

        (long, int) Key(VXScrollRectItem row) => (StatsOf(row).gameStats[(int)type] * (isBigEndian ? -1 : 1), -StatsOf(row).characterIndex);
    }

    private void UpdateRowHeader() =>
        m_GameStatisticsTableRow.UpdateRow([.. Enumerable.Range(0, m_ContentScrollRect.count).Select(i => StatsOf(m_ContentScrollRect[i]))]);
}
