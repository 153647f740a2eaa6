/*
 * Keeps a column of portraits beside the table's rows. UpdateRow fills them in the order it is
 * given, and Follow moves them by the rows' own scroll offset, with the overflow clipped.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>The statistics table's row header: the portrait of each row's fighter.</summary>
public sealed class GameStatisticsTableRow : Component
{
    /// <summary>
    /// The gap must match the one between the table's rows, or the portraits would drift from them
    /// further down.
    /// </summary>
    public static readonly Template<GameStatisticsTableRow> Template = Item<GameStatisticsTableRow>(p =>
        Area(Column().Gap(GameStatisticsTable.RowGap).Dock(Alignment.Top).Ref(out p.m_TitleContent)).MinHeight(0).Clipped());

    private readonly List<GameStatisticsTableRowItem> m_TitleItemList = [];
    private RectTransform m_TitleContent = null!;

    public void UpdateRow(GameStatData[] statDatas)
    {
        // Items are added but not removed: after ten fighters, a filter down to five hides the
        // last five for later use.
        while (m_TitleItemList.Count < statDatas.Length)
            m_TitleItemList.Add(GameStatisticsTableRowItem.Template.Instantiate(m_TitleContent));
        for (var i = 0; i < m_TitleItemList.Count; i++)
        {
            m_TitleItemList[i].SetActive(i < statDatas.Length);
            if (i < statDatas.Length)
                m_TitleItemList[i].SetData(statDatas[i]);
        }
    }

    /// <summary>Keeps level with the rows as they scroll.</summary>
    public void Follow(RectTransform rows) => m_TitleContent.SetAnchoredPositionY(rows.AnchoredPosition.Y);
}
