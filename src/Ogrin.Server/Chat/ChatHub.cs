using System.Text;
using Microsoft.AspNetCore.Http;

namespace Ogrin.Server.Chat;

/// <summary>
/// The chat: numbered channels, each guild's room, and what the server itself says to all of them, its news and the operator's
/// announcements. A connection speaks for the login whose token opened it, and who speaks, at which level and with which rank in the
/// guild, is taken from the server's own records and never from the message. A line is taken without controls and direction marks,
/// and only within the flood rule that the clients keep too. A guild's lines are kept, so that a member who comes back reads what was said.
/// </summary>
internal sealed class ChatHub(Sessions sessions, Players players, Realm realm, ServerOptions options)
{
    private const string ToChannel = "channel";
    private const string ToGuild = "guild";
    private const int FirstChannel = 1;
    private const int LastChannel = 100;
    private const int LongestLine = 500;

    /// <summary>A client says "init" as soon as its socket opens; one that has not by then is no client, and holds a connection for nothing.</summary>
    private static readonly TimeSpan s_admissionTime = TimeSpan.FromSeconds(30);

    /// <summary>How many of a player's latest lines are remembered, so that one sent again over a new connection is not said twice.</summary>
    private const int RememberedLines = 64;

    private readonly Lock _gate = new();
    private readonly List<Member> _members = [];
    private readonly Dictionary<long, Queue<string>> _recentLines = [];
    private readonly Dictionary<(long Uid, bool IsGuild), Queue<long>> _lineTimes = [];
    private bool _isClosed;

    private long Now => options.TimeProvider.UnixMilliseconds();

    public async Task ServeAsync(HttpContext http)
    {
        var session = sessions.Of(Sessions.TokenOf(http.Request));
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var member = new Member(new FramedSocket(socket, options.TimeProvider), session);
        lock (_gate)
        {
            if (_isClosed)
                return;
            _members.Add(member);
        }

        try
        {
            using var admission = options.TimeProvider.CreateTimer(
                _ => DropUnadmitted(member), null, s_admissionTime, Timeout.InfiniteTimeSpan);
            await member.Socket.RunAsync(message => Handle(member, message));
        }
        finally
        {
            lock (_gate)
                _members.Remove(member);
        }
    }

    public void Broadcast(object message) => SendTo(member => member.Uid is not null, message);

    /// <summary>
    /// Passes a line of a guild to the members in its room, or to the players of <paramref name="only"/> wherever they are connected,
    /// since one of them may not be in the room yet. A member who leaves the guild leaves its room with the line that says so.
    /// </summary>
    public void PassOn(GuildLine line, IReadOnlyCollection<long>? only)
    {
        var json = Encoding.UTF8.GetString(line.Json);
        var leaver = Json.Parse(line.Json) is JsonMap { } map && map.GetString("cmd") == "leave" ? map.GetString("uidUser") : null;
        foreach (var member in Members().Where(member => only is null ? member.Guild == line.Gid : only.Contains(member.Uid ?? 0)))
        {
            member.Socket.Send(json);
            if (leaver is not null && member.UidText == leaver)
                member.Guild = null;
        }
    }

    /// <summary>Drops the connections of one player, or of everybody.</summary>
    public void DropAll(long? uid = null)
    {
        foreach (var member in Members().Where(member => uid is null || member.Uid == uid))
            member.Socket.Drop();
    }

    public void Close()
    {
        lock (_gate)
            _isClosed = true;
        DropAll();
    }

    private static void DropUnadmitted(Member member)
    {
        if (member.Uid is null)
            member.Socket.Drop();
    }

    private static void SendError(Member member, string code) => member.Socket.Send(WireJson.Write(new { cmd = "error", msg = code }));

    /// <summary>Handles one command, and says whether the connection may stay: only while its login stands, and speaks for itself.</summary>
    private bool Handle(Member member, JsonMap message)
    {
        var cmd = message.GetString("cmd");
        var named = member.Uid ?? (cmd == "init" ? message.GetLong("uidUser") : 0);

        // The player is read before the login is checked: a reset in between then ends the login, rather than the read.
        if (member.Session is not { } session || named != session.Uid || realm.Speakers.Of(session.Uid, ReadSpeaker) is not { } user
            || !sessions.IsCurrent(session))
        {
            SendError(member, ServerError.LOGIN_ERROR);
            return false;
        }

        try
        {
            member.Uid = session.Uid;
            Dispatch(member, cmd, message, user);
        }
        catch (Refusal refusal)
        {
            SendError(member, refusal.Code);
        }

        return true;
    }

    /// <summary>The player's name and level as stored, or null once it has been reset.</summary>
    private Speaker? ReadSpeaker(long uid)
    {
        try
        {
            var user = players.Read(uid).User;
            return new Speaker(user.Nickname, user.Level);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    private void Dispatch(Member member, string? cmd, JsonMap message, Speaker user)
    {
        switch (cmd, message.GetString("desType"))
        {
            case ("init", _):
                Join(member, user, FirstChannel);
                break;
            case ("join", ToChannel):
                Join(member, user, message.GetInt("desId", fallback: -1));
                break;
            case ("leave", ToChannel):
                Leave(member);
                break;
            case ("message", ToChannel):
                Say(member, user, message);
                break;
            case ("join", ToGuild):
                JoinGuild(member, user, message.GetString("desId"));
                break;
            case ("leave", ToGuild):
                LeaveGuild(member);
                break;
            case ("history", ToGuild):
                SendHistory(member, message.GetLong("timestamp"));
                break;
            case ("message", ToGuild):
                SayInGuild(member, user, TakeLine(message.GetString("msg")), message.GetString("lineId"));
                break;
            default:
                throw new Refusal(ServerError.UNKNOWN_COMMAND);
        }
    }

    private void Join(Member member, Speaker user, int channel)
    {
        Require(channel is >= 0 and <= LastChannel, ServerError.INVALID_PARAM);
        Leave(member);
        member.Channel = channel;
        SendTo(other => other == member, new
        {
            cmd = "join",
            desType = ToChannel,
            desId = Numbers.ToText(channel),
            uidUser = member.UidText,
            nick = user.Nickname,
            timestamp = Now,
        });
    }

    private void Leave(Member member)
    {
        if (member.Channel is null)
            return;

        member.Channel = null;
        SendTo(other => other == member, new { cmd = "leave", desType = ToChannel, uidUser = member.UidText, timestamp = Now });
    }

    /// <summary>
    /// The speaker gets the line too: that is how its client learns that it was sent. A line that the client sends again, not having
    /// heard it before its connection dropped, reaches only the speaker the second time. A player's line is never news of the server's
    /// own (<c>isParsedMsg</c> 0), whatever it holds.
    /// </summary>
    private void Say(Member speaker, Speaker user, JsonMap message)
    {
        var (msg, lineId) = (TakeLine(message.GetString("msg")), message.GetString("lineId"));
        Require(speaker.Channel is not null);
        var isRepeat = Admit(speaker, lineId, isGuild: false);
        SendTo(member => member == speaker || (!isRepeat && member.Channel == speaker.Channel), new
        {
            cmd = "message",
            desType = ToChannel,
            uidUser = speaker.UidText,
            nick = user.Nickname,
            doerLv = user.Level,
            isParsedMsg = 0,
            msg,
            lineId,
            timestamp = Now,
        });
    }

    /// <summary>A line as the chat takes it: without controls and direction marks, and then neither empty nor too long.</summary>
    private static string TakeLine(string? msg) =>
        PlayerText.Clean(msg) is { Length: > 0 and <= LongestLine } line ? line : throw new Refusal(ServerError.INVALID_PARAM);

    /// <summary>
    /// Whether the speaker has sent a line of this id already, which is said again to him alone; a line without one is never a repeat.
    /// A new line is refused when it would be one too many for the flood rule of the clients: as many lines within the window of the
    /// settings as <c>ChatCheckCount</c>, counting itself, in the channels or in the guild's room. A client that keeps the rule is refused
    /// only when it has changed channel or logged in again within the window, since it forgets its lines then: the count goes on here,
    /// so that hopping between channels does not lift the limit. One that ignores the rule is not heard.
    /// </summary>
    private bool Admit(Member speaker, string? lineId, bool isGuild)
    {
        var uid = speaker.Uid ?? 0;
        var settings = realm.Pack.Tables.settingData;
        var (now, window) = (Now, settings.ChatCheckTime * TimeSpan.MillisecondsPerSecond);
        lock (_gate)
        {
            var recent = _recentLines.TryGetValue(uid, out var lines) ? lines : _recentLines[uid] = new Queue<string>();
            if (!string.IsNullOrEmpty(lineId) && recent.Contains(lineId))
                return true;

            var times = _lineTimes.TryGetValue((uid, isGuild), out var kept) ? kept : _lineTimes[(uid, isGuild)] = new Queue<long>();
            while (times.TryPeek(out var oldest) && now - oldest > window)
                times.Dequeue();
            Require(times.Count + 1 < settings.ChatCheckCount, ServerError.LIMIT_REACHED);

            times.Enqueue(now);
            if (!string.IsNullOrEmpty(lineId))
            {
                recent.Enqueue(lineId);
                if (recent.Count > RememberedLines)
                    recent.Dequeue();
            }

            return false;
        }
    }

    /// <summary>The guild of the player, who must belong to it still.</summary>
    private Membership GuildOf(Member member, string? gid = null) =>
        realm.Guilds.MembershipOf(member.Uid ?? 0) is { } membership && (gid is null || membership.Gid == gid)
            ? membership
            : throw new Refusal(ServerError.NOT_GUILD_MEMBER);

    private void JoinGuild(Member member, Speaker user, string? gid)
    {
        member.Guild = GuildOf(member, gid).Gid;
        member.Socket.Send(WireJson.Write(new
        {
            cmd = "join", desType = ToGuild, desId = member.Guild, uidUser = member.UidText, nick = user.Nickname, timestamp = Now,
        }));
    }

    private void LeaveGuild(Member member)
    {
        member.Guild = null;
        member.Socket.Send(WireJson.Write(new { cmd = "leave", desType = ToGuild, uidUser = member.UidText, timestamp = Now }));
    }

    /// <summary>
    /// What the guild said since a moment, the member's join as the client asks. The history replaces the client's rows of pending
    /// applications, so an officer is told of each again, and asks for them.
    /// </summary>
    private void SendHistory(Member member, long since)
    {
        var membership = GuildOf(member, member.Guild);
        var lines = string.Join(',', realm.Guilds.History(membership.Gid, since).Select(Encoding.UTF8.GetString));
        member.Socket.Send($$"""{"cmd":"history","desType":"{{ToGuild}}","desId":"{{membership.Gid}}","history":[{{lines}}]}""");
        if (membership.Authority <= GuildAuthority.SubMaster && realm.Guilds.Find(membership.Gid) is { } guild)
        {
            foreach (var request in guild.ReqUser.Values)
                member.Socket.Send(WireJson.Write(new { cmd = "sysnoti", desType = ToGuild, desId = guild.Id, reqId = request.Id }));
        }
    }

    /// <summary>
    /// The line is kept, and reaches the speaker too, as a channel's does; a line sent again is neither kept nor said again. A speaker who
    /// has left the guild, or been sent away, by the time that the line would be kept is not heard.
    /// </summary>
    private void SayInGuild(Member speaker, Speaker user, string msg, string? lineId)
    {
        var membership = GuildOf(speaker, speaker.Guild);
        if (Admit(speaker, lineId, isGuild: true))
        {
            speaker.Socket.Send(Encoding.UTF8.GetString(GuildMessage(membership, Now)));
            return;
        }

        var isKept = realm.Guilds.SayAsMember(speaker.Uid ?? 0, membership.Gid, current =>
        {
            var time = realm.Guilds.Stamp(current.Gid, Now);
            return new GuildLine(current.Gid, time, GuildMessage(current, time));
        });
        Require(isKept, ServerError.NOT_GUILD_MEMBER);

        byte[] GuildMessage(Membership from, long time) => WireJson.WriteUtf8(new
        {
            cmd = "message",
            desType = ToGuild,
            desId = from.Gid,
            uidUser = speaker.UidText,
            nick = user.Nickname,
            doerLv = user.Level,
            authority = (int)from.Authority,
            isParsedMsg = 0,
            msg,
            lineId,
            timestamp = time,
        });
    }

    private void SendTo(Func<Member, bool> isRecipient, object message)
    {
        var json = WireJson.Write(message);
        foreach (var member in Members().Where(isRecipient))
            member.Socket.Send(json);
    }

    private Member[] Members()
    {
        lock (_gate)
            return [.. _members];
    }

    private sealed class Member(FramedSocket socket, Session? session)
    {
        public FramedSocket Socket => socket;

        /// <summary>The login that opened the connection; null when none did, and nothing is then admitted.</summary>
        public Session? Session => session;

        /// <summary>Null until the connection has been admitted.</summary>
        public long? Uid { get; set; }

        public string UidText => Numbers.ToText(Uid);

        public int? Channel { get; set; }

        /// <summary>The guild whose room the member is in.</summary>
        public string? Guild { get; set; }
    }
}
