namespace Ogrin.Client.Core;

/// <summary>Tells the engine how each of the game's scenes is built.</summary>
internal static class GameScenes
{
    public static void Register()
    {
        SceneManager.Register(SceneName.Splash, SplashSceneHandler.BuildScene);
        SceneManager.Register(SceneName.Title, UITitlePanelHandler.BuildScene);
        SceneManager.Register(SceneName.Lobby, LobbySceneHandler.BuildScene);
    }
}
