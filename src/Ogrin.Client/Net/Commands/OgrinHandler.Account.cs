using Ogrin.Client.Model;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doChangeNickname(string? nickname) => Send("userNickname", new ChangeNickname(nickname));

    public VXRequest doGetSimpleUserInfo(long uid)
    {
        SimpleUserData.Clear();
        return SendAnonymously("getSimpleUserInfo", new SimpleUserInfoParam(uid));
    }

    /// <summary>Uploads the whole record of what the client keeps count of.</summary>
    public VXRequest doClientData(OgrinClientData clientData) => Request(
        GetPacketString(GetUserHeaderString(RequestType, "setClientData"), QF.Util.JsonEncode2(clientData)),
        isClearReward: false,
        VXRequest.DefaultTimeout);

    private sealed record ChangeNickname(string? nickname);

    private sealed record SimpleUserInfoParam(long idPlayer);
}
