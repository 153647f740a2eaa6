using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The season's arena ranking. A row opens the deck of its player.</summary>
public sealed class ArenaSubPageRanking : ArenaSubPageBase
{
    public static readonly Template<ArenaSubPageRanking> Template = Item<ArenaSubPageRanking>(p => Stack(
        Well(p.m_ScrollRect = LongList(rowHeight: 72)).Pad(Space.Small),
        EmptyText(UITextEnum.ARENA_NO_RANKING).Ref(out p.m_EmptyObject)));

    private VXDynamicScrollRect m_ScrollRect = null!;
    private GameObject m_EmptyObject = null!;

    /// <summary>Out of the ranking's phases the list is emptied too, so that it makes no row of a ranking held from before.</summary>
    protected override void OnActivated()
    {
        var count = Store.arenaSeasonInfo.IsShowRanking() ? Store.arenaRanking.Count : 0;
        m_ScrollRect.Clear();
        m_ScrollRect.InitList(count, MakeRow);
        m_EmptyObject.SetActive(count == 0);
    }

    private ArenaRankingListItem MakeRow(int index, VXScrollRectItem? shown) => ArenaRankingListItem.ForCell(m_ScrollRect, index, shown, item =>
    {
        var row = Store.arenaRanking[index];
        item.SetArenaData(row, isMyRanking: row.ranking == Store.user.arenaRanking).SetOnClickThisItem(OnClickRankingItem);
    });

    private void OnClickRankingItem(long uidUser, string nickname, string level) =>
        TargetUserDeckInfoPopup.OpenOnReply(this, OgrinHandler.Inst.doArenaDeckInfo(uidUser), nickname, level);
}
