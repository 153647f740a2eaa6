using Ogrin.Client.Features;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

/// <summary>What a restart ends before the splash scene loads: the login, the chat, the sound and the server's connection.</summary>
internal static class GameRestart
{
    public static void Run(RESTART_TYPE type)
    {
        if (type is RESTART_TYPE.RESET_ACCOUNT or RESTART_TYPE.LOGOUT or RESTART_TYPE.INVALID_GRANT)
            PlatformManager.Inst.SignOut(Relaunch);
        else
            Relaunch();
    }

    private static void Relaunch()
    {
        LoginManager.Inst.isLogined = false;
        ChatManager.Inst.CloseWS();
        ChatManager.Inst.InitNotice = false;
        SoundManager.instance.StopBGM();
        SoundManager.instance.StopAllEffect();
        OgrinHandler.Inst.Close();
        var door = BaseOperatorUnit.instance;
        door.StartRoutine(door.LoadSplash());
    }
}
