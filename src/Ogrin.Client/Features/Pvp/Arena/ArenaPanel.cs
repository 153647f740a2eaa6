using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The arena: the player's grade and ranking, the season's phase, and the pages of the battle, the ranking and the grades' rewards.</summary>
public sealed class ArenaPanel : Panel
{
    public static readonly Template<ArenaPanel> Template = Panel<ArenaPanel>(p => SeasonPage.Layout(
        440,
        [
            p.m_ArenaMyRankingItem = Embed(ArenaMyRankingItem.Template), Divider(),
            Column(p.m_ArenaConditionText = Note(), p.m_RemainTimeTextLinker = Countdown()).Centered(),
        ],
        [SeasonPage.ShopButton("ArenaShop")],
        p.m_TabButtonGroup = Tabs(UITextEnum.ARENA_TAB_BATTLE, UITextEnum.COMMON_RANKING, UITextEnum.COMMON_REWARD),
        p.m_Objects = [Embed(ArenaSubPageMain.Template), Embed(SeasonRankingPage.For(SeasonBoard.Arena)), Embed(SeasonRewardPage.For(SeasonBoard.Arena))])
        .With(new HudController(HudSets.Colosseum)));

    private ArenaMyRankingItem m_ArenaMyRankingItem = null!;
    private TabButtonGroup m_TabButtonGroup = null!;
    private VXText m_ArenaConditionText = null!;
    private TimeTextLinker m_RemainTimeTextLinker = null!;
    private SeasonSubPage[] m_Objects = [];

    private static ArenaSeasonInfo Season => Store.arenaSeasonInfo;

    public override void Show(params object?[] values)
    {
        Store.currentContentType = CONTENT_TYPE.ARENA;
        HudManager.inst?.SetTitle(Tables.GetUIText(UITextEnum.ARENA_TITLE));
        ShowPanel(true);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        Store.currentContentType = CONTENT_TYPE.NONE;
        CompleteHideAnimation();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var page in m_Objects)
        {
            page.SetActive(false);
            page.SetOnUpdatePanel(() => ShowPanel(false));
        }
    }

    /// <summary>In season the rewards that the server holds come first; the ranking is asked for whenever it can be shown.</summary>
    private void ShowPanel(bool isInit)
    {
        m_ArenaMyRankingItem.Init();
        TimeTextInit();
        if (Season.IsOnSeason())
        {
            OgrinHandler.Inst.doTakeArenaReward()
                .SetSuccessAction(() =>
                {
                    if (Store.GetRewardDataList().Length > 0)
                        GlobalPopupManager.Inst.ShowPopup(ArenaRewardPopup.Template).SetHidePopupAction(LoadRanking);
                    else if (isInit)
                        LoadRanking();
                    else
                        UpdateUI();
                })
                .SetFailureAction(error => OgrinHandler.DefaultRequestFailure(error, UpdateUI));
        }
        else if (Season.IsBoardPostTime(true))
        {
            LoadRanking();
        }
        else
        {
            UpdateUI();
        }
    }

    private void LoadRanking() => OgrinHandler.Inst.doArenaRanking().SetSuccessAction(UpdateUI)
        .SetFailureAction(error => OgrinHandler.DefaultRequestFailure(error, UpdateUI));

    private void UpdateUI()
    {
        if (!IsAlive)
            return;

        // A phase that ends may be one whose ranking shows, and the list held is then from before it: the panel asks for it again.
        m_RemainTimeTextLinker.timeEndAction = () => ShowPanel(false);
        m_ArenaMyRankingItem.Init();
        TimeTextInit();
        SeasonPage.ShowPages(m_TabButtonGroup, m_Objects);

        StopRoutine(CheckTime);
        StartRoutine(CheckTime);

        // The answer comes frames after the opening, and filling the pages for it is as much work as an opening's: they are painted
        // from the next frame.
        PanelManager.ReadyToDraw(GameObject);
    }

    private void TimeTextInit() => SeasonPhaseText.Show(Season, m_ArenaConditionText, m_RemainTimeTextLinker);

    private IEnumerator CheckTime()
    {
        yield return Wait.Until(Season.IsNewSeason);
        StartRoutine(Season.UpdateLobby(() => ShowPanel(false)));
    }
}
