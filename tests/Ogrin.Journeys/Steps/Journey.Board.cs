using Ogrin.Server.Commands;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Driver;

public abstract partial class Journey
{
    /// <summary>Starts a new player on a board of these cards.</summary>
    protected ExplorationMainPanel EnterBoard(int idSearch, CardState[] cards, Action<Turn>? arrange = null)
    {
        Server.Players.SignedUp += turn =>
        {
            turn.LayBoard(idSearch, cards);
            arrange?.Invoke(turn);
        };
        EnterLobby();
        return WaitForBoard();
    }

    /// <summary>Records an area as cleared, as the win over its boss and then the closing of its clear popup do.</summary>
    protected static void Clear(Turn turn, int idSearch)
    {
        turn.GrantArea(idSearch).Clear = 1;
        turn.User.ClientData.AreaClearFlags.Add(idSearch);
    }

    /// <summary>Waits until the cards lie on the board, and closes whatever popup waits for the player on the way.</summary>
    protected ExplorationMainPanel WaitForBoard()
    {
        var board = WaitFor<ExplorationMainPanel>();
        WaitForInput();
        for (var waited = 0; board.isPlayingShowExplorationCardAnimation; waited++)
        {
            Assert.True(waited < 120, "The board's popups do not end.");
            if (All<PopupUI>().Exists(popup => popup is BaseLevelUpPopup or TargetClearPopup or NewTargetPopup or ClearAreaPopup or RewardResultFinalPopup))
                Back();
            Wait(0.5);
        }

        WaitForInput();
        return board;
    }

    /// <summary>Presses the search button that is shown (plain, fever or dungeon), agrees to leave what is left, and waits for the reply.</summary>
    protected void PressSearch()
    {
        Tap(Target.Any<SearchButtonItem>());
        Wait(0.1);
        WaitForInput();
        if (All<SystemTwoButtonPopup>().Count > 0)
            Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => WaitFor<ExplorationMainPanel>().isPlayingShowExplorationCardAnimation);
    }

    protected void TapCard(int epNum) => Tap(Target.Any<ExplorationCardItem>(card => card.epData.epNum == epNum));

    /// <summary>Taps a card, and waits for the screen that it opens to be ready for the player.</summary>
    protected T OpenCard<T>(int epNum) where T : class
    {
        TapCard(epNum);
        var screen = WaitFor<T>();
        WaitForInput();
        return screen;
    }
}
