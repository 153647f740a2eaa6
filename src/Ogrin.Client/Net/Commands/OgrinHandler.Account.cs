/*
 * Builds three account requests: two go through the shared send helpers, while the upload of
 * client data assembles its own packet and asks for the rewards not to be cleared.
 */
using Ogrin.Client.Model;
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doChangeNickname(string nickname) => Send(AccountCmd.ChangeNickname, new NicknameParam(nickname));

    public VXRequest doGetSimpleUserInfo(long uid)
    {
        // Emptied before sending, so that details from an earlier lookup are not taken for this
        // user's.
        SimpleUserData.Clear();
        return SendAnonymously(AccountCmd.GetSimpleUserInfo, new AccountParam(uid));
    }

    /// <summary>Uploads the whole record of what the client keeps count of.</summary>
    public VXRequest doClientData(OgrinClientData clientData) => Request(
        GetPacketString(GetUserHeaderString(RequestType, AccountCmd.SetClientData), QF.Util.JsonEncode2(clientData)),
        isClearReward: false,
        VXRequest.DefaultTimeout);
}
