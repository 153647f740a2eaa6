using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The arena: the player's grade and ranking, the season's phase, and the pages of the battle, the ranking and the grades' rewards.</summary>
public sealed class ArenaPanel : SeasonPanel
{
    public static readonly Template<ArenaPanel> Template = Panel<ArenaPanel>(p => SeasonPage.Layout(
        440,
        // The grade's own shield is the page's emblem, so the grade and the season stand in the middle of the column's room above the shop.
        [
            Spacer(), p.m_ArenaMyRankingItem = Embed(ArenaMyRankingItem.Template), Divider(),
            Column(p.m_RemainTimeStateText = Note(), p.m_RemainTimeTextLinker = Countdown()).Centered(),
        ],
        [SeasonPage.ShopButton("ArenaShop")],
        p.m_TabButtonGroup = Tabs(UITextEnum.ARENA_TAB_BATTLE, UITextEnum.COMMON_RANKING, UITextEnum.COMMON_REWARD),
        p.m_SubPages = [Embed(ArenaSubPageMain.Template), Embed(SeasonRankingPage.For(SeasonBoard.Arena)), Embed(SeasonRewardPage.For(SeasonBoard.Arena))])
        .With(new HudController(HudSets.Colosseum)));

    private ArenaMyRankingItem m_ArenaMyRankingItem = null!;

    protected override SeasonInfo Season => Store.arenaSeasonInfo;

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

    protected override void ShowPanel() => ShowPanel(isInit: false);

    protected override void MyInfoInit() => m_ArenaMyRankingItem.Init();

    /// <summary>In season the rewards that the server holds come first; the ranking is asked for whenever it can be shown.</summary>
    private void ShowPanel(bool isInit)
    {
        MyInfoInit();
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

    private void LoadRanking() => LoadRanking(OgrinHandler.Inst.doArenaRanking());
}
