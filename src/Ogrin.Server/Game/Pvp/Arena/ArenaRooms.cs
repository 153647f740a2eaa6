namespace Ogrin.Server.Game;

/// <summary>The arena's rooms. Its gate guards all of them. A turn takes the gate, so nothing that holds it may start a turn.</summary>
internal sealed class ArenaRooms
{
    private readonly List<ArenaRoom> _rooms = [];
    private readonly Dictionary<long, ArenaSeat> _latestSeats = [];
    private int _lastNumber;

    public Lock Gate { get; } = new();

    /// <summary>Seats a player beside whoever has waited longest, or in a new room, and gives the room's number.</summary>
    public int Reserve(ArenaSeat seat)
    {
        lock (Gate)
        {
            foreach (var waiting in _rooms)
                waiting.Vacate(other => other.Uid == seat.Uid || other.HasLapsed(seat.ReservedAt));
            _rooms.RemoveAll(room => room.IsOver || room.Seats.Count == 0);

            if (_rooms.Find(room => room.Seats.Count < ArenaRoom.Size) is not { } chosen)
                _rooms.Add(chosen = new ArenaRoom(++_lastNumber));
            chosen.Seats.Add(seat);
            _latestSeats[seat.Uid] = seat;
            return chosen.Number;
        }
    }

    /// <summary>How many messages have gone out to the connection of the player's latest seat.</summary>
    public int MessagesSentTo(long uid)
    {
        lock (Gate)
            return _latestSeats.TryGetValue(uid, out var seat) ? seat.MessagesSent : 0;
    }

    /// <summary>Call it holding the gate.</summary>
    public ArenaRoom? Find(int number) => _rooms.Find(room => room.Number == number);
}
