/*
 * Drives duels through a player's commands and checks both the reply's error and the state stored
 * afterwards. Each test signs up a player, writes cash or other state straight in with
 * Server.Players.Edit, then sends duelRequest to open a duel, duelResult to end it and, where
 * attendance matters, duelDailyReward to claim the day's reward. One player's state carries over
 * from each command to the next, so their order matters. Midnight and the season's end are crossed
 * by advancing Clock.
 */
namespace Ogrin.Server.Tests.Game;

/// <summary>What a duel costs and what it is refused for: banned heroes, spent free duels, a result that comes twice, an early reward.</summary>
public sealed class DuelTests : ServerTest
{
    [Fact]
    public async Task The_day_gives_its_free_duels_then_duels_cost_cash_and_nothing_is_charged_for_a_refusal()
    {
        var ann = await NewPlayerAsync();
        // Cash of 15 pays for one duel at 10 and leaves 5, too little for a second. The Archer is
        // granted so that its refusal below cannot come from the hero not being owned.
        Server.Players.Edit(ann.Uid, turn => (turn.User.Cash, _) = (15, turn.GrantHero(TinyPack.Archer)));
        object Duel(int isCash, params int[] idHeros) => new { isCash, idHeros };

        // The rows run in order on one player. The refusals before the first accepted duel must
        // leave the free duel unspent, or that row would fail; after it, only a paid duel is
        // accepted, and 15 - 10 leaves 5.
        foreach (var (request, error, cash) in new (object, string?, int)[]
        {
            (Duel(0, TinyPack.Archer), ServerError.NOT_ALLOWED, 15),
            (Duel(0, 0, 0), ServerError.INVALID_PARAM, 15),
            (Duel(0, TinyPack.Knight, TinyPack.Knight), ServerError.INVALID_PARAM, 15),
            (Duel(0, TinyPack.Knight), null, 15),
            (Duel(0, TinyPack.Knight), ServerError.DUEL_DAILY_INVALID, 15),
            (Duel(1, TinyPack.Archer), ServerError.NOT_ALLOWED, 15),
            (Duel(1, TinyPack.Knight), null, 5),
            (Duel(1, TinyPack.Knight), ServerError.NOT_ENOUGH, 5),
        })
        {
            var reply = await ann.CommandAsync("duelRequest", request);
            Assert.Equal(error, reply.Error);
            // Read after refusals too, so a charge taken before a failed check would show here.
            Assert.Equal(cash, Server.Players.Read(ann.Uid).User.Cash);
            if (error is null)
                Assert.Contains("duelDummy", reply.Names);
        }
    }

    [Fact]
    public async Task A_result_counts_once_and_the_attendance_reward_waits_for_its_duels()
    {
        var ann = await NewPlayerAsync();
        Server.Players.Edit(ann.Uid, turn => turn.User.Cash = 100);
        Assert.Null((await ann.CommandAsync("duelRequest", new { isCash = 0, idHeros = new[] { TinyPack.Knight } })).Error);
        Assert.Null((await ann.CommandAsync("duelResult", new { result = 2, damage = 0, damagePure = 0 })).Error);
        // The first result closed the duel, so the same one is refused. Had it been booked again,
        // the points at the end would be 20 + 20 - 8 = 32 and not 12.
        Assert.Equal(ServerError.ALREADY_DONE, (await ann.CommandAsync("duelResult", new { result = 2, damage = 0, damagePure = 0 })).Error);
        // One finished duel is not enough for the reward. The second one is lost and still
        // completes it, so attendance counts duels played, not duels won.
        Assert.Equal(ServerError.NOT_READY, (await ann.CommandAsync("duelDailyReward")).Error);

        Assert.Null((await ann.CommandAsync("duelRequest", new { isCash = 1, idHeros = new[] { TinyPack.Knight } })).Error);
        Assert.Null((await ann.CommandAsync("duelResult", new { result = 0, damage = 0, damagePure = 0 })).Error);
        Assert.Null((await ann.CommandAsync("duelDailyReward")).Error);
        Assert.Equal(ServerError.ALREADY_DONE, (await ann.CommandAsync("duelDailyReward")).Error);

        // A win and a loss: 20 and then 8 off.
        Assert.Equal(12, Server.Players.Read(ann.Uid).User.DuelPoint);
    }

    [Fact]
    public async Task A_duel_asked_for_before_midnight_and_ended_after_it_adds_nothing_to_the_new_days_attendance()
    {
        var ann = await NewPlayerAsync();
        Server.Players.Edit(ann.Uid, turn => turn.User.Cash = 100);
        var now = Clock.GetUtcNow();
        // Goes to 23:59 UTC: from 12:00 that is a step of 11 hours 59 minutes. The two minutes
        // added later land on 00:01 of the next day.
        Clock.Advance(now.Date.AddDays(1) - now.UtcDateTime - TimeSpan.FromMinutes(1));
        Assert.Null((await ann.CommandAsync("duelRequest", new { isCash = 0, idHeros = new[] { TinyPack.Knight } })).Error);
        Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Null((await ann.CommandAsync("duelResult", new { result = 2, damage = 0, damagePure = 0 })).Error);
        Assert.Equal(0, Server.Players.Read(ann.Uid).User.DuelDailyRewardCount);

        // The new day's free duel is there still, and its own duels earn its reward.
        Assert.Null((await ann.CommandAsync("duelRequest", new { isCash = 0, idHeros = new[] { TinyPack.Knight } })).Error);
        Assert.Null((await ann.CommandAsync("duelResult", new { result = 2, damage = 0, damagePure = 0 })).Error);
        // Had the late result counted for the new day, this would be its second duel and the
        // reward would be paid here already.
        Assert.Equal(ServerError.NOT_READY, (await ann.CommandAsync("duelDailyReward")).Error);
        Assert.Null((await ann.CommandAsync("duelRequest", new { isCash = 1, idHeros = new[] { TinyPack.Knight } })).Error);
        Assert.Null((await ann.CommandAsync("duelResult", new { result = 2, damage = 0, damagePure = 0 })).Error);
        Assert.Null((await ann.CommandAsync("duelDailyReward")).Error);
    }

    [Fact]
    public async Task A_duel_that_ends_after_its_season_scores_only_while_the_seasons_results_are_counted()
    {
        var ann = await NewPlayerAsync();
        Server.Players.Edit(ann.Uid, turn => turn.User.Cash = 100);
        // This is midnight UTC at the start of 1 February 2025. The test then stands at 23:59, at
        // 00:01 and at last at 00:31.
        var januaryEnds = DateTimeOffset.FromUnixTimeSeconds(1738368000);
        Clock.Advance(januaryEnds - Clock.GetUtcNow() - TimeSpan.FromMinutes(1));

        // Asked for before the end, and won in the minutes that count the season's results: it counts for January.
        Assert.Null((await ann.CommandAsync("duelRequest", new { isCash = 1, idHeros = new[] { TinyPack.Knight } })).Error);
        Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Null((await ann.CommandAsync("duelResult", new { result = 2, damage = 0, damagePure = 0 })).Error);
        var points = Server.Players.Read(ann.Uid).User.DuelPoint;
        Assert.True(points > 0);

        // A duel asked for after the end is refused; one won after the count scores nothing.
        Assert.Equal(ServerError.NOT_READY, (await ann.CommandAsync("duelRequest", new { isCash = 1, idHeros = new[] { TinyPack.Knight } })).Error);
        // The earlier duel is closed and the new request was refused, so an opponent is written in
        // directly to give duelResult a duel to end.
        Server.Players.Edit(ann.Uid, turn => turn.Player.DuelOpponent = 1);
        Clock.Advance(TimeSpan.FromMinutes(30));
        var late = await ann.CommandAsync("duelResult", new { result = 2, damage = 0, damagePure = 0 });
        Assert.Null(late.Error);
        // The late win is accepted without error; the points alone are withheld, from the reply's
        // rewards and from the stored total.
        Assert.DoesNotContain("duelPoint", late.Text("rewards"));
        Assert.Equal(points, Server.Players.Read(ann.Uid).User.DuelPoint);
    }
}
