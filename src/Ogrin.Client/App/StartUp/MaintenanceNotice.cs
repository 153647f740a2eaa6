using Ogrin.Client.UI;

namespace Ogrin.Client.App;

/// <summary>Tells the player that the servers are closed, and then ends the game.</summary>
internal static class MaintenanceNotice
{
    public static void Show(QF.MaintenanceData? notice)
    {
        Global.Inst.InvokeLoadingEnd();
        if (notice?.GetBody(DeviceSaveManager.Inst.GetLanguage()) is { Length: > 0 } text)
            SuperOverlayPopupManager.Inst.ShowOneButtonPopup(text).SetClickButtonAction(ShowFarewell);
        else
            ShowFarewell();
    }

    private static void ShowFarewell() =>
        SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.BUILTIN_GAME_EXIT_MAINTENANCE).SetClickButtonAction(BaseOperatorUnit.AppQuit);
}
