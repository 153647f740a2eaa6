using Ogrin.Client.Features;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;

namespace Ogrin.Client.Core;

public sealed partial class BaseOperatorUnit
{
    /// <summary>Set by a restart that keeps the login. The next login clears it and succeeds without asking anyone.</summary>
    public static bool RestartingApp { get; set; }

    /// <summary>Starts over from the splash scene, inside this process.</summary>
    public static void RestartApp(RESTART_TYPE type)
    {
        QF.Logger.Info($"RestartApp : {type}");
        RestartingApp = type is RESTART_TYPE.CHANGE_LANGUAGE or RESTART_TYPE.SAVE_SETTING;
        if (type is RESTART_TYPE.RESET_ACCOUNT or RESTART_TYPE.LOGOUT or RESTART_TYPE.INVALID_GRANT)
            PlatformManager.Inst.SignOut(Relaunch);
        else
            Relaunch();
    }

    public static void AppQuit() => GameApp.HasQuit = true;

    /// <summary>Asks before quitting; with one button it only tells.</summary>
    public static void ExitGame(bool useOneButton = false)
    {
        if (useOneButton)
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.LOBBY_MAIN_EXIT_GAME).SetClickButtonAction(AppQuit);
        else
            SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.LOBBY_MAIN_EXIT_GAME).SetClickOKButtonAction(AppQuit);
    }

    private static void Relaunch()
    {
        LoginManager.Inst.isLogined = false;
        ChatManager.Inst.CloseWS();
        ChatManager.Inst.InitNotice = false;
        SoundManager.instance.StopBGM();
        SoundManager.instance.StopAllEffect();
        OgrinHandler.Inst.Close();
        instance.StartRoutine(LoadSplash());
    }

    /// <summary>The login is gone by now, so a restart waits for a running load instead of being refused by it.</summary>
    private static IEnumerator LoadSplash()
    {
        while (instance.LoadLevel_Async(PlaySceneType.Splash, visibleLoadingScene: false) is null)
            yield return null;
    }
}
