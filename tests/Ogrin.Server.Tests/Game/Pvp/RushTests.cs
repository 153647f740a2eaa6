/*
 * Checks the rush commands against the stored state: how tokens grow, are bought and are given,
 * and how a season is paid. Tokens are kept as a pair, a count and the time up to which growth has
 * been counted, so the growth tests set that pair with Server.Players.Edit, send a command and
 * read the pair back. The season tests put players on the board with rushSetDeck, advance Clock
 * past the end of January and compare cash before and after rushSeasonReward.
 */
using Ogrin.Shared.Rules;

namespace Ogrin.Server.Tests.Game;

/// <summary>Rush tokens as the server books them: the client counts them from the same two values, so both must agree.</summary>
public sealed class RushTests : ServerTest
{
    [Fact]
    public async Task Tokens_start_full_then_grow_an_hour_each_past_the_stock_as_the_client_counts_them()
    {
        var ann = await NewPlayerAsync();
        var stock = 0;
        // The stock is taken from the server's settings through an edit, so the test holds for
        // whatever size they give.
        Server.Players.Edit(ann.Uid, turn => stock = turn.Settings.RushTokenChargingMax);
        Assert.Null((await ann.CommandAsync("rushOpponents")).Error);
        var rush = Server.Players.Read(ann.Uid).User.Rush;
        Assert.Equal((stock, Now), (rush.TokenCount, rush.TokenTime));

        // Three whole hours and a part: three more tokens, above the stock, and the part of the hour kept.
        var since = Now - (3 * Constant.HourMilliseconds) - 600_000;
        Server.Players.Edit(ann.Uid, turn => (turn.User.Rush.TokenCount, turn.User.Rush.TokenTime) = (stock, since));
        // Worked out by the shared rule before the server books anything. The last assertion puts
        // the booked pair through the same rule: here it adds three tokens to the stock, there
        // none to stock + 3, and both must agree.
        var shown = Regeneration.RushTokens(stock, since, Now);
        Assert.Null((await ann.CommandAsync("rushOpponents")).Error);
        rush = Server.Players.Read(ann.Uid).User.Rush;
        // The time moves on by three whole hours and not to Now, so the 10 minutes left over
        // (600,000 ms) still count towards the next token.
        Assert.Equal((stock + 3, since + (3 * Constant.HourMilliseconds)), (rush.TokenCount, rush.TokenTime));
        Assert.Equal(shown, Regeneration.RushTokens(rush.TokenCount, rush.TokenTime, Now));
    }

    [Fact]
    public async Task A_season_pays_its_band_once_to_whoever_stood_on_its_board_and_is_settled_at_once_for_the_others()
    {
        // December's season ended before either signed up.
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        // SeasonReward holds the number of the last season settled for the player: 1 for December,
        // 2 once January is settled.
        Assert.Equal(1, Server.Players.Read(bob.Uid).User.Rush.SeasonReward);
        Assert.Null((await ann.CommandAsync("rushSetDeck", new { deck = new[] { TinyPack.Knight } })).Error);
        Clock.Advance(TimeSpan.FromDays(26));

        // Bob never stood on January's board: the season is settled for him as soon as he is seen, and claims nothing.
        Assert.Null((await bob.CommandAsync("rushSeasonInfo")).Error);
        Assert.Equal(2, Server.Players.Read(bob.Uid).User.Rush.SeasonReward);
        var bobsCash = Server.Players.Read(bob.Uid).User.Cash;
        // A claim with nothing due is no error, so only the unchanged cash shows that nothing was
        // paid.
        Assert.Null((await bob.CommandAsync("rushSeasonReward")).Error);
        Assert.Equal(bobsCash, Server.Players.Read(bob.Uid).User.Cash);

        var cash = Server.Players.Read(ann.Uid).User.Cash;
        // Ann's season stays open while her reward waits, and her claim moves it to 2. Her second
        // claim succeeds as well but adds nothing: cash + 50, not cash + 100.
        Assert.Equal(1, Server.Players.Read(ann.Uid).User.Rush.SeasonReward);
        Assert.Null((await ann.CommandAsync("rushSeasonReward")).Error);
        Assert.Null((await ann.CommandAsync("rushSeasonReward")).Error);
        Assert.Equal((cash + 50, 2), (Server.Players.Read(ann.Uid).User.Cash, Server.Players.Read(ann.Uid).User.Rush.SeasonReward));
    }

    [Fact]
    public async Task An_attack_that_ends_after_its_season_scores_nothing_and_the_band_follows_the_board_once_the_next_season_runs()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        foreach (var (peer, score) in new[] { (ann, 1000), (bob, 500) })
        {
            Assert.Null((await peer.CommandAsync("rushSetDeck", new { deck = new[] { TinyPack.Knight } })).Error);
            Server.Players.Edit(peer.Uid, turn => (turn.Player.RushScore, turn.User.Level) = (score, turn.Settings.RushEnableLevel));
            // Sent again after the edit, so that each player's last command before the attack
            // already runs with the new score and level.
            Assert.Null((await peer.CommandAsync("rushSetDeck", new { deck = new[] { TinyPack.Knight } })).Error);
        }

        // Bob attacks Ann a minute before January's season ends, and wins two minutes later.
        var januaryEnds = DateTimeOffset.FromUnixTimeSeconds(1738368000);
        // Goes to 23:59 UTC on 31 January, so the attack ends at 00:01 on 1 February.
        Clock.Advance(januaryEnds - Clock.GetUtcNow() - TimeSpan.FromMinutes(1));
        Assert.Null((await bob.CommandAsync("rushStart", new { uidOpponent = ann.Uid })).Error);
        Clock.Advance(TimeSpan.FromMinutes(2));
        var late = await bob.CommandAsync("rushResult", new { result = 1 });
        Assert.Null(late.Error);
        // The late win is answered without error but with ranking 0, and Bob keeps his 500. A duel
        // won at that same minute still scores, so the two modes do not share this rule.
        Assert.Equal("{'ranking':0}", late.Text("rushResult"));
        Assert.Equal(500, Server.Players.Read(bob.Uid).RushScore);

        // Once February's season runs, each claims the band of January's board as it ended: Ann's first place, and nothing for Bob.
        Clock.Advance(TimeSpan.FromDays(3));
        var (annsCash, bobsCash) = (Server.Players.Read(ann.Uid).User.Cash, Server.Players.Read(bob.Uid).User.Cash);
        Assert.Null((await ann.CommandAsync("rushSeasonReward")).Error);
        Assert.Null((await bob.CommandAsync("rushSeasonReward")).Error);
        Assert.Equal((annsCash + 50, bobsCash), (Server.Players.Read(ann.Uid).User.Cash, Server.Players.Read(bob.Uid).User.Cash));
        // The seasons run December 1, January 2, February 3. Ann's 1000 points are gone by now,
        // yet she was paid, so the band comes from the ended board and not from her present score.
        Assert.Equal((3, 0), (Server.Players.Read(ann.Uid).User.Rush.Season, Server.Players.Read(ann.Uid).RushScore));
    }

    [Fact]
    public async Task Tokens_are_bought_with_cash_at_the_price_offered_and_a_purse_too_light_buys_none()
    {
        var ann = await NewPlayerAsync();
        var (count, price, tokens) = (0, 0, 0);
        Server.Players.Edit(ann.Uid, turn =>
        {
            (count, price) = (turn.Settings.RushTokenBuyingCount, turn.Settings.RushTokenBuyingCostVal);
            // One more than the price: the first purchase leaves 1, which cannot pay for the
            // second.
            turn.User.Cash = price + 1;
        });
        // Run before the count is read, so that tokens + count below measures the purchase alone.
        Assert.Null((await ann.CommandAsync("rushOpponents")).Error);
        tokens = Server.Players.Read(ann.Uid).User.Rush.TokenCount;

        Assert.Null((await ann.CommandAsync("rushPurchaseToken")).Error);
        Assert.Equal(ServerError.NOT_ENOUGH, (await ann.CommandAsync("rushPurchaseToken")).Error);
        var user = Server.Players.Read(ann.Uid).User;
        Assert.Equal((tokens + count, 1), (user.Rush.TokenCount, user.Cash));
    }

    [Fact]
    public async Task Tokens_given_as_a_reward_join_the_count_with_those_grown_meanwhile_and_never_the_bag()
    {
        var ann = await NewPlayerAsync();
        var since = Now - (2 * Constant.HourMilliseconds) - 600_000;
        Server.Players.Edit(ann.Uid, turn =>
        {
            (turn.User.Rush.TokenCount, turn.User.Rush.TokenTime) = (1, since);
            turn.SendMail(TinyPack.RushToken, 4);
        });
        // Single also requires that the new player holds no other mail.
        var mail = Server.Players.Read(ann.Uid).Mail.Single().Id;

        var taken = await ann.CommandAsync("receivePost", new { receivePostList = new[] { mail } });
        Assert.Null(taken.Error);
        Assert.Contains($"'id':{TinyPack.RushToken},'value':4", taken.Text("rewards"));
        var user = Server.Players.Read(ann.Uid).User;
        // One token held, two grown and four given make 7. The time moves by two hours only, so
        // the 10 minutes over are kept; the reply's rewards name just the four given.
        Assert.Equal((1 + 2 + 4, since + (2 * Constant.HourMilliseconds)), (user.Rush.TokenCount, user.Rush.TokenTime));
        // The mail names the token by an item id, but it must not be stored among the items as
        // well.
        Assert.False(user.Items.ContainsKey(TinyPack.RushToken));
    }
}
