/*
 * Carries a search from the tap on the board's button to the animations that follow it. A tap
 * checks that no fever release is running and that the cost can be paid, asks first if the board
 * still has something to lose, releases a fever card that is left, and only then has the account
 * search. The account's callback updates the fever count and starts the popup routine. The rest
 * picks which of the search buttons is shown and whether it lures.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

public sealed partial class ExplorationMainPanel
{
    private ExplorationButtonItem m_ExplorationButtonItem = null!;
    private ExplorationFeverButtonItem m_ExplorationFeverButton = null!;
    private ExplorationDungeonButtonItem m_ExplorationDungeonButton = null!;

    /// <summary>
    /// Built anew on each read, so it reflects the fields as they are then; read before they are
    /// assigned, it would hold nulls.
    /// </summary>
    private SearchButtonItem[] SearchButtons => [m_ExplorationButtonItem, m_ExplorationFeverButton, m_ExplorationDungeonButton];

    public void OnClickExplorationButton()
    {
        // A dungeon search costs a flat 1 token whatever the area, while elsewhere the table gives
        // the gold for this search id.
        var (currency, cost) = AreaData.isDungeon
            ? (PlayerDataFieldType.DungeonToken, 1)
            : (PlayerDataFieldType.Gold, Tables.GetAreaCost(m_IDSearch));
        // The release check comes first, so a tap during a release does not even raise the popup
        // about a lacking cost.
        if (m_IsReleasingFever || !Account.CheckEnoughCostType(currency, cost, enoughPopup: true))
            return;

        // Only one question is asked: with an extra boss and other uncleared cards both left, the
        // boss warning wins.
        if (m_ExplorationCardsItem.HasExtraBossTargetCard())
            ConfirmSearch(UITextEnum.LOBBY_MAIN_EXTRA_BOSS_EXIT_SEARCH_WARNING);
        else if (!m_ExplorationCardsItem.isAllClearWithoutFever)
            ConfirmSearch(UITextEnum.LOBBY_MAIN_RESEARCH_ALERT);
        else
            CheckRemainFeverCard();
    }

    /// <summary>Searches without asking. A fever card that is left is released first.</summary>
    public void CheckRemainFeverCard()
    {
        if (remainFeverCardItem is { } feverCard)
            ClickExplorationFeverCard(feverCard, DoExploration);
        else
            DoExploration();
    }

    public void DoExploration()
    {
        // Checked again here because a confirmed popup or a direct call arrives without passing
        // the check on the tap.
        if (m_IsReleasingFever)
            return;

        // Read before the search, because the callback runs after it and needs the count from
        // before: 3 becomes 2 on the button, and 0 leaves the button alone.
        var oldFeverCount = Account.GetFeverData(m_IDSearch)?.count ?? 0;
        Account.DoSearchArea(m_IDSearch, isReset: false, (isLevelUp, isFeverReadyStart, isChangeFloor) =>
        {
            CountAutoExploration();
            if (oldFeverCount > 0)
                m_ExplorationFeverButton.SetFeverCount(oldFeverCount - 1);
            StartRoutine(FirstAdditionalPopup(isInit: false, isAnimation: true, isLevelUp, isChangeFloor, isFeverReadyStart));
        });
    }

    /// <summary>The question is the player's, so auto exploration, which would only answer it with yes, is not asked.</summary>
    private void ConfirmSearch(UITextEnum question)
    {
        if (AutoExplorationManager.Inst.OrNull() is { isPlaying: true })
            CheckRemainFeverCard();
        else
            SystemPopupManager.Inst.ShowTwoButtonPopup(question).SetClickOKButtonAction(CheckRemainFeverCard).SetAlias(PopupAlias.RemainExplorationCard);
    }

    private void CompleteDoExploration(bool isFeverReadyStart)
    {
        m_ExplorationCardsItem.ShowFeverStarAnimation();
        SetExplorationCards(isAnimation: true, isAfterExploration: true, isFeverReadyStart);
    }

    private void SetExplorationButton()
    {
        // A dungeon takes precedence over a fever area, and the plain button is what remains.
        SearchButtonItem shown = Tables.GetIDDungeon(m_IDSearch) > 0 ? m_ExplorationDungeonButton
            : Account.IsFeverArea(m_IDSearch, false) ? m_ExplorationFeverButton
            : m_ExplorationButtonItem;
        foreach (var button in SearchButtons)
            button.SetActive(button == shown);

        // The fever button's count waits for the popup that announces it.
        if (shown == m_ExplorationFeverButton)
            m_ExplorationFeverButton.SetCost(m_IDSearch);
        else
            shown.SetData(m_IDSearch);
        // Has to follow the switching above, since the lure goes only to a button that is active.
        CheckLureExplorationButton();
    }

    private void CheckLureExplorationButton()
    {
        foreach (var button in SearchButtons)
        {
            // Stopped on hidden buttons too, so that a lure does not carry on after another button
            // takes over.
            button.StopLureAnimation();
            if (button.GameObject.ActiveSelf && m_ExplorationCardsItem.isAllClear)
                button.PlayLureAnimation();
        }
    }
}
