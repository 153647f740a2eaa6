/*
 * Links the platform account to provider accounts and changes its pass code. The do methods pack
 * their arguments into a parameter record and send it; the evt methods take in the data of a
 * reply, which goes to LinkedID or to the saved login, while the caller's action learns only of
 * the error.
 */
using Ogrin.Client.Net;

namespace Ogrin.Client.Platform;

public sealed partial class VexoPlatformHandler
{
    /// <summary>The answer of the last <see cref="doGetLink"/>.</summary>
    public LinkAccountInfo LinkedID { get; } = new();

    /// <summary>Asks which platform account a provider's account belongs to.</summary>
    public void doGetLink(VexoLoginType type, string? playerId, Action<string?> result)
    {
        // Emptied before the request goes out, so that a query that fails leaves isExist false
        // instead of showing the previous answer.
        LinkedID.Clear();
        var param = new GetLinkParam(
            GameCode, type.ToString(), IdIf(VexoLoginType.google), IdIf(VexoLoginType.apple), IdIf(VexoLoginType.velk));
        Send("getLink", param, result);

        // Fills only the asked provider's id: for google, idGoogle carries playerId while idApple
        // and idVelk stay null. A guest type leaves all three null.
        string? IdIf(VexoLoginType provider) => type == provider ? playerId : null;
    }

    /// <summary>
    /// The record takes email before code, the reverse of this method's parameters. Both are
    /// nullable strings, so a swap would still compile.
    /// </summary>
    public void doSetLink_Google(long uidVexo, string passCode, string? authCode, string? email, Action<string?> result) =>
        Send("setLink", new SetLinkParam(GameCode, nameof(VexoLoginType.google), uidVexo, passCode, email, authCode), result);

    /// <summary>
    /// Sends the saved pass code as the old one. The saved login changes only in evtSetPassCode, so
    /// a refused change leaves it usable.
    /// </summary>
    public void doSetPassCode(string passCode, Action<string?> result) =>
        Send("setPassCode", new SetPassCodeParam(GameCode, SavedLogin.uidVexo, SavedLogin.passcode, passCode), result);

    public void evtGetLink(JsonMap map)
    {
        LinkedID.LinkID = map.GetLong("uidVexo");
        LinkedID.Blocked = map.GetBool("block");
    }

    public void evtSetPassCode(JsonMap map)
    {
        // A missing pass code throws before the assignment, which keeps the saved one and skips
        // the save.
        SavedLogin.passcode = map.GetString("passCode") ?? throw new FormatException("The reply lacks the pass code.");
        OgrinHandler.Inst.SaveAccountConfig();
    }

    public sealed class LinkAccountInfo
    {
        public long LinkID { get; set; }

        public bool Blocked { get; set; }

        public bool isExist => LinkID > 0;

        public void Clear() => (LinkID, Blocked) = (0, false);
    }

    private sealed record GetLinkParam(string gameCode, string type, string? idGoogle, string? idApple, string? idVelk);

    private sealed record SetLinkParam(
        string gameCode, string type, long uidVexo, string passCode, string? email, string? code,
        string? access_token = null, string? idVelk = null);

    private sealed record SetPassCodeParam(string gameCode, long uidVexo, string passCodeOld, string passCodeNew);
}
