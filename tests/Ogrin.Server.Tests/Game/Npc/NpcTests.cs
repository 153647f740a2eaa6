/*
 * Checks the jobs and trades that a player finds on a board's cards: crafting at an NPC, gathering
 * herbs and buying from a merchant. StartAsync must run first, since it creates the player in
 * _peer and lays the cards; succEp then opens a card before it is used. Edit changes stored state
 * directly, DoAsync sends a command, and User shows the outcome. Time passes only through
 * Clock.Advance, so a job's end can be tested to the second.
 */
using Ogrin.Server.Commands;
using Ogrin.Server.State;
using static Ogrin.Server.Tests.Support.TinyPack;
using static Ogrin.Shared.Game.EP_CATEGORY;

namespace Ogrin.Server.Tests.Game;

public sealed class NpcTests : ServerTest
{
    /// <summary>
    /// Set by StartAsync; User, Edit and DoAsync cannot be used before that.
    /// </summary>
    private Peer _peer = null!;

    /// <summary>
    /// Read anew at each use, so an assertion sees the state after the latest command.
    /// </summary>
    private UserState User => Server.Players.Read(_peer.Uid).User;

    [Fact]
    public async Task A_mix_is_paid_when_it_starts_and_its_end_gives_the_product_frees_the_hero_and_opens_a_slot_at_the_friendship()
    {
        await StartAsync(Npc(Smith));
        Edit(turn => turn.SetHeld(Ore, 5));
        await DoAsync("succEp", new { idSearch = Meadow, epNum = 0 });
        // Opening the smith's card makes the acquaintance, with one slot open and two still shut.
        Assert.Equal([1, 0, 0], User.Npcs[Smith].Slots.Values.Select(slot => slot.State));

        await DoAsync("craftAssign", Mix(count: 2));
        // Two tonics take 2 ore and 10 gold each, so 5 ore become 1 and 1000 gold become 980
        // before any time has passed.
        Assert.Equal((1, 1000 - 20), (User.Items[Ore], User.Gold));
        Assert.Equal((Knight, Now, 2), (User.Npcs[Smith].Slots[0].IdHero, User.Heroes[Knight].Assign.Time, User.Heroes[Knight].Assign.Count));
        // The knight is still at work and holds the only open slot, so a second job is refused.
        Assert.Equal(ServerError.NOT_ALLOWED, (await _peer.CommandAsync("craftAssign", Mix(count: 1))).Error);

        // The job of two takes 7200 seconds: one second short is refused, and the next second is
        // enough.
        Clock.Advance(TimeSpan.FromSeconds(7199));
        Assert.Equal(ServerError.NOT_READY, (await _peer.CommandAsync("completeAssign", new { heroList = new[] { Knight } })).Error);
        Clock.Advance(TimeSpan.FromSeconds(1));
        // Raised by hand so that the 15 gained on completion bring it to 35, which is enough for
        // the second slot but not for the third.
        Edit(turn => turn.User.Npcs[Smith].Like = 20);
        await DoAsync("completeAssign", new { heroList = new[] { Knight } });

        Assert.Equal((2, 10, 35), (User.Items[Tonic], User.Heroes[Knight].Exp, User.Npcs[Smith].Like));
        // A time of 0 marks the hero as free, and a hero id of 0 marks the slot as empty.
        Assert.Equal((0L, 0), (User.Heroes[Knight].Assign.Time, User.Npcs[Smith].Slots[0].IdHero));
        Assert.Equal([1, 1, 0], User.Npcs[Smith].Slots.Values.Select(slot => slot.State));
    }

    [Fact]
    public async Task An_extraction_is_hurried_for_cash_that_falls_with_time_and_a_cancelled_job_gives_nothing_back()
    {
        await StartAsync(Npc(Smith));
        Edit(turn => turn.SetHeld(Potion, 4));
        await DoAsync("succEp", new { idSearch = Meadow, epNum = 0 });
        var extract = new { idSearch = Meadow, epNum = 0, craftType = (int)CRAFT_TYPE.ALCHEMY_EXTRACT, idHero = Knight, craftCount = 3, idItem = Potion };
        await DoAsync("craftAssign", extract);
        Clock.Advance(TimeSpan.FromMinutes(20));
        await DoAsync("instantlyCompleteAssign", new { idHero = Knight });
        // Three of the 4 potions went in and each gave one ore. After 20 minutes the rest of the
        // wait costs 3 cash.
        Assert.Equal((1, 3, 100 - 3), (User.Items[Potion], User.Items[Ore], User.Cash));

        await DoAsync("craftAssign", extract with { craftCount = 1 });
        await DoAsync("cancelAssign", new { idHero = Knight });
        // The last potion was taken at the start and is not returned, so its key is gone from the
        // bag, and the ore stays at the 3 of the first job.
        Assert.Equal((false, 3, 0L), (User.Items.ContainsKey(Potion), User.Items[Ore], User.Heroes[Knight].Assign.Time));
        Assert.Equal(ServerError.NOT_ALLOWED, (await _peer.CommandAsync("cancelAssign", new { idHero = Knight })).Error);
    }

    [Fact]
    public async Task A_scribe_writes_the_next_level_of_a_heros_inscription_and_no_level_beyond_what_the_hero_may_carry()
    {
        await StartAsync(Npc(Scribe));
        Edit(turn => turn.SetHeld(Ore, 5));
        await DoAsync("succEp", new { idSearch = Meadow, epNum = 0 });
        var inscribe = new { idSearch = Meadow, epNum = 0, craftType = (int)CRAFT_TYPE.INSCRIPTION, idHero = Knight, slotNum = 0 };
        await DoAsync("craftAssign", inscribe);
        Clock.Advance(TimeSpan.FromMinutes(10));
        await DoAsync("completeAssign", new { heroList = new[] { Knight } });
        // The first level costs 1 ore and 50 gold: 5 less 1 is 4, and 1000 less 50 is 950.
        Assert.Equal((1, 1, 4, 950), (User.Heroes[Knight].Inscriptions[0].IdInscription, User.Heroes[Knight].Inscriptions[0].Level, User.Items[Ore], User.Gold));

        // 4 ore and 950 gold would pay for another level, so it is the hero's own limit that
        // refuses it.
        Assert.Equal(ServerError.NOT_READY, (await _peer.CommandAsync("craftAssign", inscribe)).Error);
    }

    [Fact]
    public async Task A_hero_sent_to_a_herb_is_away_until_its_time_has_passed_and_then_brings_what_grows_there()
    {
        // The second herb is there only to show that a hero who is away cannot be sent again.
        await StartAsync(Card(GATHER_HERB, MeadowHerb), Card(GATHER_HERB, MeadowHerb));
        await DoAsync("succEp", new { idSearch = Meadow, epNum = 0, idHero = Knight });
        // The card is cleared as soon as the hero sets out; what grows there comes only with
        // completeAssign.
        Assert.Equal((true, (int)GATHER_HERB, Now), (User.Areas[Meadow].Cards[0].Clear, User.Gather[Knight], User.Heroes[Knight].Assign.Time));
        Assert.Equal(ServerError.NOT_ALLOWED, (await _peer.CommandAsync("succEp", new { idSearch = Meadow, epNum = 1, idHero = Knight })).Error);

        Clock.Advance(TimeSpan.FromMinutes(5));
        await DoAsync("completeAssign", new { heroList = new[] { Knight } });
        Assert.Equal((2, 4, false), (User.Items[Potion], User.Heroes[Knight].Exp, User.Gather.ContainsKey(Knight)));
    }

    [Fact]
    public async Task A_merchants_goods_are_bought_one_or_all_at_their_price_until_they_are_sold_out()
    {
        var trader = Npc(Trader);
        trader.Merchant = new Map<MerchantOffer> { [0] = new() { IdItem = Tonic, Num = 3 }, [1] = new() { IdItem = Gem, Num = 2 } };
        await StartAsync(trader);
        await DoAsync("succEp", new { idSearch = Meadow, epNum = 0 });

        await DoAsync("buyEpMerchant", new { idSearch = Meadow, epNum = 0, slotNum = 0, itemNum = 1 });
        await DoAsync("buyEpMerchant", new { idSearch = Meadow, epNum = 0, slotNum = 0, itemNum = 2 });
        // Both of the last two asked for at one instant, as a double click would: one purchase, paid once; the other is refused.
        var both = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ =>
            _peer.CommandAsync("buyEpMerchant", new { idSearch = Meadow, epNum = 0, slotNum = 1, itemNum = 2 })));
        // Either request may win the race. Order puts null before any text, so the success comes
        // first whichever it was.
        Assert.Equal(new string?[] { null, ServerError.SOLD_OUT }, both.Select(reply => reply.Error).Order());
        // Three tonics at 7 gold cost 21, and two gems at 3 cash cost 6, paid once despite the two
        // requests.
        Assert.Equal((3, 2, 1000 - 21, 100 - 6), (User.Items[Tonic], User.Items[Gem], User.Gold, User.Cash));
        Assert.Equal((0, true, 10), (User.Areas[Meadow].Cards[0].Merchant[0].Num, User.Areas[Meadow].Cards[0].Merchant[0].Soldout, User.Npcs[Trader].Like));
        Assert.Equal(ServerError.SOLD_OUT, (await _peer.CommandAsync("buyEpMerchant", new { idSearch = Meadow, epNum = 0, slotNum = 0, itemNum = 1 })).Error);
    }

    /// <summary>
    /// Each row breaks one rule of the board laid below: card 0 is an opened smith with 4 gems,
    /// card 1 a smith not yet opened, card 2 a herb. Hero 2 is not owned and hero 1 has no job. A
    /// craftCount of 3 meets the limit before the cost is looked at, since even 2 cannot be paid.
    /// Four gems at 3 cash need 12 where 10 are held, and 5 are more than the offer has.
    /// </summary>
    [Theory]
    [InlineData("craftAssign", "{'idSearch':1,'epNum':1,'craftType':3,'idHero':1,'craftCount':1,'idItem':720}", ServerError.NOT_READY)]
    [InlineData("craftAssign", "{'idSearch':1,'epNum':0,'craftType':5,'idHero':1,'slotNum':0}", ServerError.NOT_ALLOWED)]
    [InlineData("craftAssign", "{'idSearch':1,'epNum':0,'craftType':3,'idHero':1,'craftCount':3,'idItem':720}", ServerError.LIMIT_REACHED)]
    [InlineData("craftAssign", "{'idSearch':1,'epNum':0,'craftType':3,'idHero':1,'craftCount':2,'idItem':720}", ServerError.NOT_ENOUGH)]
    [InlineData("craftAssign", "{'idSearch':1,'epNum':0,'craftType':4,'idHero':2,'craftCount':1,'idItem':500}", ServerError.NOT_OWNED)]
    [InlineData("craftAssign", "{'idSearch':1,'epNum':2,'craftType':3,'idHero':1,'craftCount':1,'idItem':720}", ServerError.NOT_ALLOWED)]
    [InlineData("completeAssign", "{'heroList':[1]}", ServerError.NOT_ALLOWED)]
    [InlineData("completeAssign", "{'heroList':[]}", ServerError.INVALID_PARAM)]
    [InlineData("instantlyCompleteAssign", "{'idHero':1}", ServerError.NOT_ALLOWED)]
    [InlineData("buyEpMerchant", "{'idSearch':1,'epNum':0,'slotNum':0,'itemNum':5}", ServerError.LIMIT_REACHED)]
    [InlineData("buyEpMerchant", "{'idSearch':1,'epNum':0,'slotNum':0,'itemNum':0}", ServerError.INVALID_PARAM)]
    [InlineData("buyEpMerchant", "{'idSearch':1,'epNum':0,'slotNum':0,'itemNum':4}", ServerError.NOT_ENOUGH)]
    [InlineData("buyEpMerchant", "{'idSearch':1,'epNum':0,'slotNum':3,'itemNum':1}", ServerError.INVALID_PARAM)]
    [InlineData("succEp", "{'idSearch':1,'epNum':2,'idHero':2}", ServerError.NOT_OWNED)]
    public async Task A_refused_command_changes_nothing(string command, string param, string error)
    {
        var smith = Npc(Smith);
        // Opened by hand instead of through succEp, which is why the edit below also has to make
        // the acquaintance.
        smith.Clear = true;
        smith.Merchant = new Map<MerchantOffer> { [0] = new() { IdItem = Gem, Num = 4 } };
        await StartAsync(smith, Npc(Smith), Card(GATHER_HERB, MeadowHerb));
        Edit(turn =>
        {
            turn.Acquaint(Smith);
            // One short of the 4 ore that two mixes need.
            turn.SetHeld(Ore, 3);
            turn.SetHeld(SpecialItemID.Cash, 10);
        });

        await RefusedAsync(_peer, command, param, error);
    }

    private static object Mix(int count) =>
        new { idSearch = Meadow, epNum = 0, craftType = (int)CRAFT_TYPE.ALCHEMY_MIX, idHero = Knight, craftCount = count, idItem = Tonic };

    private static CardState Npc(int idNpc) => Card(NPC, idNpc);

    private static CardState Card(EP_CATEGORY category, int value) => new() { Category = category, Value = value };

    private void Edit(Action<Turn> change) => Server.Players.Edit(_peer.Uid, change);

    /// <summary>
    /// A card's place in the argument list is the epNum by which commands name it.
    /// </summary>
    private async Task StartAsync(params CardState[] cards)
    {
        _peer = await NewPlayerAsync();
        Edit(turn => turn.LayBoard(Meadow, cards));
    }

    /// <summary>
    /// For steps meant to succeed; a refusal is sent through CommandAsync or RefusedAsync, where
    /// its error is compared.
    /// </summary>
    private Task<Reply> DoAsync(string command, object? param) => OkAsync(_peer, command, param);
}
