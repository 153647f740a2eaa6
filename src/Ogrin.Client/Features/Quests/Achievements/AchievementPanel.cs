/*
 * Lists the achievements or the dungeon missions in one scroll list, by the chosen tab, and claims
 * their steps from the server. UpdateUI rebuilds the list from the tables and records each row by
 * its id, while UpdateData only redraws the rows already there. A claim goes from the row to
 * OnClickAchievementItem and the server, and on success to the routine that plays the row's
 * flourish. That routine finds its row through the dictionary, which every rebuild empties and
 * fills again.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The achievements and, once dungeons are open, the dungeon missions of the current period, each claimed a step at a time.</summary>
public sealed class AchievementPanel : Panel
{
    /// <summary>
    /// A little longer than the second that the row's star animation takes, so that the animation
    /// ends before the row is redrawn.
    /// </summary>
    private const float ReceiveWaitSeconds = 1.2f;

    public enum TabType
    {
        Normal = 0,
        Dungeon = 1,
    }

    /// <summary>What the panel is shown with: the tab to open on.</summary>
    public sealed record Args(TabType tab) : IScreenArgs<Args>
    {
        /// <summary>
        /// The tab may come as the enum or as its number: 1 gives Dungeon, while 5 is no tab and
        /// gives null, for which Show opens Normal.
        /// </summary>
        public static Args? From(object?[] values) => values switch
        {
            [TabType tab, ..] => new(tab),
            [int tab, ..] when Enum.IsDefined((TabType)tab) => new((TabType)tab),
            _ => null,
        };
    }

    public static readonly Template<AchievementPanel> Template = Panel<AchievementPanel>(p => PageOver(
        Veil(0.35f),
        Column(
            Row(
                p.m_TabButtonGroup = Tabs(
                    Tab(UITextEnum.LOBBY_MAIN_ACHIEVEMENT, Badge().Ref(out p.m_SubTabNotiObjs[0])).Named("AchievementTab"),
                    Tab(UITextEnum.LOBBY_MAIN_DUNGEON_MISSION, Badge().Ref(out p.m_SubTabNotiObjs[1])).Named("MissionTab")
                        .Also(tab => p.m_DungeonMissionTab = tab)),
                Spacer(),
                Pill(p.m_MissionEndTime = Countdown(Caption()), p.m_TextExpiredMissionTime = Caption().Tint(Palette.Warning)).Ref(out p.m_TimeObjectBG))
                .Gap(Space.Medium),
            (p.m_ScrollRect = ScrollList(UITextEnum.QUEST_NO_QUEST)).Grow()).Gap(Space.Small).Grow())
        .With(new HudController(HudSets.Page) { Title = UITextEnum.LOBBY_MAIN_ACHIEVEMENT }));

    /// <summary>
    /// The index is the TabType's value and also the number that the account counts claims by, so
    /// the three must keep the same order.
    /// </summary>
    private readonly GameObject[] m_SubTabNotiObjs = new GameObject[2];
    private readonly Dictionary<int, AchievementListItem> m_DicAchievement = [];
    private VXScrollRect m_ScrollRect = null!;
    private TabButtonGroup m_TabButtonGroup = null!;
    private TabItem m_DungeonMissionTab = null!;
    private TimeTextLinker m_MissionEndTime = null!;
    private VXText m_TextExpiredMissionTime = null!;
    private GameObject m_TimeObjectBG = null!;
    private int m_CurrTab;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static Datatable Tables => Datatable.Inst;

    /// <summary>The rows on show, by achievement.</summary>
    public IReadOnlyDictionary<int, AchievementListItem> rows => m_DicAchievement;

    public override void Show(params object?[] values)
    {
        // Rebuilds the list when the mission period runs out, which puts the expiry text in the
        // countdown's place. Hide takes the handler off again, so that a panel shown twice does
        // not rebuild twice.
        m_MissionEndTime.timeEndAction += UpdateUI;
        m_CurrTab = (int)(ReadArgs<Args>(values)?.tab ?? TabType.Normal);
        m_TabButtonGroup.Init(OnClickTab);
        m_DungeonMissionTab.SetActive(Tables.IsDungeonOpen());
        m_TabButtonGroup.OnTouchTabButton(m_CurrTab);
        UpdateUI();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        m_MissionEndTime.timeEndAction -= UpdateUI;
        CompleteHideAnimation();
    }

    public void HidePanel() => CompleteHideAnimation();

    public void OnClickTab(int idx)
    {
        m_CurrTab = idx;
        UpdateUI();
    }

    /// <summary>
    /// Also run by the countdown's end, so it must leave the panel right from any state: it clears
    /// the rows, the dictionary and the expiry text before filling them.
    /// </summary>
    public void UpdateUI()
    {
        m_ScrollRect.Clear();
        m_DicAchievement.Clear();
        m_TextExpiredMissionTime.Text = "";
        var isMission = m_CurrTab == (int)TabType.Dungeon;
        var list = isMission ? Tables.dtDungeonMissionList : Tables.dtAchievementList;
        m_TimeObjectBG.SetActive(isMission);
        if (isMission)
            ShowMissionTime();

        // Counted by hand: the library's numbering of the map's pairs has no precompiled code, and was compiled in the first opening.
        var (firstClaimable, index) = (-1, 0);
        foreach (var entry in list)
        {
            var row = m_ScrollRect.GetReuseItem(AchievementListItem.Template);
            row.SetData(entry.Key, OnClickAchievementItem);
            m_DicAchievement[entry.Key] = row;
            // Keeps the first claimable row only. If the rows at 2 and 5 can be claimed, the list
            // opens on 2; if none can, -1 is raised to 0 and it opens at the top.
            if (firstClaimable < 0 && row.IsRewardBtnOn())
                firstClaimable = index;
            index++;
        }

        CheckNoti();
        m_ScrollRect.SetContentOffset(Math.Max(firstClaimable, 0), false, false, 0.5f);
    }

    public void CheckNoti()
    {
        m_SubTabNotiObjs[0].SetActive(Account.GetAchievementClearCount(0) > 0);
        m_SubTabNotiObjs[1].SetActive(Account.GetAchievementClearCount(1) > 0);
    }

    /// <summary>
    /// Keeps the rows and the scroll position, which a call of UpdateUI would reset.
    /// </summary>
    public void UpdateData()
    {
        foreach (var row in m_DicAchievement.Values)
            row.UpdateUI();
        CheckNoti();
    }

    public void OnClickAchievementItem(int idAchievement)
    {
        if (Tables.dtAchievement.GetValueOrDefault(idAchievement) is not { } row)
            return;

        // The two requests count differently: a mission sends the step after its stored level, an
        // achievement its present clear level. At level 2 a mission sends 3 and an achievement 2.
        // A mission with no record yet counts as level 0 and sends 1.
        var request = row.IsMission != 0
            ? OgrinHandler.Inst.doCompleteDungeonMission(idAchievement, (Account.dungeonMission.GetValueOrDefault(idAchievement)?.level ?? 0) + 1)
            : OgrinHandler.Inst.doCompleteAchievement(idAchievement, Account.GetAchievementClearLevel(idAchievement));
        // Runs only when the server accepts. The tab badges follow at once, but the row waits for
        // its flourish before it shows the next step.
        request.SetSuccessAction(() =>
        {
            CheckNoti();
            StartRoutine(ReceiveRewardAnimation(idAchievement));
        });
    }

    /// <summary>
    /// The claimed row plays its flourish with the step that was claimed, and only then shows the next; the other rows follow at its end.
    /// A change of tab in the meantime leaves the row out of the panel, and its end is then skipped.
    /// </summary>
    public IEnumerator ReceiveRewardAnimation(int idAchievement)
    {
        m_DicAchievement.GetValueOrDefault(idAchievement)?.DoReceiveStart();
        yield return new VXWaitForSecondsRealtime().SetWaitTime(ReceiveWaitSeconds);
        // Looked up anew, since a rebuild during the wait may have bound another row to this id.
        m_DicAchievement.GetValueOrDefault(idAchievement)?.DoReceiveEnd();
        UpdateData();
    }

    private void ShowMissionTime()
    {
        // The cool time is in days and the dates are in milliseconds: 7 days add 604,800,000. The
        // product is taken as long, since 25 days would already be 2,160,000,000, more than an int
        // can hold.
        var end = Account.user.missionStartDate + (long)Tables.settingData.DungeonMissionCoolTime * 86_400_000L;
        // The end itself counts as over. Either the countdown or the expiry text shows, never
        // both.
        var isRunning = OgrinHandler.Inst.serverTime < end;
        m_MissionEndTime.SetActive(isRunning);
        if (isRunning)
        {
            m_MissionEndTime.SetTextFormat(Tables.GetUIText(UITextEnum.COMMON_DUNGEON_MISSION_TIME_LEFT_FORMAT));
            m_MissionEndTime.SetServerEndTime(end);
        }
        else
        {
            m_TextExpiredMissionTime.Text = Tables.GetUIText(UITextEnum.COMMON_DUNGEON_MISSION_TIME_OVER);
        }
    }
}
