using Ogrin.Client.Battle;
using Ogrin.Client.Features;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

/// <summary>
/// The game as its host sees it. The host makes a world, calls <see cref="Start"/>, and steps the world until the game has quit
/// (<see cref="GameApp.HasQuit"/>). The frame stands above every other layer: it lends the layers below what they call up to.
/// </summary>
public static class GameFrame
{
    /// <exception cref="InvalidDataException">The application package is missing or incomplete.</exception>
    public static void Start(ClientOptions options)
    {
        GameApp.Configure(options);
        LendHooks();
        StartUpSequence.PrefetchTables();
        BattleSimulation.Register();
        GameScenes.Register();
        SceneManager.LoadAsync(SceneName.Splash);
    }

    internal static void LendHooks()
    {
        ChatManager.HearServer();
        CountdownAdverts.Play = AdvertPopup.Play;
        FrameHooks.IsLoggedIn = static () => LoginManager.Inst?.isLogined == true;
        FrameHooks.IsPaused = static () => GameManager.Inst?.PauseSatus == true;
        FrameHooks.OfferLogin = static () => LoginManager.Inst?.LoginSelectPopupEnable(true);
        FrameHooks.Restart = GameRestart.Run;
        NetHooks.LoggedIn = static uid => RewardAdManager.Instance.Init(Numbers.ToText(uid));
        HudManager.LobbyShell = MainUI.Create;
        SceneLayers.Features = SceneFeatures.Create;
    }
}
