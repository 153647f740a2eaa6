/*
 * Frames the duel with the player's own standing, the season's countdown and three tabbed pages.
 * Show sets the title, runs ShowPanel and then reports its animation complete. ShowPanel fills the
 * standing and the time first, then either requests the ranking or updates the pages at once,
 * depending on whether the season shows a ranking.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The duel: the player's rank and points, the season's phase, and the pages of the duel, its ranking and its rewards.</summary>
public sealed class DuelPanel : SeasonPanel
{
    /// <summary>
    /// The three tabs and the three pages stand in the same order: duel, ranking, reward.
    /// </summary>
    public static readonly Template<DuelPanel> Template = Panel<DuelPanel>(p => SeasonPage.Layout(
        400,
        [
            Note(UITextEnum.DUEL_MYINFO), p.m_RankingText = Heading(), p.m_PointText = Strong(), Divider(),
            Column(p.m_RemainTimeStateText = Note(), p.m_RemainTimeTextLinker = Countdown()).Centered(),
            SeasonPage.Emblem(SpriteType.Icon_ArenaCurrency, Palette.Warning),
        ],
        [SeasonPage.ShopButton("DuelShop")],
        p.m_TabButtonGroup = Tabs(UITextEnum.DUEL_TITLE, UITextEnum.COMMON_RANKING, UITextEnum.COMMON_REWARD),
        p.m_SubPages = [Embed(DuelSubPageMain.Template), Embed(SeasonRankingPage.For(SeasonBoard.Duel)), Embed(SeasonRewardPage.For(SeasonBoard.Duel))])
        .With(new HudController(HudSets.Colosseum)));

    private VXText m_RankingText = null!;
    private VXText m_PointText = null!;

    /// <summary>
    /// Read from the store at each use, so the panel keeps no season of its own.
    /// </summary>
    protected override SeasonInfo Season => Store.duelSeasonInfo;

    public override void Show(params object?[] values)
    {
        HudManager.inst?.SetTitle(Tables.GetUIText(UITextEnum.DUEL_TITLE));
        ShowPanel();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values) => CompleteHideAnimation();

    protected override void ShowPanel()
    {
        MyInfoInit();
        TimeTextInit();
        // Without a ranking to show there is nothing to request, so the pages are updated
        // directly.
        if (Season.IsShowRanking())
            LoadRanking(OgrinHandler.Inst.doDuelRanking());
        else
            UpdateUI();
    }

    protected override void MyInfoInit()
    {
        // Rank and points share one condition: while the season shows no ranking, both read as a
        // dash, whatever the store holds.
        var isShown = Season.IsShowRanking();
        m_RankingText.Text = isShown ? DisplayRules.GetRankFormat(Store.duelUserRanking.rank) : "-";
        m_PointText.Text = isShown ? Tables.GetUIText(UITextEnum.COMMON_POINT_FORMAT, Store.user.duelPoint) : "-";
    }
}
