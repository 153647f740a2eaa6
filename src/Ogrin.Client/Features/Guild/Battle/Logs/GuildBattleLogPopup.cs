using Ogrin.Client.Net;
using Ogrin.Client.UI;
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
        ]).Height(560)));

    private const int PerfectWinTab = 2;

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
            ShowPage(PerfectWinTab);
        });
    }

    /// <summary>Switching the pages makes the one shown read its list again.</summary>
    private void ShowPage(int index)
    {
        foreach (var (i, page) in m_Objects.Index())
            page.SetActive(i == index);
    }
}
