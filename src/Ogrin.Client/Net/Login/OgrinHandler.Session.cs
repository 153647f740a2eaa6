/*
 * Builds the requests that open a session and stores what the server answers. The server list,
 * time, account check and login go out through SendAnonymously, whose header names no account,
 * while the user request and the reset use Send, whose header carries the saved uidUser and token.
 * Signup and login replies meet in EnterAccount, which sets that uidUser.
 */
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    /// <summary>The content server's base address.</summary>
    public string resourceURL { get; private set; } = "";

    /// <summary>The object id of the content seed.</summary>
    public string resourceID { get; private set; } = "";

    public string chatServerURL { get; private set; } = "";

    public VXRequest doServerList() => SendAnonymously(AccountCmd.ServerList);

    public VXRequest doGetServerTime() => SendAnonymously(AccountCmd.GetServerTime);

    public VXRequest doCheckUserData(long idPlayer) => SendAnonymously(AccountCmd.CheckUserData, new AccountParam(idPlayer));

    /// <summary>
    /// Init must have run first, as it creates ctx. The sequence token is made at once, even when
    /// Request then queues the login behind another.
    /// </summary>
    public VXRequest doLogin()
    {
        ctx.CreateSeqToken();
        return SendAnonymously(AccountCmd.Login, new LoginParam(
            idPlayer: privateData.uidVexo,
            idApp: GameApp.Identifier,
            did: "temp data",
            playerToken: privateData.VexoToken,
            market: GetMarket(),
            deviceName: GameApp.Devices.DeviceModel,
            gameCode: GameApp.GameCode));
    }

    public VXRequest doGetUser() =>
        Send(AccountCmd.GetUser, new GetUserParam(GetPlatform(), Flag(privateData.ExistGuestLogin()), local: "KR", GameApp.Version));

    public VXRequest doResetAccount() => Send(AccountCmd.ResetAccount);

    public void evtServerList(JsonMap map)
    {
        // A key missing from the reply leaves the earlier value in place.
        resourceURL = map.GetString("resServerUrl") ?? resourceURL;
        chatServerURL = map.GetString("chatServerUrl") ?? chatServerURL;
        // The offset comes in hours and is kept in milliseconds: 9 becomes 32,400,000.
        if (map.ContainsKey("offset"))
            timeOffset = map.GetInt("offset") * (int)TimeSpan.MillisecondsPerHour;
    }

    public void evtSeed(string seed) => resourceID = seed;

    public void evtSignup(JsonMap map) => EnterAccount(map, isSignup: true);

    public void evtLogin(JsonMap map)
    {
        if (EnterAccount(map, isSignup: false))
            NetHooks.LoggedIn?.Invoke(privateData.uidUser);
    }

    /// <summary>Accepted and ignored: the answer alone says whether the account exists.</summary>
    public void evtCheckUserData(JsonMap map)
    {
    }

    /// <summary>
    /// Without a uidUser the reply changes nothing and gives false, so evtLogin does not call
    /// LoggedIn.
    /// </summary>
    private bool EnterAccount(JsonMap map, bool isSignup)
    {
        if (!map.ContainsKey("uidUser"))
            return false;

        privateData.uidUser = map.GetLong("uidUser");
        if (isSignup)
            SaveAccountConfig();
        else
            SaveAccountConfigLater();

        DeviceSaveManager.Inst.SetUID(privateData.uidUser, isSignup);
        return true;
    }
}
