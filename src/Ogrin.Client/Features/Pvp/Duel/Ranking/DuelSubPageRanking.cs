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

    protected override void OnActivated()
    {
        m_ScrollRect.Clear();
        if (!Store.duelSeasonInfo.IsShowRanking())
        {
            m_EmptyObject.SetActive(true);
            return;
        }

        var rows = Store.duelRanking;
        m_ScrollRect.InitList(rows.Count, (index, item) => MakeItem(index, item as ArenaRankingListItem));
        m_EmptyObject.SetActive(rows.Count == 0);
    }

    private ArenaRankingListItem MakeItem(int index, ArenaRankingListItem? item)
    {
        item ??= m_ScrollRect.GetReuseItem(ArenaRankingListItem.Template);
        var row = Store.duelRanking[index];
        return item.SetData(row, isMyRanking: row.ranking == Store.duelUserRanking.rank).SetOnClickThisItem(OnClickRankingItem);
    }

    private void OnClickRankingItem(long uidUser, string nickname, string level) =>
        TargetUserDeckInfoPopup.OpenOnReply(this, OgrinHandler.Inst.doDuelDeckInfo(uidUser), nickname, level);
}
