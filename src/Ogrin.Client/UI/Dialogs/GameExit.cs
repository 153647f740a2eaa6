namespace Ogrin.Client.UI;

/// <summary>The question before the game ends at the player's wish.</summary>
public static class GameExit
{
    /// <summary>Asks before quitting; with one button it only tells.</summary>
    public static void Ask(bool useOneButton = false)
    {
        if (useOneButton)
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.LOBBY_MAIN_EXIT_GAME).SetClickButtonAction(BaseOperatorUnit.AppQuit);
        else
            SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.LOBBY_MAIN_EXIT_GAME).SetClickOKButtonAction(BaseOperatorUnit.AppQuit);
    }
}
