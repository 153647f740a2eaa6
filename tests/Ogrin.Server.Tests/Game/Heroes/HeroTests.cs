/*
 * Sends hero commands to a server as a player and checks what each answers: an error, or the
 * change it made as `modifyUser` text. Each test logs in a player of its own with
 * `NewPlayerAsync`, sets up money, items and heroes through `Play`, then sends commands with
 * `CommandAsync`. The steps within a test build on one another, since what one command spends or
 * alters is what the next one finds. Moving or removing a step therefore changes the sums expected
 * further down.
 */
using Ogrin.Server.Commands;
using Ogrin.Server.State;
using static Ogrin.Server.Tests.Support.TinyPack;
using static Ogrin.Shared.Game.SpecialItemID;

namespace Ogrin.Server.Tests.Game;

/// <summary>
/// The expected texts name only what a command changed, with totals after the change and not
/// differences. An item whose last piece is spent shows as null, and an emptied gear slot as 0.
/// Heroes are keyed by number: 1 is the Knight, 2 the Archer and 3 the Squire.
/// </summary>
public sealed class HeroTests : ServerTest
{
    /// <summary>
    /// The first level costs 100 ether and the second 200, so two levels turn 500 into 200 and
    /// bring 300 exp. Without a limit break the hero stops at level 2, and one break lets it reach
    /// 3. The refused rows each alter one value of a row that succeeds: 99 ether is one short, and
    /// account level 2 is too low where 3 will do.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, 500, null, "{'ether':400,'hero':{'1':{'level':2,'exp':100}}}")]
    [InlineData(3, 2, 1, 500, null, "{'ether':200,'hero':{'1':{'level':3,'exp':300}}}")]
    [InlineData(3, 2, 0, 500, ServerError.LIMIT_REACHED, "")]
    [InlineData(3, 1, 0, 99, ServerError.NOT_ENOUGH, "")]
    [InlineData(3, 0, 0, 500, ServerError.INVALID_PARAM, "")]
    [InlineData(2, 1, 0, 500, ServerError.NOT_ALLOWED, "")]
    public async Task Ether_buys_levels_up_to_the_cap_that_evolution_and_limit_breaks_set(
        int accountLevel, int upLevel, int limitBreak, int ether, string? error, string change)
    {
        var peer = await NewPlayerAsync();
        Play(peer, turn => (turn.User.Level, turn.User.Ether, turn.Hero(Knight).LimitBreak) = (accountLevel, ether, limitBreak));

        var reply = await peer.CommandAsync("etherLevelUpHero", new { idHero = Knight, upLevel });
        Assert.Equal((error, change), (reply.Error, reply.Text("modifyUser")));
    }

    [Fact]
    public async Task Evolution_and_limit_breaks_take_souls_and_their_price_and_a_hero_breaks_as_many_limits_as_its_grade()
    {
        var peer = await NewPlayerAsync();
        Play(peer, turn => (turn.User.Ether, turn.Hero(Knight).Soul) = (100, 4));
        // Evolution takes 5 souls, as the later success shows, so 4 are too few.
        Assert.Equal(ServerError.NOT_ENOUGH, (await peer.CommandAsync("evoHero", new { idHero = Knight, idCore = 0 })).Error);
        var reply = await peer.CommandAsync("limitBreakHero", new { idHero = Knight });
        Assert.Equal("{'ether':50,'hero':{'1':{'limitBreak':1,'soul':2}}}", reply.Text("modifyUser"));
        // The 50 ether and 2 souls left would pay for another break, so it is the limit of the
        // unevolved hero that refuses.
        Assert.Equal(ServerError.LIMIT_REACHED, (await peer.CommandAsync("limitBreakHero", new { idHero = Knight })).Error);

        // Of the 7 souls, 5 go to the evolution and 2 remain for the second limit break, which
        // also takes the 50 ether left over from the first.
        Play(peer, turn => (turn.Hero(Knight).Soul, turn.User.Items[Ore]) = (7, 1));
        reply = await peer.CommandAsync("evoHero", new { idHero = Knight, idCore = 0 });
        Assert.Equal("{'gold':900,'item':{'700':null},'hero':{'1':{'evo':2,'soul':2}}}", reply.Text("modifyUser"));
        // The ore is gone and only 2 souls are left, yet the answer is the limit and not a
        // shortage.
        Assert.Equal(ServerError.LIMIT_REACHED, (await peer.CommandAsync("evoHero", new { idHero = Knight, idCore = 0 })).Error);
        reply = await peer.CommandAsync("limitBreakHero", new { idHero = Knight });
        Assert.Equal("{'ether':0,'hero':{'1':{'limitBreak':2,'soul':0}}}", reply.Text("modifyUser"));
    }

    [Fact]
    public async Task Pieces_go_on_when_the_level_allows_and_six_of_them_lift_the_rank()
    {
        var peer = await NewPlayerAsync();
        Play(peer, turn => (turn.User.Items[Blade1], turn.User.Items[Blade2]) = (4, 1));

        // Slot 5 takes the second blade, which the player holds but the hero's level does not yet
        // allow. Slots run from 0 to 5, so 6 is no slot at all.
        Assert.Equal(ServerError.NOT_READY, (await peer.CommandAsync("equipItem", new { idHero = Knight, equipNum = 5 })).Error);
        Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("equipItem", new { idHero = Knight, equipNum = 6 })).Error);
        var reply = await peer.CommandAsync("equipItem", new { idHero = Knight, equipNum = 2 });
        Assert.Equal("{'item':{'701':3},'hero':{'1':{'item':{'2':701}}}}", reply.Text("modifyUser"));
        Assert.Equal(ServerError.ALREADY_DONE, (await peer.CommandAsync("equipItem", new { idHero = Knight, equipNum = 2 })).Error);

        // Three blades fill three of the four empty first slots; the level keeps the second blade off.
        reply = await peer.CommandAsync("equipItemAll", new { idHero = Knight });
        Assert.Equal("{'item':{'701':null},'hero':{'1':{'item':{'0':701,'1':701,'3':701}}}}", reply.Text("modifyUser"));
        // Slots 4 and 5 are still empty: no first blade is left for the one, and the level bars
        // the other.
        Assert.Equal(ServerError.NOT_ENOUGH, (await peer.CommandAsync("equipItemAll", new { idHero = Knight })).Error);
        Assert.Equal(ServerError.NOT_READY, (await peer.CommandAsync("rankupHero", new { idHero = Knight })).Error);

        // One more first blade fills slot 4, and level 2 admits the second blade, held since the
        // start, to slot 5.
        Play(peer, turn => (turn.User.Items[Blade1], turn.Hero(Knight).Level) = (1, 2));
        await peer.CommandAsync("equipItemAll", new { idHero = Knight });
        reply = await peer.CommandAsync("rankupHero", new { idHero = Knight });
        // The six pieces are used up by the new rank: the slots go to 0 and no item returns to the
        // bag.
        Assert.Equal("{'hero':{'1':{'rank':2,'item':{'0':0,'1':0,'2':0,'3':0,'4':0,'5':0}}}}", reply.Text("modifyUser"));
        // All slots are empty again, which at rank 1 gave NOT_READY; here the limit is answered
        // instead.
        Assert.Equal(ServerError.LIMIT_REACHED, (await peer.CommandAsync("rankupHero", new { idHero = Knight })).Error);
    }

    [Fact]
    public async Task Heroes_of_one_role_swap_ranks_and_gear_for_the_price()
    {
        var peer = await NewPlayerAsync();
        Play(peer, turn =>
        {
            turn.GrantHero(Squire);
            turn.GrantHero(Archer);
            (turn.Hero(Knight).Rank, turn.Hero(Knight).Items[0]) = (2, Blade2);
        });

        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("equipSwap", new { idSource = Knight, idTarget = Archer })).Error);
        Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("equipSwap", new { idSource = Knight, idTarget = Knight })).Error);
        var reply = await peer.CommandAsync("equipSwap", new { idSource = Knight, idTarget = Squire });
        // Only slot 0 differed between the two, so it alone is listed. The Knight takes over the
        // Squire's empty slot as well as the lower rank.
        Assert.Equal(
            "{'cash':70,'hero':{'1':{'rank':1,'item':{'0':0}},'3':{'rank':2,'item':{'0':702}}}}", reply.Text("modifyUser"));

        // This pair has just been swapped, so nothing but the 29 cash can refuse it now.
        Play(peer, turn => turn.User.Cash = 29);
        Assert.Equal(ServerError.NOT_ENOUGH, (await peer.CommandAsync("equipSwap", new { idSource = Knight, idTarget = Squire })).Error);
    }

    [Fact]
    public async Task Skills_rise_one_at_a_time_or_by_a_plan_paid_whole()
    {
        var peer = await NewPlayerAsync();
        Play(peer, turn =>
        {
            (turn.User.Level, turn.User.Ether) = (5, 100);
            turn.GrantHero(Archer);
        });

        // The next level of the skill needs the rank of that level.
        Assert.Equal(ServerError.NOT_READY, (await peer.CommandAsync("skillUpHero", new { idHero = Archer, idSkill = 21 })).Error);
        Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("skillUpHero", new { idHero = Archer, idSkill = 99 })).Error);
        // Rank 3 opens skill levels 2 and 3, so rank does not stand in the way of the purchases
        // that succeed below.
        Play(peer, turn => turn.Hero(Archer).Rank = 3);
        var reply = await peer.CommandAsync("skillUpHero", new { idHero = Archer, idSkill = 21 });
        Assert.Equal("{'ether':80,'hero':{'2':{'skill':{'21':2}}}}", reply.Text("modifyUser"));

        // Levels 3 and 4 cost 30 and nothing, for there is no fourth level: the whole plan is refused.
        Assert.Equal(ServerError.LIMIT_REACHED, (await peer.CommandAsync("skillUpHeroAll", new { idHero = Archer, upSkill = new Dictionary<string, int> { ["21"] = 2 } })).Error);
        // The number in the plan is how many levels to add, not the level to reach: 1 takes the
        // skill from 2 to 3.
        reply = await peer.CommandAsync("skillUpHeroAll", new { idHero = Archer, upSkill = new Dictionary<string, int> { ["21"] = 1 } });
        // 80 less 30 is 50, which also shows that the refused plan took no ether.
        Assert.Equal("{'ether':50,'hero':{'2':{'skill':{'21':3}}}}", reply.Text("modifyUser"));
    }

    [Fact]
    public async Task A_costume_is_worn_only_once_its_item_is_held_and_0_is_the_default()
    {
        var peer = await NewPlayerAsync();
        Assert.Equal(ServerError.NOT_OWNED, (await peer.CommandAsync("equipCostume", new { idHero = Knight, idCostume = 2 })).Error);
        Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("equipCostume", new { idHero = Knight, idCostume = 1 })).Error);

        Play(peer, turn => turn.User.Items[KnightCloak] = 1);
        // The reply lists no item, so wearing the costume does not use up the cloak.
        Assert.Equal("{'hero':{'1':{'idCostume':2}}}", (await peer.CommandAsync("equipCostume", new { idHero = Knight, idCostume = 2 })).Text("modifyUser"));
        Assert.Equal("{'hero':{'1':{'idCostume':0}}}", (await peer.CommandAsync("equipCostume", new { idHero = Knight, idCostume = 0 })).Text("modifyUser"));
    }

    [Fact]
    public async Task An_enchantment_spends_a_paper_tells_its_outcome_and_stops_at_the_levels_limit()
    {
        var peer = await NewPlayerAsync();
        Play(peer, turn =>
        {
            turn.User.Items[Paper] = 5;
            // The inscription starts one enchantment below the limit for its level 1, with a
            // mileage of 100 that the success below sets back to 0.
            turn.Hero(Knight).Inscriptions[0] = new InscriptionState { IdInscription = 1, Level = 1, Enchant = 1, Mileage = 100 };
        });
        // Slot 1 holds no inscription. The refusal costs no paper, as the next attempt goes from 5
        // to 4.
        Assert.Equal(ServerError.NOT_OWNED, (await peer.CommandAsync("inscriptionEnchant", Slot(1))).Error);

        var reply = await peer.CommandAsync("inscriptionEnchant", Slot(0));
        Assert.Equal(["time", "modifyUser", "inscriptionEnchant"], reply.Names);
        Assert.Equal(("true", "{'item':{'101':4},'hero':{'1':{'inscription':{'0':{'enchant':2,'mileage':0}}}}}"), (reply.Text("inscriptionEnchant"), reply.Text("modifyUser")));
        Assert.Equal(ServerError.LIMIT_REACHED, (await peer.CommandAsync("inscriptionEnchant", Slot(0))).Error);

        // A reset goes down to 0, not back to the 1 it began with, and returns no paper. At 0
        // there is nothing left to reset.
        reply = await peer.CommandAsync("resetInscriptionEnchant", Slot(0));
        Assert.Equal("{'hero':{'1':{'inscription':{'0':{'enchant':0}}}}}", reply.Text("modifyUser"));
        Assert.Equal(ServerError.ALREADY_DONE, (await peer.CommandAsync("resetInscriptionEnchant", Slot(0))).Error);

        static object Slot(int slotNum) => new { idSearch = 0, epNum = 0, craftType = 0, idHero = Knight, slotNum };
    }
}
