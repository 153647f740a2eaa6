using Ogrin.Client.Model;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    private const float JoinDelaySeconds = 1;

    /// <summary>Joins the battle's room, a moment after the socket has opened.</summary>
    public void doArenaJoin()
    {
        var message = SocketPacket(ArenaCmd.Join, new ArenaJoinParam(GetUidUser(), Store.arena.seqRoom));
        NetHooks.ShowConnecting?.Invoke(true, false);
        m_ConnectArenaSocketDelayTween = Tweens.DelayedCall(JoinDelaySeconds, () =>
        {
            ArenaRequest(message, isAnswered: true);
            EndJoinDelay();
        }, unscaled: true);
    }

    public void doArenaReady() => ArenaRequest(SocketPacket(ArenaCmd.Ready));

    public void doArenaBattlePlacement(OgrinArenaBattlePlacementReq req) => SendBattleInfo(req);

    public void doArenaBattleMove(OgrinArenaBattleMoveReq req) => SendBattleInfo(req);

    public void doArenaBattleSkill(OgrinArenaBattleSkillReq req) => SendBattleInfo(req);

    public void doArenaBattleDie(OgrinArenaBattleDieReq req) => SendBattleInfo(req);

    public void doArenaBattleStat(OgrinArenaBattleStatReq req) => SendBattleInfo(req);

    public void doArenaFinish(string result) => ArenaRequest(SocketPacket(ArenaCmd.Finish, new ArenaFinishParam(result)));

    /// <summary>Sends a message to the battle server; without a socket it is dropped.</summary>
    /// <param name="isAnswered">
    /// The server answers it at once: it sends every battle record back, and meets a join with the room's word, which also says that it has
    /// read the key that went before.
    /// </param>
    public void ArenaRequest(string json, bool isAnswered = false)
    {
        Debug.Log(QF.Util.LogFormat("arena socket send", json));
        m_ArenaWSClient?.Send(json, isAnswered);
    }

    public string GetCommandHeaderString(string cmd) => WireRecord.Encode(new CommandHeader(cmd));

    /// <summary>Joins the members of the header and of the parameters into one object.</summary>
    public string GetSocketPacketString(string header, string? param) => string.IsNullOrEmpty(param) ? header : $"{header[..^1]},{param[1..]}";

    private void SendBattleInfo(OgrinArenaBattleInfo info)
    {
        info.uidUser = GetUidUser();
        ArenaRequest(SocketPacket(ArenaCmd.BattleInfo, new ArenaBattleInfoParam(info)), isAnswered: true);
    }

    private string SocketPacket(string cmd, object? param = null) =>
        GetSocketPacketString(GetCommandHeaderString(cmd), param is null ? null : WireRecord.Encode(param));

    private void EndJoinDelay()
    {
        m_ConnectArenaSocketDelayTween = null;
        NetHooks.ShowConnecting?.Invoke(false, false);
    }

    private sealed record CommandHeader(string cmd);

    private sealed record ArenaJoinParam(long uidUser, int seqRoom);

    private sealed record ArenaBattleInfoParam(OgrinArenaBattleInfo info);

    private sealed record ArenaFinishParam(string result);
}
