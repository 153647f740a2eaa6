using Microsoft.AspNetCore.Http;

namespace Ogrin.Server.Game;

/// <summary>
/// The arena's socket: it admits the holders of seats, each on a connection opened with its own login, hands their messages to their rooms,
/// and carries out the verdicts.
/// </summary>
internal sealed class ArenaHub
{
    private const int MessageLimit = 256 * 1024;
    private const int OutboxLimit = 4096;

    /// <summary>A client joins its room a moment after its socket opens; one that has not by then holds a connection for nothing.</summary>
    private static readonly TimeSpan s_admissionTime = TimeSpan.FromSeconds(30);

    /// <summary>By <see cref="ArenaOutcome"/>.</summary>
    private static readonly string[] s_resultTexts = ["lose", "draw", "win"];

    private readonly Realm _realm;
    private readonly Players _players;
    private readonly Sessions _sessions;
    private readonly ITimer _deadlineWatch;
    private readonly List<Guest> _guests = [];

    /// <summary>Made once: the watch looks every second, and most seconds find nothing.</summary>
    private readonly Func<ArenaVerdict?> _judgeFirstOverdueRoom;
    private volatile bool _isClosed;

    public ArenaHub(Realm realm, Players players, Sessions sessions)
    {
        (_realm, _players, _sessions) = (realm, players, sessions);
        _judgeFirstOverdueRoom = JudgeFirstOverdueRoom;
        _deadlineWatch = realm.Clock.CreateTimer(_ => JudgeOverdueRooms(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    private Lock Gate => _realm.ArenaRooms.Gate;

    private long Now => _realm.Clock.UnixMilliseconds();

    public async Task ServeAsync(HttpContext http)
    {
        var session = _sessions.Of(Sessions.TokenOf(http.Request));
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var guest = new Guest(new FramedSocket(socket, _realm.Clock, MessageLimit, OutboxLimit), session);
        lock (Gate)
        {
            if (_isClosed)
                return;
            _guests.Add(guest);
        }

        try
        {
            using var admission = _realm.Clock.CreateTimer(
                _ => DropUnadmitted(guest), null, s_admissionTime, Timeout.InfiniteTimeSpan);
            await guest.Socket.RunAsync(message => guest.Place is not { } place ? Admit(guest, message)
                : IsStillLoggedIn(guest) ? Handle(place.Room, place.Seat, message)
                : TurnAway(guest, ServerError.LOGIN_ERROR));
        }
        finally
        {
            Settle(() =>
            {
                _guests.Remove(guest);
                return guest.Place is { } place ? place.Room.Leave(place.Seat) : null;
            });
        }
    }

    /// <summary>Matches that a stopping server cuts short count for nothing.</summary>
    public void Close()
    {
        _deadlineWatch.Dispose();
        Guest[] guests;
        lock (Gate)
            (_isClosed, guests) = (true, [.. _guests]);
        Array.ForEach(guests, guest => guest.Socket.Drop());
    }

    private void DropUnadmitted(Guest guest)
    {
        lock (Gate)
        {
            if (guest.Place is not null)
                return;
        }

        guest.Socket.Drop();
    }

    private bool Admit(Guest guest, JsonMap message)
    {
        lock (Gate)
        {
            if (message.GetString("cmd") == ArenaCmd.Join
                && guest.Session?.Uid is { } uid
                && message.GetLong("uidUser") == uid
                && _realm.ArenaRooms.Find(message.GetInt("seqRoom")) is { } room
                && room.Seats.Find(seat => seat.Admits(uid)) is { } held)
            {
                guest.Place = (room, held);
                room.Join(held, guest.Socket, Now);
                return true;
            }
        }

        return TurnAway(guest, ServerError.NOT_ALLOWED);
    }

    /// <summary>A login elsewhere ends the one that opened the socket, and with it the seat's say in its match.</summary>
    private bool IsStillLoggedIn(Guest guest) => guest.Session is { } session && _sessions.IsCurrent(session);

    private static bool TurnAway(Guest guest, string error)
    {
        guest.Socket.Send(WireJson.Write(new { cmd = ArenaCmd.Error, msg = error }));
        return false;
    }

    private bool Handle(ArenaRoom room, ArenaSeat seat, JsonMap message)
    {
        Settle(() =>
        {
            switch (room.IsOver || !room.Seats.Contains(seat) ? null : message.GetString("cmd"))
            {
                case ArenaCmd.Ready:
                    room.Ready(seat, Now, _realm.Pack.Tables.settingData.ArenaBattleTime);
                    break;
                case ArenaCmd.BattleInfo:
                    room.Relay(seat, message.GetMap("info"), Now);
                    break;
                case ArenaCmd.Finish when Array.IndexOf(s_resultTexts, message.GetString("result")) is >= 0 and var claim:
                    return room.Finish(seat, (ArenaOutcome)claim, Now);
            }

            return null;
        });
        return true;
    }

    private void JudgeOverdueRooms()
    {
        while (Settle(_judgeFirstOverdueRoom))
        {
        }
    }

    private ArenaVerdict? JudgeFirstOverdueRoom()
    {
        foreach (var guest in _guests)
        {
            if (guest.Place?.Room is { IsOver: false } room && room.Deadline <= Now)
                return room.Judge();
        }

        return null;
    }

    /// <summary>Takes a step under the gate. If it ends a match, the points are saved before the players are told. Says whether it did.</summary>
    private bool Settle(Func<ArenaVerdict?> step)
    {
        ArenaVerdict? verdict;
        lock (Gate)
            verdict = step();
        if (verdict is null || _isClosed)
            return false;

        foreach (var (seat, outcome) in verdict.Outcomes)
        {
            // An account can be reset in the middle of its match.
            if (_players.Ids.Contains(seat.Uid))
                _players.Edit(seat.Uid, turn => ArenaBoard.Settle(turn, outcome, isBot: false));

            var reason = verdict.IsByDisconnect && outcome == ArenaOutcome.Win ? "disconnect" : "finish";
            seat.Send(new JsonMap { ["cmd"] = ArenaCmd.Result, ["result"] = s_resultTexts[(int)outcome], ["reason"] = reason });
            seat.Socket?.Close();
        }

        return true;
    }

    /// <param name="Socket">The connection.</param>
    /// <param name="Session">The login that opened it; null when none did.</param>
    private sealed record Guest(FramedSocket Socket, Session? Session)
    {
        public (ArenaRoom Room, ArenaSeat Seat)? Place { get; set; }
    }
}
