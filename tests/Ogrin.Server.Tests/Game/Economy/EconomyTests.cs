/*
 * Checks what the server's economy does when a player gains, spends or waits: reward limits,
 * prices, recharging tokens, level chests, boxes, hero growth, mail, client data and world boss
 * seasons. Most tests change the state directly through Play, whose reply shows what a client
 * would be told, or through Players.Edit, whose changes travel with the next command's reply. They
 * then compare that reply, or the state read back, with exact amounts. A new player starts with
 * 1000 gold and 100 cash, and time moves when a test advances Clock.
 */
using Ogrin.Server.Commands;
using Ogrin.Server.Wire;
using static Ogrin.Shared.Game.SpecialItemID;

namespace Ogrin.Server.Tests.Game;

public sealed class EconomyTests : ServerTest
{
    /// <summary>
    /// Gold has two limits here. From 2000 on a grant adds nothing and is reported in
    /// maxOverReward; below that it may go past 2000 but stops at 3000, with the rest in
    /// limitOverReward. So 1999 + 500 gives 2499 in full, and 1999 + 1500 = 3499 is cut to 3000
    /// with 499 lost. The int.MaxValue row adds up to 2147483648, more than an int holds, so the
    /// sum must be made in a wider type.
    /// </summary>
    [Theory]
    [InlineData(Gold, 1999, 500, 2499, "", "")]
    [InlineData(Gold, 2000, 500, 2000, "{'type':'gold','id':11,'value':500}", "")]
    [InlineData(Gold, 1999, 1500, 3000, "", "{'type':'gold','id':11,'value':499}")]
    [InlineData(Gold, 1, int.MaxValue, 3000, "", "{'type':'gold','id':11,'value':2147480648}")]
    [InlineData(TinyPack.Potion, 8, 5, 10, "", "{'type':'item','id':500,'value':3}")]
    public async Task A_reward_stops_at_the_limits_and_says_what_was_lost(int item, int held, int amount, int after, string overMax, string overLimit)
    {
        var peer = await NewPlayerAsync();
        var reply = Play(peer, turn =>
        {
            turn.SetHeld(item, held);
            turn.Grant(item, amount);
            Assert.Equal(after, turn.Held(item));
        });

        Assert.Equal((overMax, overLimit), (reply.Text("maxOverReward"), reply.Text("limitOverReward")));
        Assert.Equal("rewards", reply.Names[^1]);
        // The rewards list names the full amount granted, even when part or all of it was lost to
        // a limit.
        Assert.EndsWith($"'id':{item},'value':{amount}}}]", reply.Text("rewards"));
    }

    /// <summary>
    /// The row with 1L &lt;&lt; 32 would become 0 if it were cut to an int, and the price would
    /// then pass as free.
    /// </summary>
    [Theory]
    [InlineData(101, ServerError.NOT_ENOUGH)]
    [InlineData(-1, ServerError.INVALID_PARAM)]
    [InlineData(1L << 32, ServerError.NOT_ENOUGH)]
    public async Task A_price_that_cannot_be_paid_undoes_the_whole_turn(long cash, string error)
    {
        var peer = await NewPlayerAsync();
        var refusal = Assert.Throws<Refusal>(() => Server.Players.Edit(peer.Uid, turn =>
        {
            // This payment succeeds by itself and takes all the gold, so finding 1000 afterwards
            // proves that the refusal of the second one undid it.
            turn.Pay(Gold, 1000);
            turn.Pay(Cash, cash);
        }));

        var user = Server.Players.Read(peer.Uid).User;
        Assert.Equal((error, 1000, 100), (refusal.Code, user.Gold, user.Cash));
    }

    [Fact]
    public async Task Tokens_come_back_with_time_but_a_full_stock_banks_none()
    {
        var peer = await NewPlayerAsync();
        // The stock is full during this hour, so the stored time must start at the moment of
        // spending; otherwise the hour would bank sixty tokens.
        Clock.Advance(TimeSpan.FromHours(1));
        var spentAt = Now;
        Assert.Equal($"{{'dungeonToken':{{'count':4,'time':{spentAt}}}}}", Play(peer, turn => turn.Pay(DungeonToken, 6)).Text("modifyUser"));

        // One token returns every 60 seconds, so 150 seconds give two: 4 + 2 - 6 = 0. The stored
        // time moves by 120 seconds, which keeps the other 30 counting towards the next token.
        Clock.Advance(TimeSpan.FromSeconds(150));
        Assert.Equal(
            $"{{'dungeonToken':{{'count':0,'time':{spentAt + 120_000}}}}}", Play(peer, turn => turn.Pay(DungeonToken, 6)).Text("modifyUser"));
    }

    [Fact]
    public async Task Two_levels_at_once_fill_one_chest_that_opens_once()
    {
        var peer = await NewPlayerAsync();
        var reply = Play(peer, turn => turn.Grant(BaseExp, 300));
        // Going from level 1 to 3 in one grant makes one chest, counted from level 2, and a single
        // levelUp reward that names the level reached.
        Assert.Equal("{'level':3,'exp':300,'treasureChest':{'grade':2,'fromLevel':2}}", reply.Text("modifyUser"));
        Assert.Equal("[{'type':'exp','id':1,'value':300},{'type':'levelUp','id':0,'value':3}]", reply.Text("rewards"));

        reply = await peer.CommandAsync("takeMasterLevelUpTreasureChest");
        Assert.Equal(["time", "modifyUser", "rewards"], reply.Names);
        // The chest pays 27 cash on top of 100 and is emptied in the same reply, which is what
        // makes a second opening ALREADY_DONE.
        Assert.Equal("{'cash':127,'treasureChest':{'grade':0,'fromLevel':0}}", reply.Text("modifyUser"));
        Assert.Equal(ServerError.ALREADY_DONE, (await peer.CommandAsync("takeMasterLevelUpTreasureChest")).Error);
    }

    [Fact]
    public async Task Boxes_become_a_hero_then_a_soul_and_a_core()
    {
        var peer = await NewPlayerAsync();
        var reply = Play(peer, turn =>
        {
            // The first box gives the hero and the second, finding the hero owned, gives a soul.
            turn.Grant(TinyPack.ArcherBox, 2);
            turn.Grant(TinyPack.CoreBox, 1);
        });
        Assert.Equal(
            "[{'type':'hero','id':2,'value':1},{'type':'heroSoul','id':2,'value':1},{'type':'core','id':1000001,'value':1}]", reply.Text("rewards"));

        var user = Server.Players.Read(peer.Uid).User;
        var (archer, core) = (user.Heroes[TinyPack.Archer], user.Cores.Inventory[1000001]);
        Assert.Equal((2, 1, 6), (archer.Evo, archer.Soul, archer.Items.Count));
        Assert.Equal([21], archer.Skills.Keys);
        Assert.Equal((7, 2, 3), (core.IdDtCore, core.Evo, core.Rank));
        // The options are sorted first, so the test does not depend on which index each one landed
        // on.
        Assert.Equal([31, 32], core.Options.Values.Select(option => option.Id).Order());
    }

    [Fact]
    public async Task A_box_of_gear_gives_what_the_strongest_hero_can_wear()
    {
        var peer = await NewPlayerAsync();
        Play(peer, turn =>
        {
            foreach (var hero in turn.User.Heroes.Values)
                hero.Level = 2;
            // Twenty boxes make it likely that a blade beyond the heroes' reach would turn up if
            // the level were ignored.
            turn.Grant(TinyPack.GearBox, 20);
        });

        var gear = Server.Players.Read(peer.Uid).User.Items.Keys.Where(id => id is TinyPack.Blade1 or TinyPack.Blade2 or TinyPack.Blade3).ToList();
        // Without this check an empty list would satisfy the next one.
        Assert.NotEmpty(gear);
        Assert.DoesNotContain(TinyPack.Blade3, gear);
    }

    [Fact]
    public async Task A_hero_grows_no_further_than_its_evolution_allows()
    {
        var peer = await NewPlayerAsync();
        var reply = Play(peer, turn => turn.GrantHeroExp(turn.Hero(TinyPack.Knight), 5000));
        // Of the 5000 offered, 100 are taken, and the reward names those 100.
        Assert.Equal("{'hero':{'1':{'level':2,'exp':100}}}", reply.Text("modifyUser"));
        Assert.Equal("[{'type':'heroExp','id':1,'value':100}]", reply.Text("rewards"));
    }

    [Fact]
    public async Task An_outside_change_rides_on_the_next_reply_and_mail_expires()
    {
        var peer = await NewPlayerAsync();
        // Edit works outside any request of the player, so the news waits: the first checkPost
        // reports one letter and the second has nothing left to tell but the time.
        Server.Players.Edit(peer.Uid, turn => turn.Grant(TinyPack.HeroTicket, 1));
        Assert.Equal("1", (await peer.CommandAsync("checkPost")).Text("postCount"));
        Assert.Equal(["time"], (await peer.CommandAsync("checkPost")).Names);

        Clock.Advance(TimeSpan.FromHours(25));
        Assert.Equal("0", (await peer.CommandAsync("checkPost")).Text("postCount"));
    }

    [Fact]
    public async Task Client_data_is_kept_but_never_echoed()
    {
        var peer = await NewPlayerAsync();
        var upload = Json.Parse("""{"subQuestData":{"4":{"val0":2,"val1":0,"val2":0}},"areaClearFlags":{"1":{}},"fatalSkillPoint":0.5}""");
        Assert.Equal(["time"], (await peer.CommandAsync("setClientData", upload)).Names);

        var kept = (await peer.CommandAsync("getUser")).Map("user").GetMap("clientData")!;
        // Values are compared as written JSON, so the empty map and the fraction must come back in
        // the same form.
        Assert.All((JsonMap)upload!, member => Assert.Equal(Json.Write(member.Value), Json.Write(kept[member.Key])));
    }

    [Fact]
    public async Task World_boss_seasons_follow_one_another_and_are_settled_after_the_fight()
    {
        var peer = await NewPlayerAsync();
        Assert.Equal(ServerError.NOT_READY, (await peer.CommandAsync("worldBossSeasonReward")).Error);

        Clock.Advance(TimeSpan.FromDays(11));
        var season = (await peer.CommandAsync("worldBossSeasonInfo")).Map("worldBossSeasonInfo");
        Assert.Equal((6, 5), (season.GetInt("idSeason"), season.GetInt("idSeasonNext")));
        // The clock stands between two seasons, after the end of 6 and before the start of 5,
        // which is when the reward can be settled.
        Assert.InRange(Now, season.GetLong("endDate"), season.GetLong("startDateNext"));
        Assert.Equal("{'worldBossSeasonReward':6}", (await peer.CommandAsync("worldBossSeasonReward")).Text("modifyUser"));
    }
}
