namespace Ogrin.Server.Hosting;

/// <summary>The paths of the endpoints. A client is told the router's, and learns the others from the replies.</summary>
internal static class Routes
{
    public const string Router = "/router";
    public const string Platform = "/platform";
    public const string Game = "/game";
    public const string Content = "/content/";

    /// <summary>The page of the summons' odds, beside the content that the client is told of.</summary>
    public const string Odds = Content + "odds";
    public const string Chat = "/chat";
    public const string Download = "/download";

    /// <summary>The client is told only the arena's host and port.</summary>
    public const string Arena = "/";
}
