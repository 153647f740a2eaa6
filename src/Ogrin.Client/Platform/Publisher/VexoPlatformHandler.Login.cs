/*
 * Logs the player in to the publisher's platform as a guest, with an account number and pass code,
 * or through google. Each doVexoLogin method extends the common parameters of LoginAs and hands
 * them to SendLogin, which lowers m_IsLoginReceived. evtVexoLogin writes the reply into the saved
 * login and raises that flag, by which SendLogin's result action tells a login from a reply that
 * brought none. The flag and the block action are single fields, so logins must not overlap.
 */
using Ogrin.Client.Net;

namespace Ogrin.Client.Platform;

public sealed partial class VexoPlatformHandler
{
    private Action<string>? m_BlockUserCB;
    private bool m_IsLoginReceived;

    private static OgrinHandler.PrivateData SavedLogin => OgrinHandler.Inst.privateData;

    public void doVexoLogin_guest(OgrinHandler.PrivateData login, Action<string>? block, Action? success, Action<string>? failure)
    {
        // The saved login of another provider must not go out as a guest's, so it is cleared
        // first. An empty type counts as guest and keeps its number and pass code.
        if (!string.IsNullOrEmpty(login.vexoLoginType) && login.vexoLoginType != nameof(VexoLoginType.guest))
            login.Clear();

        // Only a positive account number is sent; 0 becomes null, which tells the server of no
        // account.
        var param = LoginAs(VexoLoginType.guest) with { uidVexo = login.uidVexo > 0 ? login.uidVexo : null, passCode = login.passcode };
        SendLogin(param, block, success, failure);
    }

    public void doVexoLogin_csCode(long uidVexo, string? passCode, Action<string>? block, Action? success, Action<string>? failure)
    {
        // Unusable input fails here without a request. The saved login is not touched by valid
        // input either, until evtVexoLogin has the server's answer.
        if (uidVexo <= 0 || string.IsNullOrEmpty(passCode))
            failure?.Invoke(ServerError.INVALID_PASSCODE);
        else
            SendLogin(LoginAs(VexoLoginType.guest) with { uidVexo = uidVexo, passCode = passCode }, block, success, failure);
    }

    public void doVexoLogin_google(Action<string>? block, Action? success, Action<string>? failure)
    {
        // Email and code come from the account that PlatformManager remembers, so its sign-in has
        // to come first; without one both are null.
        var provider = PlatformManager.Inst;
        var param = LoginAs(VexoLoginType.google) with { email = provider.GetEmail(), code = provider.GetServerAuthCode() };
        SendLogin(param, block, success, failure);
    }

    public void evtVexoLogin(JsonMap map)
    {
        // Everything is read before anything is changed, so that a broken reply cannot cost a guest the only copy of the pass code.
        var (type, passCode, token, appToken) = (Text("type"), Text("passCode"), Text("token"), Text("appToken"));
        // The cast unboxes a long, so a missing number or one of another type throws here, before
        // the saved login is cleared.
        var uidVexo = (long)map["uidVexo"]!;
        // Only a velk login must bring these two tokens; the other types store empty strings.
        var (accessToken, refreshToken) = type == nameof(VexoLoginType.velk) ? (Text("access_token"), Text("refresh_token")) : ("", "");
        var (idGoogle, idApple) = (map.GetString("idGoogle") ?? "", map.GetString("idApple") ?? "");

        var login = SavedLogin;
        // Compared before Clear, because login refers to the saved object itself and its old
        // values are about to go.
        var isNewLogin = login.uidVexo != uidVexo || login.passcode != passCode;
        login.Clear();
        (login.uidVexo, login.passcode, login.vexoLoginType) = (uidVexo, passCode, type);
        (login.VexoToken, login.appToken, login.access_token, login.refresh_token) = (token, appToken, accessToken, refreshToken);
        (login.idGoogle, login.idApple) = (idGoogle, idApple);
        // A reply without the key leaves the connection as it was, while a key with an empty or
        // null value marks google as disconnected.
        if (map.ContainsKey("idGoogle"))
            PlatformManager.Inst.SetConnected(SNSConnectType.GOOGLE, idGoogle.Length > 0);

        // A new account or pass code is on the disk before the chain goes on, since the server knows the account by nothing else; the
        // same login with a new token, as at every start, may land a moment later.
        if (isNewLogin)
            OgrinHandler.Inst.SaveAccountConfig();
        else
            OgrinHandler.Inst.SaveAccountConfigLater();

        // Raised only after the login is stored, so a reply that throws above is never taken for a
        // login.
        m_IsLoginReceived = true;
        // The app token is now in place, so a link that arrived before the login can be answered.
        DeepLinkManager.Instance?.MiniAppResponse();

        string Text(string key) => map.GetString(key) ?? throw new FormatException($"The login lacks \"{key}\".");
    }

    public void evtBlock(JsonMap map) => m_BlockUserCB?.Invoke(map.GetString("body") ?? "");

    private static VexoLoginParam LoginAs(VexoLoginType type) => new(
        GameCode,
        type.ToString(),
        GetGameVersion(),
        new PushToken { value = PushTokenManager.Instance.token },
        PlatformManager.Inst.GetCountryCode(),
        PlatformManager.GetPlatform());

    private void SendLogin(VexoLoginParam param, Action<string>? block, Action? success, Action<string>? failure)
    {
        // The action and the flag are set before sending, since evtBlock and evtVexoLogin use them
        // while the reply is handled.
        m_BlockUserCB = block;
        m_IsLoginReceived = false;
        Send("vexoLogin", param, error =>
        {
            // No error is not yet a success: without a login or announced maintenance the caller
            // gets NETWORK_ERROR. As Maintenance stays set, success can also run with no new
            // login, and callers have to check for that.
            if (!string.IsNullOrEmpty(error))
                failure?.Invoke(error);
            else if (m_IsLoginReceived || Maintenance is not null)
                success?.Invoke();
            else
                failure?.Invoke(ServerError.NETWORK_ERROR);
        });
    }

    private sealed class PushToken
    {
        public string type = "fcm";
        public string? value;
    }

    private sealed record VexoLoginParam(
        string gameCode, string type, string version, PushToken token, string local, string platform,
        long? uidVexo = null, string? passCode = null, string? email = null, string? code = null);
}
