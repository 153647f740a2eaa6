/*
 * Answers a link's request for the player's app token. onDeepLinkActivated stores the link and
 * tries MiniAppResponse at once; without a login that returns silently, and evtVexoLogin calls it
 * again once the token is saved. The link stays stored after an answer, so a later login answers
 * it anew. The first component created becomes Instance and also takes in the links from the
 * game's options.
 */
using Ogrin.Client.Net;

namespace Ogrin.Client.Platform;

/// <summary>Keeps the last link that opened the game, and answers its callback with the app token once the player has logged in.</summary>
public sealed class DeepLinkManager : Component
{
    private const string CallbackMarker = "&callback=";

    private string m_strUrl = "";
    private string m_stWalletAddress = "";

    public static DeepLinkManager? Instance { get; private set; }

    public string? GetToken() => OgrinHandler.Inst.privateData.appToken;

    public string GetWalletAddress() => m_stWalletAddress;

    public void onDeepLinkActivated(string url)
    {
        m_strUrl = url;
        // The address ends at the next "&": "wallet=abc&callback=x" gives "abc", and a link
        // without the marker gives an empty string.
        m_stWalletAddress = TextAfter(url, "wallet=")?.Split('&')[0] ?? "";
        MiniAppResponse();
    }

    /// <summary>Opens the link's callback with the app token, but only on a host that the configuration trusts.</summary>
    public void MiniAppResponse()
    {
        Debug.Log("MiniAppResponse is called url is : " + m_strUrl);
        if (GetToken() is not { Length: > 0 } token || OgrinHandler.Inst.privateData.uidVexo == 0)
            return;
        // The callback has to be the link's last parameter, since everything behind the marker is
        // taken as part of it.
        if (TextAfter(m_strUrl, CallbackMarker) is not { } escaped)
            return;

        var callback = Uri.UnescapeDataString(escaped);
        var answer = $"{callback}&token={token}";
        // The check is made on the finished answer, so the address that is judged is the very one
        // that is opened.
        if (!IsTrusted(answer))
            return;

        // Logs the callback rather than the answer, which keeps the token out of the log.
        Debug.Log("OpenURL => " + callback);
        GameApp.Devices.OpenUrl(answer);
    }

    protected override void OnCreated()
    {
        // A second component removes itself. OnDestroyed then sees that it is not Instance, and
        // leaves the first one's log subscription alone.
        if (Instance is not null)
        {
            GameObject.Destroy();
            return;
        }

        Instance = this;
        GameObject.IsPersistent = true;
        EngineLog.Caught += LogCallback;
        foreach (var link in GameApp.Options.DeepLinks)
            onDeepLinkActivated(link);
    }

    protected override void OnDestroyed()
    {
        if (Instance != this)
            return;

        Instance = null;
        EngineLog.Caught -= LogCallback;
    }

    private static void LogCallback(Exception exception)
    {
        QF.Logger.Write("Exception : " + exception.Message);
        QF.Logger.Write("stackTrace : " + exception.StackTrace);
    }

    /// <summary>
    /// Scheme and host must both equal those of one entry. A missing list trusts nothing, and an
    /// entry that is no absolute address matches nothing.
    /// </summary>
    private static bool IsTrusted(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var target)
        && Global.cfg.Get("trustedCallbacks", null) is List<object?> trusted
        && trusted.Exists(entry =>
            Uri.TryCreate(entry as string, UriKind.Absolute, out var known) && known.Scheme == target.Scheme && known.Host == target.Host);

    /// <summary>
    /// Gives what follows the first marker, or null if the text has none.
    /// </summary>
    private static string? TextAfter(string text, string marker) => text.Split(marker, 2) is [_, var rest] ? rest : null;
}
