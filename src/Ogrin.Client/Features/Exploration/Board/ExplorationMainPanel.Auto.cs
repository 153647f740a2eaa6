/*
 * Decides whether auto exploration is open in the area on show, and steers a running play from the
 * board. The button's grey state, its click and the message for a locked area rest on the same
 * terms from the area's table row, so they agree. Resuming and counting do nothing unless the
 * manager exists and is playing.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

public sealed partial class ExplorationMainPanel
{
    private GameObject m_AutoExplorationButtonObject = null!;
    private VXGrayScaleGroup m_AutoExplorationGrayScaleGroup = null!;

    /// <summary>The main quest, or else the number of searches, that opens auto exploration here. 0 stands for none.</summary>
    private (int IDQuest, int SearchCount) AutoExplorationTerms =>
        Tables.dtSearch_Area.TryGetValue(m_IDSearch, out var row) ? (row.AutoExplorationMainQuest, row.AutoExplorationSearchCount) : default;

    public bool IsEnableAutoExploration()
    {
        var (idQuest, searchCount) = AutoExplorationTerms;
        // Having no terms opens it, and otherwise either term is enough. With terms (7, 0) only
        // completing quest 7 counts: without the test searchCount > 0, any number of searches
        // would satisfy a count of 0.
        return (idQuest, searchCount) is (0, 0) || Account.IsCompletedQuest(true, idQuest) || (searchCount > 0 && AreaData.count >= searchCount);
    }

    private static void ResumeAutoExploration()
    {
        if (AutoExplorationManager.Inst is not { isPlaying: true } auto)
            return;

        // A stop that was reserved during the play is carried out here, in place of resuming.
        if (auto.isReserveStop)
        {
            auto.StopPlay(AutoExplorationStopReason.UserAction, 0);
            return;
        }

        auto.ResumePlay();
        if (auto.isNeedShowPopup)
            auto.ShowAutoExplorationLobbyPopup();
    }

    private void CountAutoExploration()
    {
        if (AutoExplorationManager.Inst is not { isPlaying: true } auto)
            return;

        // The fever is counted first, because counting the last search ends the play and shows its result.
        if (Account.IsFeverArea(m_IDSearch, true))
            auto.AddFeverCount();
        auto.AddSearchCount();
    }

    private void UpdateAutoExplorationButton()
    {
        m_AutoExplorationButtonObject.SetActive(Account.IsExistArea(Tables.settingData.AutoExplorationEnableArea));
        m_AutoExplorationGrayScaleGroup.SetActive(!IsEnableAutoExploration());
    }

    private string GetAutoExplorationDisableMsg()
    {
        var (idQuest, searchCount) = AutoExplorationTerms;
        if (idQuest == 0)
            return Tables.GetUIText(UITextEnum.LOBBY_MAIN_AUTO_EXPLORATION_DISABLE_SEARCH, searchCount);

        // The index starts at 0, so 1 is added for the player: index 0 is shown as target 1.
        var (number, monster) = (Tables.GetMainQuestIndex(m_IDSearch, idQuest) + 1, Tables.GetMainQuestLeaderMonsterName(idQuest));
        return searchCount < 1
            ? Tables.GetUIText(UITextEnum.LOBBY_MAIN_AUTO_EXPLORATION_DISABLE_TARGET, number, monster)
            : Tables.GetUIText(UITextEnum.LOBBY_MAIN_AUTO_EXPLORATION_DISABLE_ALL, number, monster, searchCount);
    }

    private void OnClickAutoExplorationButton()
    {
        // The terms are checked again at the click, and a locked area answers with what is still
        // missing.
        if (IsEnableAutoExploration())
            Popups.ShowPopup(AutoExplorationStartPopup.Template).SetAlias(PopupAlias.AutoExploration);
        else
            GlobalSystemRewardMsgHandler.ShowMessage(GetAutoExplorationDisableMsg());
    }
}
