namespace Ogrin.Client.Core;

public sealed partial class BaseOperatorUnit
{
    /// <summary>Set by a restart that keeps the login. The next login clears it and succeeds without asking anyone.</summary>
    public static bool RestartingApp { get; set; }

    /// <summary>Starts over from the splash scene, inside this process. The frame of the game ends what the running game holds.</summary>
    public static void RestartApp(RESTART_TYPE type)
    {
        QF.Logger.Info($"RestartApp : {type}");
        RestartingApp = type is RESTART_TYPE.CHANGE_LANGUAGE or RESTART_TYPE.SAVE_SETTING;
        FrameHooks.Restart?.Invoke(type);
    }

    public static void AppQuit() => GameApp.HasQuit = true;

    /// <summary>Loads the splash scene. The login is gone by now, so a restart waits for a running load instead of being refused by it.</summary>
    public IEnumerator LoadSplash()
    {
        while (LoadLevel_Async(PlaySceneType.Splash, visibleLoadingScene: false) is null)
            yield return null;
    }
}
