namespace Ogrin.Client.Core;

/// <summary>The scenes of the game itself. Battle maps are scenes too, but come from bundles and have no kind.</summary>
public enum PlaySceneType
{
    Splash,
    Title,
    Lobby,
    Base,
    PreGame,
    GuildBase,
}

public static class SceneName
{
    public const string Splash = "00_Splash";
    public const string Title = "0_Title";
    public const string Lobby = "1_Lobby";
    public const string Base = "2_Base";
    public const string PreGame = "3_PreGame";
    public const string GuildBase = "4_GuildBase";

    private static readonly string[] s_ByType = [Splash, Title, Lobby, Base, PreGame, GuildBase];

    public static string? Of(PlaySceneType type) => s_ByType.ElementAtOrDefault((int)type);

    public static PlaySceneType? TypeOf(string name) => Array.IndexOf(s_ByType, name) is >= 0 and var index ? (PlaySceneType)index : null;
}
