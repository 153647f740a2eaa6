/*
 * Runs the shop's commands against a test server and checks what a purchase, claim, chest, refill
 * or mail pays, what it costs and which error refuses it. The tests make a new player, send
 * commands through the helpers at the end, and compare the replies with the state that the server
 * holds; one reads the odds page instead. Server.Players.Edit and Clock.Advance stand in for play
 * and waiting, so the order of edits, advances and commands matters. The expected numbers rest on
 * TinyPack's goods and on a new player's 100 cash and 1000 gold.
 */
using Ogrin.Server.Commands;
using static Ogrin.Server.Tests.Support.TinyPack;

namespace Ogrin.Server.Tests.Game;

public sealed class ShopTests : ServerTest
{
    [Fact]
    public async Task Goods_are_paid_once_each_up_to_their_limit_and_the_first_bonus_comes_once()
    {
        var peer = await NewPlayerAsync();
        var first = await Buy(peer, Bread);
        // The goods' own reward of 1 and the first purchase's bonus of 2 come as separate entries,
        // in this order. The reply is compared as text, so the order of its keys counts too.
        Assert.Equal("[{'type':'item','id':500,'value':1},{'type':'item','id':500,'value':2}]", first.Text("rewards"));
        Assert.Contains($"'goodsLog':{{'{Bread}':{{'time':{Now},'claimDaily':0,'count':1,'claimGoal':{{}}}}}}", first.Text("modifyUser"));

        Assert.Equal("[{'type':'item','id':500,'value':1}]", (await Buy(peer, Bread)).Text("rewards"));
        Assert.Equal(ServerError.LIMIT_REACHED, (await Buy(peer, Bread)).Error);
        // Two purchases at 10 leave 80 of 100 cash, and 1 + 2 + 1 potions make 4, so the refused
        // third one neither charged nor gave anything.
        Assert.Equal((80, 4), Holdings(peer));
        Assert.Equal(ServerError.INVALID_PARAM, (await Buy(peer, 99)).Error);
        // The free chest is among the goods but cannot be had by purchase; takeFreeTreasureChest
        // gives it out.
        Assert.Equal(ServerError.NOT_ALLOWED, (await Buy(peer, FreeChest)).Error);
    }

    [Fact]
    public async Task The_odds_page_says_under_a_box_of_gear_that_its_draw_depends_on_the_heroes()
    {
        var peer = await NewPlayerAsync();
        var page = await peer.Http.GetStringAsync(new Uri(peer.Origin, "/content/odds?language=en"));

        // The closing table tag is part of the searched text, so the note must follow the table of
        // odds directly.
        const string Note = "</table><p class=\"by-heroes\">";
        var crates = page[page.IndexOf("<section>", StringComparison.Ordinal)..];
        // The piece before the first heading belongs to no box and is dropped, which leaves one
        // piece for each box.
        var boxes = crates.Split("<h3>")[1..];
        Assert.Equal(2, boxes.Length);
        Assert.Contains(Note, boxes[0], StringComparison.Ordinal);
        Assert.DoesNotContain(Note, boxes[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Bread costs 10 of the 100 cash. A running bonus of 0.5 makes that 5 if the client sends the
    /// flag (95 left); without the flag the full price is paid (90 left). The flag without a bonus
    /// is refused, and the cash stays at 100.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 95)]
    [InlineData(true, 0, 90)]
    [InlineData(false, 0, 90)]
    [InlineData(false, 1, 100)]
    public async Task A_discount_is_paid_only_while_its_bonus_runs_and_only_when_it_was_shown(bool bonusRuns, int buffFlag, int cashAfter)
    {
        var peer = await NewPlayerAsync();
        if (bonusRuns)
            Server.Operations.PushBonus(new BonusEvent(1, BUFF_EVENT.GOLD_COST, 0.5f, Now - 1000, Now + 100_000));

        var reply = await Buy(peer, Bread, buffFlag);
        // A cashAfter of 100 means that nothing was paid, so it also marks the case that expects
        // the error.
        Assert.Equal(cashAfter == 100 ? ServerError.BUFF_EVENT_ERROR : null, reply.Error);
        Assert.Equal(cashAfter, Holdings(peer).Cash);
    }

    [Fact]
    public async Task A_bonus_that_has_ended_discounts_nothing()
    {
        var peer = await NewPlayerAsync();
        // The bonus ends at exactly Now, which checks that its last moment is exclusive. The
        // flagged purchase is refused, and the plain one then costs the full 10.
        Server.Operations.PushBonus(new BonusEvent(1, BUFF_EVENT.GOLD_COST, 0.5f, Now - 2000, Now));
        Assert.Equal(ServerError.BUFF_EVENT_ERROR, (await Buy(peer, Bread, buffFlag: 1)).Error);
        Assert.Null((await Buy(peer, Bread)).Error);
        Assert.Equal(90, Holdings(peer).Cash);
    }

    [Fact]
    public async Task A_daily_package_pays_at_once_then_once_a_day_and_can_be_bought_again_when_it_ends()
    {
        var peer = await NewPlayerAsync();
        Assert.Equal(ServerError.NOT_OWNED, (await ClaimDaily(peer)).Error);
        Assert.Equal("[{'type':'gold','id':11,'value':100}]", (await Buy(peer, Stipend)).Text("rewards"));
        // A package that is still running cannot be bought a second time.
        Assert.Equal(ServerError.ALREADY_DONE, (await Buy(peer, Stipend)).Error);

        // The daily part can be claimed on the day of purchase, on top of the 100 paid at once.
        Assert.Equal("[{'type':'gold','id':11,'value':10}]", (await ClaimDaily(peer)).Text("rewards"));
        Assert.Equal(ServerError.ALREADY_DONE, (await ClaimDaily(peer)).Error);
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Null((await ClaimDaily(peer)).Error);

        // Three days after the purchase the package has ended. The claim then reports EXPIRED, not
        // NOT_OWNED, and buying it again opens the daily claim anew.
        Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(ServerError.EXPIRED, (await ClaimDaily(peer)).Error);
        Assert.Null((await Buy(peer, Stipend)).Error);
        Assert.Null((await ClaimDaily(peer)).Error);
        // Two purchases at 100 and three claims at 10 add 230 to the starting 1000; the refused
        // commands add nothing.
        Assert.Equal(1000 + 100 + 10 + 10 + 100 + 10, Server.Players.Read(peer.Uid).User.Gold);
    }

    [Fact]
    public async Task A_goal_pays_once_after_the_purchase_and_once_it_is_reached()
    {
        var peer = await NewPlayerAsync();
        Assert.Equal(ServerError.NOT_OWNED, (await ClaimGoal(peer)).Error);
        Assert.Null((await Buy(peer, Milestones)).Error);
        Assert.Equal(ServerError.ALREADY_DONE, (await Buy(peer, Milestones)).Error);
        // Owning the goods is not enough: the goal itself must be reached, which the grant of
        // experience below brings about.
        Assert.Equal(ServerError.NOT_READY, (await ClaimGoal(peer)).Error);

        Server.Players.Edit(peer.Uid, turn => turn.Grant(SpecialItemID.BaseExp, 100));
        var claim = await ClaimGoal(peer);
        Assert.Equal("[{'type':'cash','id':12,'value':5}]", claim.Text("rewards"));
        // The claim is recorded under the goal's id in the purchase log, and a repeated claim is
        // refused.
        Assert.Contains($"'claimGoal':{{'{FirstGoal}':true}}", claim.Text("modifyUser"));
        Assert.Equal(ServerError.ALREADY_DONE, (await ClaimGoal(peer)).Error);
    }

    [Fact]
    public async Task A_count_that_starts_again_at_midnight_allows_the_next_purchase_then()
    {
        var peer = await NewPlayerAsync();
        // The logged time is the next midnight, when the count starts again, and not the moment of
        // purchase.
        Assert.Contains("'time':" + (Today() + TimeSpan.MillisecondsPerDay), (await Buy(peer, DailyBread)).Text("modifyUser"));
        Assert.Equal(ServerError.LIMIT_REACHED, (await Buy(peer, DailyBread)).Error);

        // Twelve hours must carry the clock past midnight, so this test needs a starting time of
        // noon or later.
        Clock.Advance(TimeSpan.FromHours(12));
        Assert.Null((await Buy(peer, DailyBread)).Error);
        // Two purchases at 100 gold each leave 800 of 1000.
        Assert.Equal(800, Server.Players.Read(peer.Uid).User.Gold);
    }

    [Fact]
    public async Task Goods_by_mail_arrive_as_mail_worded_by_the_client_and_are_taken_together()
    {
        var peer = await NewPlayerAsync();
        var bought = await Buy(peer, Parcel);
        // Nothing is paid directly: the goods and their first bonus become two letters, and the
        // rewards stay empty.
        Assert.Equal(("2", ""), (bought.Text("postCount"), bought.Text("rewards")));

        var list = (await peer.CommandAsync("requestPostList")).Map("postList");
        // Sorting by type makes the comparison independent of the order in which the map lists the
        // letters.
        var posts = list.Values.Cast<JsonMap>().OrderBy(post => post.GetString("postType")).ToList();
        Assert.Equal(["bonusPurchase", "purchase"], posts.Select(post => post.GetString("postType")));
        // The letters carry the goods' id and no text, which leaves the wording to the client.
        Assert.All(posts, post => Assert.Equal((Parcel, (string?)null), (post.GetInt("extra"), post.GetString("messageEng"))));

        var taken = await peer.CommandAsync("receivePost", new { receivePostList = list.Keys.ToArray() });
        Assert.Equal(("0", 1055), (taken.Text("postCount"), Server.Players.Read(peer.Uid).User.Gold));
        // Letters that were taken are gone from the box, so the same ids are no longer owned.
        Assert.Equal(ServerError.NOT_OWNED, (await peer.CommandAsync("receivePost", new { receivePostList = list.Keys.ToArray() })).Error);
    }

    [Fact]
    public async Task Mail_speaks_every_language_that_has_its_words_and_expired_mail_cannot_be_taken()
    {
        var peer = await NewPlayerAsync();
        Assert.Null((await peer.CommandAsync("claimCouponReward", new { coupon = "welcome" })).Error);
        var post = (await peer.CommandAsync("requestPostList")).Map("postList").Values.Cast<JsonMap>().First();
        Assert.Equal("A gift from the keep, for the code you redeemed.", post.GetString("messageEng"));
        Assert.Null(post.GetString("messageDeu"));

        // The limit is moved to one millisecond before Now, so the letter has expired while it
        // still lies in the box.
        Server.Players.Edit(peer.Uid, turn => turn.Player.Mail[0] = turn.Player.Mail[0] with { LimitTime = Now - 1 });
        var id = Server.Players.Read(peer.Uid).Mail[0].Id;
        Assert.Equal(ServerError.EXPIRED, (await peer.CommandAsync("receivePost", new { receivePostList = new[] { id } })).Error);
    }

    /// <summary>Gold stops at 2000 and any money at 3000; arena coin has no maximum of its own.</summary>
    [Theory]
    [InlineData(SpecialItemID.Gold, 1999, 100, null)]
    [InlineData(SpecialItemID.Gold, 2000, 100, ServerError.LIMIT_REACHED)]
    [InlineData(SpecialItemID.Gold, 1999, 1002, ServerError.LIMIT_REACHED)]
    [InlineData(SpecialItemID.ArenaCurrency, 2950, 50, null)]
    [InlineData(SpecialItemID.ArenaCurrency, 2950, 51, ServerError.LIMIT_REACHED)]
    public async Task Mail_whose_currency_cannot_take_all_of_it_stays_in_the_box(int idItem, int held, int amount, string? error)
    {
        var peer = await NewPlayerAsync();
        Server.Players.Edit(peer.Uid, turn =>
        {
            // The held amount is set before the mail is sent. Gold at 1999 may still take 100 and
            // reach 2099, as it was below 2000 beforehand; 1999 + 1002 makes 3001 and is refused.
            turn.SetHeld(idItem, held);
            turn.SendMail(idItem, amount);
        });
        var id = Server.Players.Read(peer.Uid).Mail.Single(mail => mail.IdItem == idItem).Id;

        Assert.Equal(error, (await peer.CommandAsync("receivePost", new { receivePostList = new[] { id } })).Error);
        var (now, kept) = (0, 0);
        Server.Players.Edit(peer.Uid, turn => (now, kept) = (turn.Held(idItem), turn.Player.Mail.Count(mail => mail.Id == id)));
        // The letter is taken whole or not at all: either the full amount is added and the letter
        // goes, or both stay as they were.
        Assert.Equal(error is null ? (held + amount, 0) : (held, 1), (now, kept));
    }

    [Fact]
    public async Task A_selection_ticket_gives_one_choice_of_its_set_and_goes_alone()
    {
        var peer = await NewPlayerAsync();
        Server.Players.Edit(peer.Uid, turn =>
        {
            // A granted ticket arrives as a letter, so it is mail[0] and the potion is mail[1].
            turn.Grant(HeroTicket, 1);
            turn.SendMail(Potion, 1);
        });
        var mail = Server.Players.Read(peer.Uid).Mail.Select(post => post.Id).ToArray();

        // The knight is not in the ticket's set. Both refusals must leave the ticket in the box,
        // since the third call takes it by the same id.
        Assert.Equal(ServerError.INVALID_PARAM, (await Receive(peer, [mail[0]], idHero: Knight)).Error);
        Assert.Equal(ServerError.INVALID_PARAM, (await Receive(peer, mail, idHero: Archer)).Error);
        var taken = await Receive(peer, [mail[0]], idHero: Archer);
        Assert.Equal("[{'type':'hero','id':2,'value':1}]", taken.Text("rewards"));
        Assert.Equal(2, Server.Players.Read(peer.Uid).User.Heroes[Archer].Evo);
        Assert.Equal([mail[1]], Server.Players.Read(peer.Uid).Mail.Select(post => post.Id));
    }

    [Fact]
    public async Task A_free_chest_comes_every_hour_once_its_level_is_reached()
    {
        var peer = await NewPlayerAsync();
        Clock.Advance(TimeSpan.FromHours(3));
        Assert.Equal(ServerError.NOT_ALLOWED, (await TakeChest(peer)).Error);

        Server.Players.Edit(peer.Uid, turn => turn.Grant(SpecialItemID.BaseExp, 100));
        Assert.Equal("[{'type':'item','id':500,'value':3}]", (await TakeChest(peer)).Text("rewards"));
        // Three hours have passed, yet two chests are in stock and the third request must wait:
        // the stock stops at two.
        Assert.Null((await TakeChest(peer)).Error);
        Assert.Equal(ServerError.NOT_READY, (await TakeChest(peer)).Error);
        Clock.Advance(TimeSpan.FromHours(1));
        Assert.Null((await TakeChest(peer)).Error);
    }

    [Fact]
    public async Task Gold_refills_only_a_player_who_runs_low_a_share_after_the_least_wait_or_a_whole_one()
    {
        var peer = await NewPlayerAsync();
        // A new player's 1000 gold is too much to be given a refill.
        Assert.Equal(ServerError.NOT_ALLOWED, (await TakeGold(peer)).Error);

        Server.Players.Edit(peer.Uid, turn => turn.SetHeld(SpecialItemID.Gold, 0));
        Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(ServerError.NOT_READY, (await TakeGold(peer)).Error);
        Clock.Advance(TimeSpan.FromMinutes(25));
        // Half an hour earns half of the hourly 100; five minutes were below the least wait.
        Assert.Equal("[{'type':'gold','id':11,'value':50}]", (await TakeGold(peer)).Text("rewards"));

        // The share spent the running hour; two whole ones are stocked by now, and taking one leaves the other.
        Clock.Advance(TimeSpan.FromHours(3));
        Assert.Equal("[{'type':'gold','id':11,'value':100}]", (await TakeGold(peer)).Text("rewards"));
        Assert.Equal("[{'type':'gold','id':11,'value':100}]", (await TakeGold(peer)).Text("rewards"));
        // The player now holds 50 + 100 + 100 = 250 and no longer runs low. That is checked before
        // the stock, which shows once the gold is back at 0 and the answer becomes NOT_READY.
        Assert.Equal(ServerError.NOT_ALLOWED, (await TakeGold(peer)).Error);
        Server.Players.Edit(peer.Uid, turn => turn.SetHeld(SpecialItemID.Gold, 0));
        Assert.Equal(ServerError.NOT_READY, (await TakeGold(peer)).Error);
    }

    /// <summary>
    /// The flag tells the server that the client showed a discount; the other fields are the same
    /// for all goods.
    /// </summary>
    private static Task<Reply> Buy(Peer peer, int idGoods, int buffFlag = 0) =>
        peer.CommandAsync("purchase", new { idGoods, buffFlag, idHero = 0, platform = "A", productPrice = 0 });

    private static Task<Reply> ClaimDaily(Peer peer) => peer.CommandAsync("claimDaily", new { idGoods = Stipend });

    /// <summary>
    /// This command takes the id of the goal, not that of the goods it belongs to.
    /// </summary>
    private static Task<Reply> ClaimGoal(Peer peer) => peer.CommandAsync("claimGoal", new { idGoodsGoal = FirstGoal });

    private static Task<Reply> TakeChest(Peer peer) => peer.CommandAsync("takeFreeTreasureChest");

    private static Task<Reply> TakeGold(Peer peer) => peer.CommandAsync("receiveRefillGold");

    private static Task<Reply> Receive(Peer peer, string[] ids, int idHero) =>
        peer.CommandAsync("receivePost", new { receivePostList = ids, idHero });

    /// <summary>
    /// Rounds Now down to a whole number of days: 129,600,000 ms, a day and a half, gives
    /// 86,400,000.
    /// </summary>
    private long Today() => Now - (Now % TimeSpan.MillisecondsPerDay);

    private (int Cash, int Potions) Holdings(Peer peer)
    {
        var user = Server.Players.Read(peer.Uid).User;
        // A player without potions has no entry for them, which counts as 0.
        return (user.Cash, user.Items.GetValueOrDefault(Potion));
    }
}
