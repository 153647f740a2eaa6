/*
 * Tests arena points, their delayed payment, the ranking and the close of a season.
 * ArenaBoard.Settle stands for the end of a real match, while a bot match needs IsFightingArenaBot
 * set and then a resultArenaBot command. Rewards cuts a reply down to its reward entries for
 * comparison. The season test moves the clock past the season's end and lets claims and late
 * results run at the same time.
 */
namespace Ogrin.Server.Tests.Game;

/// <summary>The books of the arena: what a match held back for the arena's screen, and the ranking that every player stands on.</summary>
public sealed class ArenaBoardTests : ServerTest
{
    [Fact]
    public async Task A_real_match_is_paid_once_when_the_arena_opens_and_a_bot_match_at_once()
    {
        var ann = await NewPlayerAsync();
        Server.Players.Edit(ann.Uid, turn => ArenaBoard.Settle(turn, ArenaOutcome.Win, isBot: false));

        // The win was settled earlier, but its 25 points are reported only by this claim; the same
        // claim again finds nothing.
        Assert.Equal("{'type':'arenaPoint','id':0,'value':25},{'type':'arenaGrade','id':0,'value':0}", Rewards(await ann.CommandAsync("takeArenaReward")));
        Assert.Equal("", Rewards(await ann.CommandAsync("takeArenaReward")));

        // A loss takes what it can; points never go below 0.
        Server.Players.Edit(ann.Uid, turn => turn.Player.IsFightingArenaBot = true);
        Assert.Contains("'value':-5", Rewards(await ann.CommandAsync("resultArenaBot", new { result = 0 })));
        // 25 from the win less 5 for the loss.
        Assert.Equal(20, Server.Players.Read(ann.Uid).User.ArenaPoint);
        // The first result ended the bot fight, so a win reported after it is refused.
        Assert.Equal(ServerError.ALREADY_DONE, (await ann.CommandAsync("resultArenaBot", new { result = 2 })).Error);
    }

    [Fact]
    public async Task Every_player_stands_on_the_ranking_and_shows_the_deck_that_they_entered_with()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        Assert.Null((await bob.CommandAsync("arenaMatchEnter", new { idHeros = new[] { TinyPack.Knight }, saveDeck = new Dictionary<int, int[]> { [3] = [TinyPack.Knight, 0, 0] } })).Error);
        Server.Players.Edit(bob.Uid, turn => ArenaBoard.Settle(turn, ArenaOutcome.Win, isBot: false));

        var ranking = await ann.CommandAsync("arenaRanking");
        Assert.StartsWith($"[{{'uidUser':{bob.Uid},", ranking.Text("arenaRanking"));
        // Ann has played no match and still has a place, behind Bob's win.
        Assert.Equal("2", ranking.Text("arenaUserRanking"));
        var deck = (await ann.CommandAsync("arenaDeckInfo", new { uidUser = bob.Uid })).Map("arenaDeckInfo");
        // The deck saved with three places comes back with five, the empty ones as 0.
        Assert.Equal($"[{TinyPack.Knight},0,0,0,0]", Json.Write(deck["deck"]).Replace(" ", ""));
        Assert.Equal(ServerError.INVALID_PARAM, (await ann.CommandAsync("arenaDeckInfo", new { uidUser = 12345 })).Error);
    }

    [Fact]
    public async Task A_seasons_board_is_final_once_its_rewards_may_be_claimed_whatever_match_ends_at_the_same_moment()
    {
        var (winners, late) = (new List<Peer>(), new List<Peer>());
        // Eight pairs give the race below eight chances to go wrong.
        for (var round = 0; round < 8; round++)
        {
            var (winner, loser) = (await NewPlayerAsync(), await NewPlayerAsync());
            Server.Players.Edit(winner.Uid, turn => ArenaBoard.Settle(turn, ArenaOutcome.Win, isBot: false));
            // The bot fight is opened before the season ends, so that its result can arrive
            // afterwards.
            Server.Players.Edit(loser.Uid, turn => turn.Player.IsFightingArenaBot = true);
            (winners, late) = ([.. winners, winner], [.. late, loser]);
        }

        var onlooker = await NewPlayerAsync();
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(TinyPack.ArenaSeasonEnd) + TimeSpan.FromMinutes(31));
        // Taken before any claim or late result; after each pair the ranking must still read
        // exactly like this.
        var board = (await onlooker.CommandAsync("arenaRanking")).Text("arenaRanking");
        foreach (var (winner, loser) in winners.Zip(late))
        {
            // Task.Run puts both commands on pool threads, so that the claim and the late win can
            // really overlap.
            var replies = await Task.WhenAll(
                Task.Run(() => winner.CommandAsync("arenaSeasonReward")),
                Task.Run(() => loser.CommandAsync("resultArenaBot", new { result = (int)ArenaOutcome.Win })));
            Assert.All(replies, reply => Assert.Null(reply.Error));
            // The late win is accepted without an error but adds no points.
            Assert.Equal(0, Server.Players.Read(loser.Uid).User.ArenaPoint);
            Assert.Equal(board, (await onlooker.CommandAsync("arenaRanking")).Text("arenaRanking"));
        }
    }

    /// <summary>
    /// A reply without rewards gives an empty string, so "nothing paid" can be compared like any
    /// other result.
    /// </summary>
    private static string Rewards(Reply reply) => reply.Names.Contains("rewards") ? reply.Text("rewards").Trim('[', ']') : "";
}
