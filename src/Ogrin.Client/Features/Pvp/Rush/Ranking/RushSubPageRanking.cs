/*
 * Shows the ranking already held in the store and requests nothing until a row is clicked. Each
 * activation clears the list and sets its length, MakeItem fills a cell by its index, and a click
 * requests that player's deck for the popup.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The rush ranking of the season. A row opens the defence deck of its player.</summary>
public sealed class RushSubPageRanking : RushSubPageBase
{
    public static readonly Template<RushSubPageRanking> Template = Item<RushSubPageRanking>(p => Stack(
        Well(p.m_ScrollRect = LongList(rowHeight: 72)).Pad(Space.Small),
        EmptyText(UITextEnum.RUSH_PREPARING_NEXT_SEASON).Ref(out p.m_EmptyObject)));

    private VXDynamicScrollRect m_ScrollRect = null!;
    private GameObject m_EmptyObject = null!;

    protected override void OnActivated()
    {
        var rows = Store.rushRanking;
        m_ScrollRect.Clear();
        m_ScrollRect.InitList(rows.Count, MakeItem);
        m_EmptyObject.SetActive(rows.Count == 0);
    }

    private ArenaRankingListItem MakeItem(int index, VXScrollRectItem? shown) => ArenaRankingListItem.ForCell(m_ScrollRect, index, shown, item =>
    {
        // Read from the store anew for each cell, so the index fits only while the ranking is at
        // least as long as when InitList got its count.
        var row = Store.rushRanking[index];
        item.SetData(row, isMyRanking: row.ranking == (Store.user.rush?.ranking ?? 0)).SetActivePointGroup(false).SetOnClickThisItem(OnClickRankingItem);
    });

    private void OnClickRankingItem(long uidUser, string nickname, string level) =>
        TargetUserDeckInfoPopup.OpenOnReply(this, OgrinHandler.Inst.doRushDeckInfo(uidUser), nickname, level, needsHeroes: true);
}
