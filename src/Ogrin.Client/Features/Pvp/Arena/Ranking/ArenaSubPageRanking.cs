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

    protected override void OnActivated()
    {
        m_ScrollRect.Clear();
        var rows = Store.arenaRanking;
        if (!Store.arenaSeasonInfo.IsShowRanking())
        {
            m_EmptyObject.SetActive(true);
            return;
        }

        m_ScrollRect.InitList(rows.Count, (index, item) => MakeRow(index, item as ArenaRankingListItem));
        m_EmptyObject.SetActive(rows.Count == 0);
    }

    private ArenaRankingListItem MakeRow(int index, ArenaRankingListItem? item)
    {
        item ??= m_ScrollRect.GetReuseItem(ArenaRankingListItem.Template);
        var row = Store.arenaRanking[index];
        item.SetArenaData(row, isMyRanking: row.ranking == Store.user.arenaRanking).SetOnClickThisItem(OnClickRankingItem);
        return item;
    }

    private void OnClickRankingItem(long uidUser, string nickname, string level) =>
        TargetUserDeckInfoPopup.OpenOnReply(this, OgrinHandler.Inst.doArenaDeckInfo(uidUser), nickname, level);
}
