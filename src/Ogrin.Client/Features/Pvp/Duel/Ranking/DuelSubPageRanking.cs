using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The season's duel ranking. A row opens the party of its player.</summary>
public sealed class DuelSubPageRanking : DuelSubPageBase
{
    public static readonly Template<DuelSubPageRanking> Template = Item<DuelSubPageRanking>(p => Stack(
        Well(p.m_ScrollRect = LongList(rowHeight: 72)).Pad(Space.Small),
        EmptyText(UITextEnum.ARENA_NO_RANKING).Ref(out p.m_EmptyObject)));

    private VXDynamicScrollRect m_ScrollRect = null!;
    private GameObject m_EmptyObject = null!;

    /// <summary>Out of the ranking's phases the list is emptied too, so that it makes no row of a ranking held from before.</summary>
    protected override void OnActivated()
    {
        var count = Store.duelSeasonInfo.IsShowRanking() ? Store.duelRanking.Count : 0;
        m_ScrollRect.Clear();
        m_ScrollRect.InitList(count, MakeItem);
        m_EmptyObject.SetActive(count == 0);
    }

    private ArenaRankingListItem MakeItem(int index, VXScrollRectItem? shown) => ArenaRankingListItem.ForCell(m_ScrollRect, index, shown, item =>
    {
        var row = Store.duelRanking[index];
        item.SetData(row, isMyRanking: row.ranking == Store.duelUserRanking.rank).SetOnClickThisItem(OnClickRankingItem);
    });

    private void OnClickRankingItem(long uidUser, string nickname, string level) =>
        TargetUserDeckInfoPopup.OpenOnReply(this, OgrinHandler.Inst.doDuelDeckInfo(uidUser), nickname, level);
}
