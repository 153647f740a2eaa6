/*
 * Shows the guild ranking and the reward table in one scroll list, switched by two tabs. Show
 * empties the former ranking, then either skips the request while results are counted or asks the
 * server for the ranking. Success, failure and the skipped request all meet in FinishOpening,
 * which sets the title, selects the ranking tab and completes the opening. Each tab choice runs
 * UpdateScroll, which rebuilds the list with the row type of that tab.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The season's ranking of guilds, and the table of what each place earns. While the results are counted there is no ranking to fetch.</summary>
public sealed class GuildRankingPopup : PopupUI
{
    public static readonly Template<GuildRankingPopup> Template = Popup<GuildRankingPopup>(p => Window(
        UITextEnum.BATTLE_TOWER_RANKING_POPUP_TITLE, Width.Large, p.OnClickDefaultHideAction,
        p.m_NowRankingTitleText = Heading().Centered(),
        p.m_TabButtonGroup = Tabs(Tab(UITextEnum.COMMON_RANKING).Named("RankingTab"), Tab(UITextEnum.COMMON_REWARD).Named("RankingRewardTab")),
        Stack(
            Well(p.m_RankingScrollRect = LongList(112)).Pad(Space.Small),
            EmptyText(UITextEnum.BATTLE_TOWER_RANKING_AFTER_REWARD).Ref(out p.m_EmptyObject)).Height(560)));

    private const int RankingTab = 0;

    /// <summary>
    /// Filled once in OnCreated and only read afterwards. A row's index in the scroll list is its
    /// index here.
    /// </summary>
    private readonly List<_Datatable.GBRanking> m_GBRankingList = [];
    private VXText m_NowRankingTitleText = null!;
    private TabButtonGroup m_TabButtonGroup = null!;
    private VXDynamicScrollRect m_RankingScrollRect = null!;
    private GameObject m_EmptyObject = null!;
    /// <summary>
    /// The length of the list now shown. MakeRewardItem passes it on to its rows, so it must be set
    /// before InitList.
    /// </summary>
    private int m_RankingCount;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        m_NowRankingTitleText.Text = "";
        m_RankingScrollRect.Clear();
        // The store outlives the popup, so without this a failed or skipped request would show the
        // ranking of an earlier opening.
        Store.guildBattleRankingData.guildBattleRanking?.Clear();
        if (Tables.GetGBCalculateSeasonID() > 0)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BATTLE_TOWER_CALCULATE_TIME);
            FinishOpening();
            return;
        }

        OgrinHandler.Inst.doGuildBattleRanking().SetSuccessAction(FinishOpening).SetFailureAction(error =>
        {
            // The opening is finished on failure too, with an empty ranking, so that the popup
            // does not stay half opened behind the error.
            FinishOpening();
            OgrinHandler.DefaultRequestFailure(error);
        });
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        CompleteHideAnimation();
    }

    public void OnClickTabButton(int index) => UpdateScroll(index);

    /// <summary>The places that are listed come first, best first, then the rows that cover every place below them.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        m_GBRankingList.AddRange(Tables.dtGBRanking.Values.Where(row => row.Ranking > 0).OrderBy(row => row.Ranking));
        // Rows ranked 2, -1 and 1 end up as 1, 2, -1. A row ranked 0 would match neither filter
        // and would not be listed.
        m_GBRankingList.AddRange(Tables.dtGBRanking.Values.Where(row => row.Ranking < 0).OrderBy(row => row.Ranking));
    }

    private void FinishOpening()
    {
        var ranking = Store.guildBattleRankingData;
        // The reward title covers both the time of counting and a ranking already marked complete.
        // Otherwise the season still runs.
        m_NowRankingTitleText.Text = Tables.GetUIText(Tables.GetGBCalculateSeasonID() > 0 || ranking.isComplete
            ? UITextEnum.BATTLE_RANKING_NOW_REWARD
            : UITextEnum.BATTLE_RANKING_NOW_BATTLE);
        // Init comes first so that the touch finds its handler, which fills the list through
        // UpdateScroll.
        m_TabButtonGroup.Init(OnClickTabButton).OnTouchTabButton(RankingTab);
        CompleteShowAnimation();
    }

    private void UpdateScroll(int index)
    {
        // The two tabs use different row types, so the rows of the former tab are cleared before
        // the list is set up again.
        m_RankingScrollRect.Clear();
        if (index == RankingTab)
        {
            // The rows and the flag are held in locals that the callback captures, so every row
            // made for this list reads the same list that gave the count.
            var rows = Store.guildBattleRankingData.guildBattleRanking ?? [];
            var isComplete = Store.guildBattleRankingData.isComplete;
            m_RankingCount = rows.Count;
            // The cast gives null for a missing row or one of another type, and MakeRankingItem
            // then takes one from the reuse pool.
            m_RankingScrollRect.InitList(m_RankingCount, (i, row) => MakeRankingItem(row as GuildBattleRankingListItem, i, isComplete, rows[i]));
        }
        else
        {
            m_RankingCount = m_GBRankingList.Count;
            m_RankingScrollRect.InitList(m_RankingCount, (i, row) => MakeRewardItem(row as WorldBossRewardListItem, i));
        }

        m_EmptyObject.SetActive(m_RankingCount == 0);
    }

    private GuildBattleRankingListItem MakeRankingItem(GuildBattleRankingListItem? row, int i, bool isComplete, OgrinGuildBattleRankingListData data)
    {
        // An active row that already shows index i is returned untouched, which spares filling it
        // again.
        if (row is { IsActiveAndEnabled: true } && row.idItemInitData == i)
            return row;

        row ??= m_RankingScrollRect.GetReuseItem(GuildBattleRankingListItem.Template);
        // The list index starts at 0 and places at 1, so the row at index 0 shows place 1.
        row.SetData(i + 1, isComplete, data);
        // Records which index the row now shows. Without it the check above could not tell a
        // current row from one that needs new data.
        row.idItemInitData = i;
        return row;
    }

    /// <summary>
    /// Works as MakeRankingItem does, but passes the index as it is, along with the list's length
    /// and the reward row.
    /// </summary>
    private WorldBossRewardListItem MakeRewardItem(WorldBossRewardListItem? row, int i)
    {
        if (row is { IsActiveAndEnabled: true } && row.idItemInitData == i)
            return row;

        row ??= m_RankingScrollRect.GetReuseItem(WorldBossRewardListItem.Template);
        row.SetData(i, m_RankingCount, m_GBRankingList[i]);
        row.idItemInitData = i;
        return row;
    }
}
