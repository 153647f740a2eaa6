/*
 * Drives an ArenaRoom directly, without a server, passing the time in milliseconds to each call
 * that needs it. The constructor seats and joins two players with three heroes each; StartBoth
 * makes them ready, Fall relays hero deaths, and Finish, Leave or Judge gives the verdict. A test
 * that needs a second, untouched room creates another ArenaRoomTests.
 */
using System.Net.WebSockets;
using Ogrin.Server.Game;
using Ogrin.Server.Wire;

namespace Ogrin.Server.Tests.Game;

/// <summary>How a room of the real-time arena judges its match: by the players' words where they agree, else by who is left.</summary>
public sealed class ArenaRoomTests
{
    private const long Now = 1_000_000;
    private const int BattleSeconds = 120;
    /// <summary>
    /// In milliseconds, while BattleSeconds is in seconds: 1,000,000 + 3,000 + 120,000 = 1,123,000.
    /// </summary>
    private const long Finish = Now + 3000 + (BattleSeconds * 1000);

    private readonly ArenaRoom _room = new(1);
    private readonly ArenaSeat _first;
    private readonly ArenaSeat _second;

    public ArenaRoomTests()
    {
        (_first, _second) = (Seat(1, heroes: 3), Seat(2, heroes: 3));
        // The order matters to the tests: Judge lists outcomes by seat, so Outcomes[1] belongs to
        // _second.
        _room.Seats.AddRange([_first, _second]);
        _room.Join(_first, Socket(), Now);
        _room.Join(_second, Socket(), Now);
    }

    /// <summary>Outcomes as numbers: 0 lose, 1 draw, 2 win.</summary>
    [Theory]
    [InlineData(2, 0, 0, 0, 2)]
    [InlineData(1, 1, 0, 0, 1)]
    [InlineData(2, 2, 1, 2, 2)]
    [InlineData(2, 1, 2, 2, 1)]
    [InlineData(0, 0, 3, 0, 0)]
    public void Claims_that_agree_decide_and_else_the_heroes_left_do(int firstClaim, int secondClaim, int firstFallen, int secondFallen, int expected)
    {
        // The first two rows agree, so their claims stand. Two claimed wins with 1 and 2 fallen
        // leave 2 heroes against 1, and the first player wins. A win against a draw with 2 fallen
        // each leaves 1 against 1, a draw. Two claimed losses with 3 and 0 fallen leave 0 against
        // 3, and the first player loses.
        StartBoth();
        Fall(_first, firstFallen);
        Fall(_second, secondFallen);

        // One claim alone gives no verdict; the second one brings it.
        Assert.Null(_room.Finish(_first, (ArenaOutcome)firstClaim, Finish));
        var verdict = _room.Finish(_second, (ArenaOutcome)secondClaim, Finish)!;
        Assert.Equal([(_first, (ArenaOutcome)expected), (_second, ArenaVerdict.Reverse((ArenaOutcome)expected))], verdict.Outcomes);
        Assert.False(verdict.IsByDisconnect);
    }

    [Fact]
    public void A_missing_claim_is_waited_for_briefly_only_once_the_match_is_decided()
    {
        StartBoth();
        _room.Finish(_first, ArenaOutcome.Win, Now + 10_000);
        // No hero has fallen, so the early claim does not shorten the wait: the deadline still
        // counts from the full battle time.
        Assert.Equal(Finish + Constant.ArenaEndDelayTime + 5000, _room.Deadline);

        _room.Finish(_second, ArenaOutcome.Lose, Now + 10_000);
        Assert.True(_room.IsOver);

        var other = new ArenaRoomTests();
        other.StartBoth();
        other.Fall(other._first, 3);
        other._room.Finish(other._first, ArenaOutcome.Lose, Now + 10_000);
        // With all three heroes down the match is decided, so the other claim is awaited for only
        // 5 seconds after the one at 10.
        Assert.Equal(Now + 15_000, other._room.Deadline);
        Assert.Equal(ArenaOutcome.Win, other._room.Judge().Outcomes[1].Outcome);
    }

    [Fact]
    public void Whoever_never_gets_ready_or_leaves_loses_by_disconnection()
    {
        _room.Ready(_second, Now, BattleSeconds);
        var verdict = _room.Judge();
        Assert.Equal([(_first, ArenaOutcome.Lose), (_second, ArenaOutcome.Win)], verdict.Outcomes);
        Assert.True(verdict.IsByDisconnect);

        var other = new ArenaRoomTests();
        other.StartBoth();
        var left = other._room.Leave(other._second)!;
        // The one who left is listed first here, whatever the seat order.
        Assert.Equal([(other._second, ArenaOutcome.Lose), (other._first, ArenaOutcome.Win)], left.Outcomes);
        // The match was already judged when the first player left, so a second departure gives no
        // verdict.
        Assert.Null(other._room.Leave(other._first));
    }

    [Fact]
    public void Only_a_players_own_records_are_relayed_and_only_their_heroes_deaths_count()
    {
        StartBoth();
        // Three records that must not count: another player's uid, a hero marked as not the
        // sender's own, and an index beyond the three heroes. Only the fourth lowers the count,
        // from 3 to 2.
        _room.Relay(_first, Record(uid: 2, charIndex: 0), Now + 5000);
        _room.Relay(_first, Record(uid: 1, charIndex: 0, isMyChar: false), Now + 5000);
        _room.Relay(_first, Record(uid: 1, charIndex: 5), Now + 5000);
        _room.Relay(_first, Record(uid: 1, charIndex: 1), Now + 5000);
        Assert.Equal((2, 3), (_first.LivingHeroes, _second.LivingHeroes));
    }

    private static ArenaSeat Seat(long uid, int heroes) => new(uid, Now, heroes, "{}");

    /// <summary>
    /// A memory stream in place of a network connection is enough to join a room; the zero interval
    /// turns keep-alive messages off.
    /// </summary>
    private static FramedSocket Socket() => new(WebSocket.CreateFromStream(new MemoryStream(), isServer: true, null, TimeSpan.Zero), TimeProvider.System);

    private static JsonMap Record(long uid, int charIndex, bool isMyChar = true) =>
        new() { ["type"] = 4, ["uidUser"] = uid, ["charIndex"] = charIndex, ["isMyChar"] = isMyChar };

    private void StartBoth()
    {
        _room.Ready(_first, Now, BattleSeconds);
        _room.Ready(_second, Now, BattleSeconds);
    }

    /// <summary>
    /// Fells heroes from index 0 upwards, so count may be at most the seat's number of heroes.
    /// </summary>
    private void Fall(ArenaSeat seat, int count)
    {
        for (var charIndex = 0; charIndex < count; charIndex++)
            _room.Relay(seat, Record(seat.Uid, charIndex), Now + 1000);
    }
}
