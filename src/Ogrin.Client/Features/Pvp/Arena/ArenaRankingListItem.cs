using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A player's row in the arena's, the duel's or the rush's ranking, with the arena's grade.</summary>
public sealed class ArenaRankingListItem : RankingListItem
{
    public static readonly Template<ArenaRankingListItem> Template =
        Item<ArenaRankingListItem>(p => Layout(p, p.m_ArenaGradeIconItem = Embed(ArenaGradeIconItem.Template).Size(BadgeSize)));

    private ArenaGradeIconItem m_ArenaGradeIconItem = null!;

    /// <summary>
    /// The row of a ranking list's cell. The list offers the row that already shows the cell each time that it moves, and that row is kept
    /// as it is; any other is filled.
    /// </summary>
    public static ArenaRankingListItem ForCell(VXDynamicScrollRect list, int index, VXScrollRectItem? shown, Action<ArenaRankingListItem> fill)
    {
        if (shown is ArenaRankingListItem { GameObject.ActiveSelf: true } kept && kept.idItemInitData == index)
            return kept;

        var row = shown as ArenaRankingListItem ?? list.GetReuseItem(Template);
        row.idItemInitData = index;
        fill(row);
        return row;
    }

    public ArenaRankingListItem SetData(OgrinRankingData rankingData, bool isMyRanking)
    {
        Fill(rankingData, isMyRanking, Datatable.Inst.GetUIText(UITextEnum.COMMON_POINT_FORMAT, rankingData.point));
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
        SetOnClick(action);
        return this;
    }

    public ArenaRankingListItem SetActivePointGroup(bool active)
    {
        PointObject.SetActive(active);
        return this;
    }

    public void OnClickThisItem() => OnClickItem();
}
