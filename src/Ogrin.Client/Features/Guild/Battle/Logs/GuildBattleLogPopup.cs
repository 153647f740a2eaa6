using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The guild's battle log: its attacks, the attacks on it, the guilds that it broke completely, which are fetched on first sight, and the
/// seasons that it fought in before this one.
/// </summary>
public sealed class GuildBattleLogPopup : PopupUI
{
    public static readonly Template<GuildBattleLogPopup> Template = Popup<GuildBattleLogPopup>(p => Window(
        UITextEnum.BATTLE_TOWER_LOG_POPUP_TITLE, Width.Large, p.OnClickDefaultHideAction,
        p.m_TabButtonGroup = Tabs(
            Tab(UITextEnum.BATTLE_TOWER_LOG_TAB_ATTACK).Named("AttackLogTab"),
            Tab(UITextEnum.BATTLE_TOWER_LOG_TAB_DEFENSE).Named("DefenceLogTab"),
            Tab(UITextEnum.BATTLE_TOWER_LOG_TAB_PERFECT_WIN).Named("FlawlessWinTab"),
            Tab(UITextEnum.BATTLE_TOWER_LOG_TAB_PAST_SEASON).Named("PastSeasonTab")),
        Stack(
        [
            .. p.m_Objects =
            [
                Embed(GuildLogSubPageBattleLog.AttackTemplate),
                Embed(GuildLogSubPageBattleLog.DefenseTemplate),
                Embed(GuildLogSubPagePerfectWin.Template),
                Embed(GuildLogSubPagePastBattleLog.Template),
            ],
        ]).Ref(out p.m_Pages).Height(MostPageHeight)));

    private const int PerfectWinTab = 2;

    /// <summary>The tallest that the pages stand, beyond which their lists scroll.</summary>
    private const float MostPageHeight = 560;

    /// <summary>The room of pages that all say why they are empty.</summary>
    private const float EmptyPageHeight = 200;

    /// <summary>What a page's rows leave beside them: the list's gap between rows, and its padding and its well's at both ends.</summary>
    private const float RowGap = Space.Small + 4;

    private const float PageEnds = 4 * Space.Small;

    private RectTransform m_Pages = null!;

    private TabButtonGroup m_TabButtonGroup = null!;
    private Component[] m_Objects = [];
    private bool m_isReceivedPerfectWin;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        m_isReceivedPerfectWin = false;
        if (m_TabButtonGroup.SelectedIndex < 0)
            m_TabButtonGroup.Init(OnClickTabButton);
        m_TabButtonGroup.OnTouchTabButton(0);
        FitPages();
        ShowPage(m_TabButtonGroup.SelectedIndex);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        CompleteHideAnimation();
    }

    public void OnClickTabButton(int index)
    {
        if (index != PerfectWinTab || m_isReceivedPerfectWin)
        {
            ShowPage(index);
            return;
        }

        OgrinHandler.Inst.doGetGuildBattleFullyLog().SetSuccessAction(() =>
        {
            m_isReceivedPerfectWin = true;
            FitPages();
            ShowPage(PerfectWinTab);
        });
    }

    /// <summary>
    /// Makes the pages as tall as the longest log that they hold, up to a bound beyond which they scroll: a guild that has fought a few
    /// times sees its rows without a tall empty well under them, and the window keeps its height from tab to tab.
    /// </summary>
    private void FitPages()
    {
        var flawless = m_isReceivedPerfectWin ? Store.guildBattleFullyLogs.Count : 0;
        var tallest = Math.Max(Math.Max(Rows(Store.guildBattleAttackLogs.Count, GuildLogSubPageBattleLog.LogRowHeight),
            Rows(Store.guildBattleDefenseLogs.Count, GuildLogSubPageBattleLog.LogRowHeight)),
            Math.Max(Rows(Store.guildBattlePastLogs.Count, GuildPastBattleLogListItem.RowHeight), Rows(flawless, GuildLogSubPagePerfectWin.RowHeight)));
        m_Pages.Height(tallest == 0 ? EmptyPageHeight : Math.Min(tallest + PageEnds, MostPageHeight));

        static float Rows(int count, float height) => count == 0 ? 0 : (count * height) + ((count - 1) * RowGap);
    }

    /// <summary>Switching the pages makes the one shown read its list again.</summary>
    private void ShowPage(int index)
    {
        foreach (var (i, page) in m_Objects.Index())
            page.SetActive(i == index);
    }
}
