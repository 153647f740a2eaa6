using Ogrin.Client.Battle;
using Ogrin.Client.Features;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

/// <summary>Tells the engine how each of the game's scenes is built.</summary>
internal static class GameScenes
{
    public static void Register()
    {
        SceneManager.Register(SceneName.Splash, SplashSceneHandler.BuildScene);
        SceneManager.Register(SceneName.Title, UITitlePanelHandler.BuildScene);
        SceneManager.Register(SceneName.Lobby, LobbySceneHandler.BuildScene);
        SceneManager.Register(SceneName.Base, BaseSceneHandler.BuildScene);
        SceneManager.Register(SceneName.PreGame, PreGameHandler.BuildScene);
        SceneManager.Register(SceneName.GuildBase, GuildBaseSceneHandler.BuildScene);

        // The battle maps come from bundles, which name these.
        ComponentTypes.Register<GameHandler>();
        ComponentTypes.Register<StageHelperHandler>();
        ComponentTypes.Register<SMRCLinker>();
    }
}
