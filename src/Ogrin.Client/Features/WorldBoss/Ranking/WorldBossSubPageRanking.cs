using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The season's two rankings. A row opens the party that its player fought with.</summary>
public sealed class WorldBossSubPageRanking : WorldBossSubPageDefault
{
    public static readonly Template<WorldBossSubPageRanking> Template = Item<WorldBossSubPageRanking>(p => Column(
        p.m_TabButtonGroup = Tabs(UITextEnum.WORLD_BOSS_TOTAL_POINT, UITextEnum.WORLD_BOSS_BEST_POINT).Width(600).Align(Alignment.Center),
        Well(p.m_ScrollRect = LongList(rowHeight: RankingListItem.CellHeight, UITextEnum.WORLD_BOSS_NO_RANKING)).Pad(Space.Small).Share()));

    private TabButtonGroup m_TabButtonGroup = null!;
    private VXDynamicScrollRect m_ScrollRect = null!;
    private int m_CurrentRanking;
    private string m_TargetUserNickname = "";
    private string m_TargetUserLevel = "";

    public override void SetData(_Datatable.WorldBoss boss)
    {
        m_TabButtonGroup.Init(OnClickTabButton).InitTabButtonIndex();
        m_TabButtonGroup.OnTouchTabButton((int)WorldBossRankingType.Total);
    }

    private void OnClickTabButton(int index)
    {
        (var records, m_CurrentRanking) = index == (int)WorldBossRankingType.Total
            ? (Store.worldBossTotalRanking, Store.worldBossUserTotalRanking.rank)
            : (Store.worldBossBestRanking, Store.worldBossUserBestRanking.rank);
        m_ScrollRect.Clear();
        m_ScrollRect.InitList(records.Count, (row, item) => MakeRankingItem(item as WorldBossRankingListItem, records[row]));
    }

    private WorldBossRankingListItem MakeRankingItem(WorldBossRankingListItem? item, OgrinRankingData record)
    {
        if (item is not null)
            return item;

        item = m_ScrollRect.GetReuseItem(WorldBossRankingListItem.Template);
        item.SetData(record, isMyRanking: m_CurrentRanking == record.ranking);
        item.SetOnClickItemSlot(OnClickBossRankingItem);
        return item;
    }

    private void OnClickBossRankingItem(long uidUser, string nickname, string level)
    {
        (m_TargetUserNickname, m_TargetUserLevel) = (nickname, level);
        OgrinHandler.Inst.doWorldBossDeckInfo(uidUser).ListenForDeckInfo(this, OnCompleteTargetHeroDeckInfo);
    }

    private void OnCompleteTargetHeroDeckInfo(DeckInfo deck) =>
        GlobalPopupManager.Inst.ShowPopup(
            TargetUserDeckInfoPopup.Template, new TargetUserDeckInfoPopup.Args(m_TargetUserNickname, m_TargetUserLevel, deck));
}
