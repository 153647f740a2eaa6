using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

public sealed partial class AutoExplorationManager
{
    private const float SecondsPerMillisecond = 0.001f;
    private const int BeforeFirstCard = -1;

    private readonly GatherCompleteHandler m_GatherCompleteHandler = new();
    private readonly List<PopupUI> m_TempPopups = [];

    /// <summary>The place on the board of the card that was played last.</summary>
    private int m_EpIndex = BeforeFirstCard;

    private Wait WaitAction => field ??= Wait.Seconds(Settings.AutoExplorationWaitTime);

    private Wait WaitOpenCard => field ??= Wait.Seconds(Settings.AutoExplorationCardOpenTime);

    /// <summary>With the wait after the last card, as long as the chain touch holds its request back.</summary>
    private Wait WaitResponse => field ??= Wait.Seconds(Settings.ChainTouchDelay * SecondsPerMillisecond - Settings.AutoExplorationCardOpenTime);

    /// <param name="isSkipItem">Goes on after the card that was played last, instead of starting with the gold and the chests.</param>
    private IEnumerator CoPlayAutomatic(ExplorationMainPanel board, bool isSkipItem)
    {
        for (; isPlaying && !StopIfReserved(); isSkipItem = false)
        {
            yield return CoWaitForBoard(board);
            yield return isSkipItem ? WaitAction : CoOpenAllExplorationCard(board);
            yield return CoPlayNextCard(board);
            if (CurrentBoard != board)
                yield break;

            yield return CoCheckGatherComplete();
            if (StopIfReserved())
                yield break;

            yield return CoDoExploration(board);
        }
    }

    /// <summary>
    /// A stop that was asked for away from the board is carried out once the board is back, and the loop only runs on the board: so
    /// one that it finds ends the play there, and never lets it run on into another search.
    /// </summary>
    private bool StopIfReserved()
    {
        if (isReserveStop)
            StopPlay(AutoExplorationStopReason.UserAction);
        return isReserveStop;
    }

    private IEnumerator CoOpenAllExplorationCard(ExplorationMainPanel board)
    {
        var isAnyOpened = false;
        for (var index = 0; index < board.explorationCardItems.Count; index++)
        {
            var card = board.explorationCardItems[index];
            if (!IsOpenExplorationCard(card))
                continue;

            if (isAnyOpened)
                yield return CoWaitRequestAndPopup();
            isAnyOpened = true;
            card.DoOpen();
            yield return WaitOpenCard;
        }

        m_EpIndex = BeforeFirstCard;
        yield return isAnyOpened ? WaitResponse : WaitAction;
        if (!isAnyOpened)
            yield break;

        yield return Wait.While(() => ChainTouchManager.inst is { isChainTouch: true });
        yield return CoWaitRequestAndPopup();
    }

    /// <summary>Ends away from the board if a card has led to its screen, and on it if no card is left to play.</summary>
    private IEnumerator CoPlayNextCard(ExplorationMainPanel board)
    {
        for (var index = m_EpIndex + 1; index < board.explorationCardItems.Count; index++)
        {
            if (!IsPlayExplorationCard(board.explorationCardItems[index]))
                continue;

            m_EpIndex = index;
            board.explorationCardItems[index].DoOpen();
            yield return Wait.While(() => CurrentBoard == board && InputBlocker.inst.isBlock);
            if (CurrentBoard != board)
                yield break;

            yield return CoDeclineDialog();
        }
    }

    /// <summary>A card that cannot be played says why in a dialog, whose OK may lead to another screen: so this one is not accepted.</summary>
    private IEnumerator CoDeclineDialog()
    {
        if (FindOtherPopup() is SystemPopup dialog && StopReasonOf(dialog) is null)
        {
            yield return WaitAction;
            if (dialog.isShow)
                dialog.Hide();
        }

        yield return CoWaitRequestAndPopup();
    }

    private IEnumerator CoCheckGatherComplete()
    {
        yield return CoWaitRequestAndPopup();
        m_GatherCompleteHandler.DoCompleteAll();
        yield return CoWaitRequestAndPopup();
    }

    private IEnumerator CoDoExploration(ExplorationMainPanel board)
    {
        board.OnClickExplorationButton();
        yield return CoWaitForBoard(board);
        if (CheckStopAutomaticByCard(board.explorationCardItems) is not AutoExplorationStopCardType.None and var stopCard)
            StopPlay(AutoExplorationStopReason.StopCard, (int)stopCard);
        StopForTutorial();
    }

    /// <summary>The board's show includes popups that wait to be closed, so they are answered all through it.</summary>
    private IEnumerator CoWaitForBoard(ExplorationMainPanel board)
    {
        do
        {
            yield return CoWaitRequestAndPopup();
        }
        while (board.isPlayingShowExplorationCardAnimation);
    }

    private IEnumerator CoWaitRequestAndPopup()
    {
        while (true)
        {
            do
            {
                yield return null;
            }
            while (InputBlocker.inst.isBlock);

            if (FindOtherPopup() is not { } popup)
            {
                StopForTutorial();
                break;
            }

            yield return WaitAction;
            if (CheckStopAutomaticByPopup(popup))
                break;

            Dismiss(popup);
        }

        // A routine that has stopped itself runs on to its next wait, and its caller must not get to act in between.
        if (!isPlaying)
            yield return null;
    }

    private static void Dismiss(PopupUI popup)
    {
        if (!popup.isShow)
            return;

        if (popup is SystemPopup dialog)
            dialog.OnClickButton(SystemPopup.OkButton);
        else
            popup.Hide();
    }

    /// <summary>An offer to buy what is missing is taken away; the server's word, a refusal or a fault, stays for the player to read.</summary>
    private bool CheckStopAutomaticByPopup(PopupUI popup)
    {
        if (StopReasonOf(popup) is not { } reason)
            return false;

        m_StopReason = reason;
        if (popup.alias is PopupAlias.NotEnoughGold or PopupAlias.NotEnoughDungeonToken && popup.isShow)
            popup.Hide();
        CheckStop();
        return true;
    }

    private PopupUI? FindOtherPopup() => PopupManager.GetShowPopupsByAll(m_TempPopups).Find(popup => popup.alias != PopupAlias.AutoExploration);

    private void StopForTutorial()
    {
        if (UITutorialEventManager.instance?.IsPlaying() == true)
            StopPlay(AutoExplorationStopReason.Tutorial);
    }
}
