using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The world boss lobby: the season, the boss, its chests, the rankings and their rewards. The boss is fought from the board.</summary>
public sealed class WorldBossPanel : Panel
{
    public static readonly Template<WorldBossPanel> Template = Panel<WorldBossPanel>(p => PageOver(
        Veil(0.25f),
        Row(
            p.m_SeasonInfoItem = Embed(WorldBossSeasonInfoItem.Template).Width(500),
            Frame(
                p.m_TabButtonGroup = Tabs(UITextEnum.WORLD_BOSS_TAB_MAIN, UITextEnum.COMMON_RANKING, UITextEnum.COMMON_REWARD),
                Stack(
                [
                    .. p.m_SubPages =
                    [
                        Embed(WorldBossSubPageMain.Template), Embed(WorldBossSubPageRanking.Template), Embed(WorldBossSubPageReward.Template),
                    ],
                    EmptyText(UITextEnum.WORLD_BOSS_RESTING).Ref(out p.m_EmptyObject),
                ]).Share()).Share()).Stretched().Share())
        .With(new HudController(HudSets.Page)));

    private const int NoPage = -1;

    private TabButtonGroup m_TabButtonGroup = null!;
    private WorldBossSubPageDefault[] m_SubPages = [];
    private WorldBossSeasonInfoItem m_SeasonInfoItem = null!;
    private GameObject m_EmptyObject = null!;
    private _Datatable.WorldBoss? m_WorldBoss;
    private bool m_IsEnableTouchSeason;

    /// <summary>Keeps countdowns that end together from refreshing the season more than once.</summary>
    private bool isAlreadyUpdate;

    private static WorldBossSeasonInfo Season => Store.worldBossSeasonInfo;

    public override void Show(params object?[] values)
    {
        var title = Tables.GetUIText(UITextEnum.WORLD_BOSS_TITLE);
        HudManager.inst?.SetTitle(Tables.isWorldBossBetaSeason ? $"{title}({Tables.GetUIText(UITextEnum.COMMON_BETA)})" : title);
        m_SeasonInfoItem.SetEmpty();
        SetEmptyObject();
        UpdateSeasonInfo();
    }

    public override void Hide(params object?[] values) => CompleteHideAnimation();

    protected override void OnCreated()
    {
        base.OnCreated();
        m_TabButtonGroup.Init(OnClickTabButton);
        m_SeasonInfoItem.SetChangeUpdateFlag(isUpdating => isAlreadyUpdate = isUpdating);
    }

    private static _Datatable.WorldBoss? FindWorldBoss()
    {
        if (!Tables.dtWorldBossSeason.TryGetValue(Season.idSeason, out var season))
        {
            Debug.LogWarning($"invalid season id : {Season.idSeason}");
            return null;
        }

        if (!Tables.dtWorldBoss.TryGetValue(season.WorldBossID, out var boss))
            Debug.LogWarning($"invalid worldboss id{season.WorldBossID}");
        return boss;
    }

    private void SetEmptyObject()
    {
        m_IsEnableTouchSeason = false;
        ShowPage(NoPage);
    }

    /// <summary>Brings the season up to date, claims its reward if that is due, and fetches its rankings. A failed step stops nothing.</summary>
    private void UpdateSeasonInfo()
    {
        var server = OgrinHandler.Inst;
        Ask(Season.isStartNextSeason, server.doWorldBossSeasonInfo, ClaimReward);

        void ClaimReward() => Ask(Season.isEnableSeasonReward, server.doWorldBossSeasonReward, FetchRankings);

        void FetchRankings() => Ask(!Season.isOverBoardPostDate, () => server.doWorldBossRanking(isOldSeason: false), ShowPanel);
    }

    private void Ask(bool isNeeded, Func<VXRequest> send, Action next)
    {
        if (isNeeded)
            send().SetSuccessAction(() => isAlreadyUpdate &= Season.isStartNextSeason).ThenAlways(next);
        else
            next();
    }

    private void ShowPanel()
    {
        m_WorldBoss = FindWorldBoss();
        m_IsEnableTouchSeason = m_WorldBoss is not null && !Season.isOverBoardPostDate;
        if (!m_IsEnableTouchSeason)
            SetEmptyObject();
        else if (m_TabButtonGroup.SelectedIndex < 0)
            m_TabButtonGroup.OnTouchTabButton(0);
        else
            OnClickTabButton(m_TabButtonGroup.SelectedIndex);

        if (m_WorldBoss is null)
            m_SeasonInfoItem.SetEmpty();
        else
            m_SeasonInfoItem.SetData(m_WorldBoss, OnChangeSeasonState);
        CompleteShowAnimation();

        // The season's answer comes frames after the opening, and filling the pages for it is as much work as an opening's.
        PanelManager.ReadyToDraw(GameObject);
    }

    private void OnClickTabButton(int index)
    {
        if (!m_IsEnableTouchSeason)
            return;

        ShowPage(index);
        m_SubPages[index].SetData(m_WorldBoss!);
    }

    private void ShowPage(int index)
    {
        m_EmptyObject.SetActive(index == NoPage);
        foreach (var (i, page) in m_SubPages.Index())
            page.SetActive(i == index);
    }

    private void OnChangeSeasonState()
    {
        if (isAlreadyUpdate)
            return;

        isAlreadyUpdate = true;
        UpdateSeasonInfo();
    }
}
