namespace Ogrin.Server.Game;

/// <summary>
/// One arena match. The clients fight it themselves: the room starts them together, puts all that they send into one order in time, and
/// gives the verdict.
/// </summary>
internal sealed class ArenaRoom(int number)
{
    public const int Size = 2;

    private const long LoadMilliseconds = 60_000;
    private const long CountdownMilliseconds = 3000;
    private const long ClaimMilliseconds = 5000;

    private long _finishTime;
    private long _lastStamp;

    public int Number => number;

    public List<ArenaSeat> Seats { get; } = [];

    /// <summary>When the room stops waiting and judges by what it knows. Null until both players have joined.</summary>
    public long? Deadline { get; private set; }

    public bool IsOver { get; private set; }

    private bool IsMatched => Deadline is not null;

    private bool HasStarted => _finishTime > 0;

    /// <summary>Frees seats, as long as the players have not been told of each other.</summary>
    public void Vacate(Func<ArenaSeat, bool> isLeaving)
    {
        foreach (var seat in IsMatched ? [] : Seats.Where(isLeaving).ToArray())
        {
            Seats.Remove(seat);
            seat.Socket?.Close();
        }
    }

    public void Join(ArenaSeat seat, FramedSocket socket, long now)
    {
        seat.Socket = socket;
        seat.Send(Message(ArenaCmd.Joined));
        if (Seats.Count(joined => joined.Socket is not null) < Size)
            return;

        Deadline = now + LoadMilliseconds;
        foreach (var player in Seats)
            player.Send(Message(ArenaCmd.UserInfo, ("userInfo", Json.Parse(OpponentOf(player).Record))));
    }

    public void Ready(ArenaSeat seat, long now, int battleSeconds)
    {
        seat.IsReady = IsMatched;
        if (HasStarted || !Seats.TrueForAll(player => player.IsReady))
            return;

        var startTime = now + CountdownMilliseconds;
        _finishTime = startTime + (battleSeconds * TimeSpan.MillisecondsPerSecond);
        Deadline = _finishTime + Constant.ArenaEndDelayTime + ClaimMilliseconds;
        SendToBoth(Message(ArenaCmd.Start, ("time", now), ("startTime", startTime), ("finishTime", _finishTime)));
    }

    /// <summary>The sender gets its record back too: neither client acts on a record before it has its stamp.</summary>
    public void Relay(ArenaSeat seat, JsonMap? info, long now)
    {
        const int Death = 4;
        if (!HasStarted || info is null || info.GetLong("uidUser") != seat.Uid)
            return;

        if (info.GetInt("type") == Death && info.GetBool("isMyChar"))
            seat.NoteDeath(info.GetInt("charIndex"));
        _lastStamp = Math.Max(_lastStamp, now);
        SendToBoth(Message(ArenaCmd.BattleInfo, ("time", _lastStamp), ("info", info)));
    }

    /// <summary>Takes a player's word on the result. One who merely leads cannot end the match early with it.</summary>
    public ArenaVerdict? Finish(ArenaSeat seat, ArenaOutcome claim, long now)
    {
        if (!HasStarted)
            return null;

        seat.Claim ??= claim;
        if (Seats.TrueForAll(player => player.Claim is not null))
            return Judge();
        if (seat.Claim == ArenaOutcome.Lose || OpponentOf(seat).LivingHeroes == 0)
            Deadline = Math.Min(Deadline!.Value, now + ClaimMilliseconds);
        return null;
    }

    /// <summary>Whoever leaves a match forfeits it.</summary>
    public ArenaVerdict? Leave(ArenaSeat seat)
    {
        Vacate(other => other == seat);
        return IsMatched && !IsOver && Seats.Contains(seat) ? Decide(seat, ArenaOutcome.Lose, isByDisconnect: true) : null;
    }

    /// <summary>By who got ready, if it never started; else by the players' claims where they agree; else by the heroes left alive.</summary>
    public ArenaVerdict Judge()
    {
        var (first, second) = (Seats[0], Seats[1]);
        var lead = !HasStarted ? first.IsReady.CompareTo(second.IsReady)
            : first.Claim is { } claim && second.Claim == ArenaVerdict.Reverse(claim) ? claim - ArenaOutcome.Draw
            : first.LivingHeroes - second.LivingHeroes;
        return Decide(first, ArenaOutcome.Draw + Math.Sign(lead), isByDisconnect: !HasStarted);
    }

    private static JsonMap Message(string cmd, params ReadOnlySpan<(string Name, object? Value)> members)
    {
        var message = new JsonMap { ["cmd"] = cmd };
        foreach (var (name, value) in members)
            message[name] = value;
        return message;
    }

    private ArenaSeat OpponentOf(ArenaSeat seat) => Seats[1 - Seats.IndexOf(seat)];

    private void SendToBoth(JsonMap message) => Seats.ForEach(seat => seat.Send(message));

    private ArenaVerdict Decide(ArenaSeat seat, ArenaOutcome outcome, bool isByDisconnect)
    {
        IsOver = true;
        return new ArenaVerdict([(seat, outcome), (OpponentOf(seat), ArenaVerdict.Reverse(outcome))], isByDisconnect);
    }
}

/// <summary>How a match ended for each of its players.</summary>
internal sealed record ArenaVerdict((ArenaSeat Seat, ArenaOutcome Outcome)[] Outcomes, bool IsByDisconnect)
{
    public static ArenaOutcome Reverse(ArenaOutcome outcome) => (ArenaOutcome)(ArenaOutcome.Win - outcome);
}
