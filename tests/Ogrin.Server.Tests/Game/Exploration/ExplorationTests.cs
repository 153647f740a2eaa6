/*
 * Plays the exploration commands end to end: searching areas, fighting cards, quests, fever, extra
 * bosses, dungeons, search items, race chests and adverts. Boards are normally dealt at random, so
 * most tests use StartAsync to make a player and lay chosen cards, numbered from 0 in the order
 * given. DoAsync, SearchAsync and WinAsync then send commands that must succeed, refusals go to
 * the peer directly, and User shows the resulting state. The player is kept in _peer, which has to
 * be set before any of these helpers is used.
 */
using Ogrin.Server.Commands;
using Ogrin.Server.State;
using static Ogrin.Server.Tests.Support.TinyPack;
using static Ogrin.Shared.Game.EP_CATEGORY;

namespace Ogrin.Server.Tests.Game;

public sealed class ExplorationTests : ServerTest
{
    /// <summary>
    /// Set by StartAsync, or by the test itself where a dealt board is wanted.
    /// </summary>
    private Peer _peer = null!;

    /// <summary>
    /// Reads the state anew on each use, so an assertion sees what the last command left.
    /// </summary>
    private UserState User => Server.Players.Read(_peer.Uid).User;

    [Fact]
    public async Task Boards_have_no_gaps_keep_to_the_players_reach_and_never_hide_the_target_for_long()
    {
        _peer = await NewPlayerAsync();
        Assert.Equal([STAGE_MONSTER, STAGE_MONSTER, GOLD, TREASURE_NORMAL], User.Areas[Meadow].Cards.Values.Select(card => card.Category).Order());

        // Counts boards in a row without the Slime; the limit of 2 means it shows up at least once
        // in any three searches.
        var misses = 0;
        for (var search = 1; search <= 60; search++)
        {
            await SearchAsync(Meadow);
            var cards = User.Areas[Meadow].Cards;
            // The keys must run from 0 to 3 on every board, because commands address a card by
            // this number.
            Assert.Equal([0, 1, 2, 3], cards.Keys);
            Assert.All(cards.Values, card => Assert.True(card is { Category: STAGE_MONSTER, Value: Slime or Wolf }
                or { Category: GOLD or TREASURE_SINGLE or ADVERTISING, Quantity: > 0 }
                or { Category: TREASURE_NORMAL, Items.Count: > 1 } or { Category: FEVER } or { Category: STAGE_WORLDBOSS, Value: 5 }
                or { Category: GATHER_HERB, Value: MeadowHerb }));

            misses = cards.Values.Any(card => card is { Category: STAGE_MONSTER, Value: Slime }) ? 0 : misses + 1;
            Assert.InRange(misses, 0, 2);
        }

        // Sixty searches at 10 gold take 600 of the 1000. The first board, dealt to the new
        // player, is not counted as a search.
        Assert.Equal((400, 60), (User.Gold, User.Areas[Meadow].Count));
    }

    /// <summary>
    /// The rows share the board laid below: card 0 is gold, 1 a monster not started, 2 a monster
    /// already started and 3 a race. Rows on the same command differ in one detail, such as a card
    /// listed twice, a card of the wrong kind or a number with no card, so that each error code is
    /// tied to its own cause.
    /// </summary>
    [Theory]
    [InlineData("searchArea", "{'idSearch':11}", ServerError.NOT_OWNED)]
    [InlineData("searchArea", "{'idSearch':101}", ServerError.NOT_ALLOWED)]
    [InlineData("searchArea", "{'idSearch':1}", ServerError.NOT_ENOUGH)]
    [InlineData("searchDungeon", "{'idSearch':1}", ServerError.NOT_ALLOWED)]
    [InlineData("searchDungeon", "{'idSearch':101}", ServerError.NOT_ENOUGH)]
    [InlineData("openArea", "{'idSearch':11}", ServerError.NOT_READY)]
    [InlineData("openArea", "{'idSearch':1}", ServerError.ALREADY_DONE)]
    [InlineData("succTreasures", "{'idSearch':1,'epNumList':[0,0]}", ServerError.ALREADY_DONE)]
    [InlineData("succTreasures", "{'idSearch':1,'epNumList':[0,1]}", ServerError.NOT_ALLOWED)]
    [InlineData("succTreasures", "{'idSearch':1,'epNumList':[0,9]}", ServerError.INVALID_PARAM)]
    [InlineData("succEp", "{'idSearch':1,'epNum':0}", ServerError.NOT_ALLOWED)]
    [InlineData("succEp", "{'idSearch':1,'epNum':1,'stageStar':3,'party':[1]}", ServerError.NOT_READY)]
    [InlineData("succEp", "{'idSearch':1,'epNum':2,'stageStar':4,'party':[1]}", ServerError.INVALID_PARAM)]
    [InlineData("succEp", "{'idSearch':1,'epNum':2,'stageStar':3,'party':[1,1]}", ServerError.INVALID_PARAM)]
    [InlineData("succEp", "{'idSearch':1,'epNum':2,'stageStar':3,'party':[2]}", ServerError.NOT_OWNED)]
    [InlineData("startBattle", "{'idSearch':1,'epNum':2}", ServerError.NOT_ENOUGH)]
    [InlineData("resultRaceBattle", "{'idSearch':1,'epNum':3,'point':101}", ServerError.INVALID_PARAM)]
    [InlineData("takeRaceBattleChest", "{'idSlot':0}", ServerError.NOT_OWNED)]
    [InlineData("completeMainQuest", "{'difficulty':0}", ServerError.NOT_READY)]
    [InlineData("completeAdvertising", "{'uid':''}", ServerError.NOT_ALLOWED)]
    [InlineData("useItem", "{'idItem':500}", ServerError.NOT_ALLOWED)]
    [InlineData("useItem", "{'idItem':600}", ServerError.NOT_ENOUGH)]
    [InlineData("cancelBuff", "{'buffType':1}", ServerError.NOT_OWNED)]
    public async Task A_refused_command_changes_nothing(string command, string param, string error)
    {
        await StartAsync(Meadow, Card(GOLD, SpecialItemID.Gold), Card(STAGE_MONSTER, Slime), new() { Category = STAGE_MONSTER, Value = Slime, Start = true }, Card(RACE_BATTLE, 3));
        // These amounts are what make the NOT_ENOUGH rows fail: 9 gold is one short of a search,
        // and no dungeon token is left. The Cellar is granted so that its rows get past ownership.
        Edit(turn =>
        {
            turn.GrantArea(Cellar);
            turn.SetHeld(SpecialItemID.Gold, 9);
            turn.SetHeld(SpecialItemID.DungeonToken, 0);
        });

        await RefusedAsync(_peer, command, param, error);
    }

    [Fact]
    public async Task A_card_is_free_once_then_costs_retries_after_losses_and_cash_after_a_win()
    {
        await StartAsync(Meadow, Card(STAGE_MONSTER, Slime));
        var card = new { idSearch = Meadow, epNum = 0 };
        await DoAsync("startBattle", card);
        await DoAsync("failEp", card);
        // The first start was free, so a loss leaves the gold untouched and records no star.
        Assert.Equal((1000, 0), (User.Gold, User.StageLogs[Meadow].Stages[Slime].StageStar));

        await DoAsync("startBattle", card);
        await WinAsync(Meadow, 0, stars: 3);
        // WinAsync starts the battle once more, so two paid restarts lie behind these numbers:
        // together they take 30 gold and 7 cash, and the win gives 10 gold and 2 cash. That leaves
        // 980 and 95.
        Assert.Equal((1000 - 30 + 10, 100 - 7 + 2), (User.Gold, User.Cash));
        Assert.Equal((40, 20, 1), (User.Heroes[Knight].Exp, User.Exp, User.Items[Potion]));

        await WinAsync(Meadow, 0, stars: 1);
        // Playing on after the win takes 4 cash on balance, and a result of one star does not
        // lower the stored best of 3.
        Assert.Equal((95 - 4, 3, 3), (User.Cash, User.StageLogs[Meadow].Stages[Slime].StageStar, User.StageLogs[Meadow].Count));
        Assert.Equal(ServerError.LIMIT_REACHED, (await _peer.CommandAsync("startBattle", card)).Error);
    }

    [Fact]
    public async Task The_quests_lead_to_the_boss_and_a_cleared_area_names_fever_targets_and_opens_the_next()
    {
        await StartAsync(Meadow, Card(STAGE_MONSTER, Slime), Card(STAGE_BOSS, Boss));
        // Each pair is the card to beat and the quest that should follow; 0 means that no quest is
        // left.
        foreach (var (epNum, next) in new[] { (0, 3), (1, 0) })
        {
            await WinAsync(Meadow, epNum, stars: 1);
            await DoAsync("completeMainQuest", new { difficulty = 0 });
            Assert.Equal(next, User.MainQuest);
        }

        Assert.Equal((150, 2), (User.Cash, User.MainQuestLog.Count));
        await SearchAsync(Meadow);
        // The server picks the fever target once the area is cleared, so the card is built from
        // the stored target inside the turn.
        Edit(turn => turn.LayBoard(Meadow, Card(STAGE_MONSTER, turn.User.Areas[Meadow].Fever.Target)));
        Assert.Contains("feverReady", (await WinAsync(Meadow, 0, stars: 1)).Text("rewards"));
        Assert.Equal(1, User.Areas[Meadow].Fever.ReadyGrade);

        await DoAsync("setClientData", new { areaClearFlags = new Dictionary<int, object> { [Meadow] = new { } } });
        await DoAsync("openArea", new { idSearch = HardMeadow });
    }

    /// <summary>
    /// The client may upload any flags it likes, and they are stored, but opening an area must
    /// depend on wins the server has recorded itself.
    /// </summary>
    [Fact]
    public async Task Clear_flags_that_the_client_uploads_open_no_area_whose_way_was_not_won()
    {
        await StartAsync(Meadow, Card(STAGE_MONSTER, Slime), Card(STAGE_BOSS, Boss));
        var flags = new Dictionary<int, object> { [Meadow] = new { }, [HardMeadow] = new { }, [Cellar] = new { } };
        await DoAsync("setClientData", new { areaClearFlags = flags });
        foreach (var area in new[] { HardMeadow, Cellar })
            Assert.Equal(ServerError.NOT_READY, (await _peer.CommandAsync("openArea", new { idSearch = area })).Error);
        // Beating the ordinary monster is not enough for the Cellar, not even with three stars;
        // the boss win below is what opens it.
        await WinAsync(Meadow, 0, stars: 3);
        Assert.Equal(ServerError.NOT_READY, (await _peer.CommandAsync("openArea", new { idSearch = Cellar })).Error);

        await WinAsync(Meadow, 1, stars: 1);
        await DoAsync("openArea", new { idSearch = Cellar });
        Assert.Equal([Meadow, Cellar], User.Areas.Keys.Order());
    }

    [Fact]
    public async Task A_full_gauge_deals_the_fever_card_whose_searches_hold_only_loot()
    {
        await StartAsync(Meadow, Card(STAGE_MONSTER, Slime), Card(STAGE_MONSTER, Slime));
        await WinAsync(Meadow, 0, stars: 3);
        Assert.Contains("feverReady", (await SearchAsync(Meadow)).Text("rewards"));

        // The fever card's position is not fixed, so it is looked up by category. It is completed
        // without startBattle, stars or a party.
        await DoAsync("succEp", new { idSearch = Meadow, epNum = User.Areas[Meadow].Cards.Single(card => card.Value.Category == FEVER).Key });
        Assert.Equal((0, 2, 0), Fever());
        // Count holds the fever searches still to come and goes 2, 1, 0, while SaveCount goes 0,
        // 2, 1 and reaches 0 one search later, after the loop. Boards dealt during the two fever
        // searches hold no monsters.
        foreach (var expected in new[] { (0, 1, 2), (0, 0, 1) })
        {
            await SearchAsync(Meadow);
            Assert.Equal(expected, Fever());
            Assert.DoesNotContain(User.Areas[Meadow].Cards.Values, card => card.Category == STAGE_MONSTER);
        }

        await SearchAsync(Meadow);
        Assert.Equal((0, 0, 0), Fever());

        (int Star, int Count, int SaveCount) Fever() => User.Areas[Meadow].Fever is var fever ? (fever.Star, fever.Count, fever.SaveCount) : default;
    }

    [Fact]
    public async Task A_win_that_fills_the_gauge_and_beats_the_fever_target_tells_of_the_fever_once()
    {
        await StartAsync(Meadow, Card(STAGE_MONSTER, Slime));
        // The gauge is one star short of its full 5 and the Slime is the target for another hour,
        // so a single one-star win triggers both causes of fever at once.
        Edit(turn => (turn.User.Areas[Meadow].Fever.Star, turn.User.Areas[Meadow].Fever.Target, turn.User.Areas[Meadow].Fever.TargetTime) =
            (4, Slime, Now + TimeSpan.MillisecondsPerHour));

        var rewards = (await WinAsync(Meadow, 0, stars: 1)).Text("rewards");
        // Splitting gives one piece more than there are matches, so a single piece after the first
        // means that the word occurs exactly once.
        Assert.Single(rewards.Split("'feverReady'").Skip(1));
        Assert.Contains("{'type':'feverReady','id':0,'value':2}", rewards);
        Assert.Equal((5, 1, 1), (User.Areas[Meadow].Fever.Star, User.Areas[Meadow].Fever.ReadyGrade, User.Areas[Meadow].Fever.TargetClear));
    }

    [Fact]
    public async Task Wins_on_hard_summon_the_extra_boss_whose_defeats_count_until_midnight()
    {
        await StartAsync(HardMeadow, Card(STAGE_MONSTER, Wolf), Card(STAGE_MONSTER, Wolf));
        await WinAsync(HardMeadow, 0, stars: 1);
        // The points add up over wins, and the second win reports a total of 2; the search that
        // follows then deals the boss.
        Assert.Contains("{'type':'extraBossPoint','id':0,'value':2}", (await WinAsync(HardMeadow, 1, stars: 1)).Text("rewards"));

        await SearchAsync(HardMeadow);
        await WinAsync(HardMeadow, User.Areas[HardMeadow].Cards.Single(card => card.Value.Category == STAGE_EXTRABOSS).Key, stars: 1);
        await DoAsync("extraBossCountReset", null);
        // Asked on the same day, the reset leaves the defeat counted, while the points that
        // summoned the boss are already back to 0.
        Assert.Equal((0, 1), (User.Areas[HardMeadow].ExtraBoss.Point, User.Areas[HardMeadow].ExtraBoss.Clear));

        // The clock starts at noon, so twelve hours reach midnight exactly. That moment already
        // belongs to the new day: the count is cleared and the next reset lies a full day ahead.
        Clock.Advance(TimeSpan.FromHours(12));
        Assert.Equal($"{Now + TimeSpan.MillisecondsPerDay}", (await DoAsync("extraBossCountReset", null)).Text("extraBossResetTime"));
        Assert.Equal(0, User.Areas[HardMeadow].ExtraBoss.Clear);
    }

    [Fact]
    public async Task A_dungeon_goes_down_only_past_a_beaten_guard_and_pays_each_floor_once_a_run()
    {
        await StartAsync(Cellar);
        var floor = new { idSearch = Cellar, idFloor = 1 };
        await DoAsync("searchDungeon", new { idSearch = Cellar });
        await DoAsync("searchDungeon", new { idSearch = Cellar });
        Assert.Equal([Guard, Boss], User.Areas[Cellar].Targets.Values.Select(target => target.Id));
        // Finding the guard is not enough to claim the floor; it has to be beaten first.
        Assert.Equal(ServerError.NOT_READY, (await _peer.CommandAsync("clearDungeonTarget", floor)).Error);

        // The guard is laid on the board by hand, because a search need not deal it at a known
        // position.
        Edit(turn => turn.LayBoard(Cellar, Card(STAGE_DUNGEON_TARGET, Guard)));
        await WinAsync(Cellar, 0, stars: 1);
        await DoAsync("clearDungeonTarget", floor);
        Assert.Equal(ServerError.ALREADY_DONE, (await _peer.CommandAsync("clearDungeonTarget", floor)).Error);

        await DoAsync("searchDungeon", new { idSearch = Cellar });
        // Three searches have used three of the ten tokens, and the third went down to floor 2
        // because the guard was beaten.
        Assert.Equal((2, 109, 7), (User.Areas[Cellar].NowFloor, User.Cash, User.DungeonToken.Count));
        // A reset begins a new run: the floor goes back to 1 and its guard counts as unbeaten, so
        // its reward can be earned again.
        await DoAsync("searchDungeon", new { idSearch = Cellar, reset = true });
        Assert.Equal((1, 0), (User.Areas[Cellar].NowFloor, User.Areas[Cellar].Targets[1].Clear));
    }

    [Fact]
    public async Task An_elixir_ends_with_its_last_search_and_a_scroll_after_that_board()
    {
        await StartAsync(Meadow);
        foreach (var idItem in new[] { HalfPriceElixir, DoubleExpScroll })
        {
            // Two are held so that the second use fails because the effect is still running, not
            // for want of an item.
            Edit(turn => turn.SetHeld(idItem, 2));
            await DoAsync("useItem", new { idItem });
            Assert.Equal(ServerError.ALREADY_DONE, (await _peer.CommandAsync("useItem", new { idItem })).Error);
        }

        await SearchAsync(Meadow);
        await SearchAsync(Meadow);
        // Laying a board is not a search and so does not use up the scroll, which is still active
        // for the win.
        Edit(turn => turn.LayBoard(Meadow, Card(STAGE_MONSTER, Slime)));
        await WinAsync(Meadow, 0, stars: 1);
        await SearchAsync(Meadow);
        // The elixir halves two searches to 5 gold, the win pays 10, and the third search is back
        // at 10, which gives 990. The hero gets 80 experience, twice the usual 40, and the third
        // search ends the scroll too.
        Assert.Equal((1000 - 5 - 5 + 10 - 10, 80, 0), (User.Gold, User.Heroes[Knight].Exp, User.SearchBuffs.Count));
    }

    [Fact]
    public async Task A_race_pays_by_its_points_and_its_chest_takes_its_time()
    {
        await StartAsync(Meadow, Card(RACE_BATTLE, 3));
        var slot = new { idSlot = 0 };
        await DoAsync("resultRaceBattle", new { idSearch = Meadow, epNum = 0, point = 60 });
        await DoAsync("startRaceBattleChest", slot);
        // One hour is too short and two are enough for this chest, and the refused attempt does
        // not disturb its timer.
        Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(ServerError.NOT_READY, (await _peer.CommandAsync("takeRaceBattleChest", slot)).Error);

        Clock.Advance(TimeSpan.FromHours(1));
        await DoAsync("takeRaceBattleChest", slot);
        // An emptied chest slot is marked by grade 0.
        Assert.Equal((1070, 8, 0), (User.Gold, User.Ether, User.RaceBattleChests[0].Grade));
    }

    [Fact]
    public async Task Only_the_chest_that_is_opening_is_finished_for_cash()
    {
        await StartAsync(Meadow);
        // Both chests are filled by hand with StartTime left at 0, which means that they are
        // waiting.
        Edit(turn => (turn.User.Cash, turn.User.RaceBattleChests[0], turn.User.RaceBattleChests[1]) =
            (100, new RaceChestState { Grade = 2, Race = 3 }, new RaceChestState { Grade = 1, Race = 2 }));
        var (first, second) = (new { idSlot = 0 }, new { idSlot = 1 });

        // Neither has started; then the first opens, and the second waits for it.
        Assert.Equal(ServerError.NOT_READY, (await _peer.CommandAsync("instantlyRaceBattleChest", second)).Error);
        await DoAsync("startRaceBattleChest", first);
        Assert.Equal(ServerError.NOT_READY, (await _peer.CommandAsync("instantlyRaceBattleChest", second)).Error);
        // The refusals must have cost nothing and must not have started the second chest.
        Assert.Equal((100, 1, 0L), (User.Cash, User.RaceBattleChests[1].Grade, User.RaceBattleChests[1].StartTime));

        await DoAsync("instantlyRaceBattleChest", first);
        Assert.Equal(0, User.RaceBattleChests[0].Grade);
        // The price itself is left open; the range just demands that something was paid and that
        // cash did not fall below zero.
        Assert.InRange(User.Cash, 0, 99);
        // Finishing the first chest frees the opening place, so the second can start now.
        await DoAsync("startRaceBattleChest", second);
    }

    [Fact]
    public async Task An_advert_pays_once()
    {
        await StartAsync(Meadow, Card(ADVERTISING, SpecialItemID.Cash));
        // The uid comes from the server's own request and is valid for one completion.
        var advert = new { uid = (await DoAsync("requestAdvertising", new { idSearch = Meadow, epNum = 0 })).Map("advertising").GetString("uid") };
        await DoAsync("completeAdvertising", advert);
        // The tuple is evaluated from left to right, so the cash is read after the second attempt:
        // 100 + 5 from the card, paid once.
        Assert.Equal((ServerError.NOT_ALLOWED, 105), ((await _peer.CommandAsync("completeAdvertising", advert)).Error, User.Cash));
    }

    /// <summary>
    /// The fixed quantity of 5 matters for cards that pay by quantity, such as the advert above.
    /// </summary>
    private static CardState Card(EP_CATEGORY category, int value) => new() { Category = category, Value = value, Quantity = 5 };

    private void Edit(Action<Turn> change) => Server.Players.Edit(_peer.Uid, change);

    /// <summary>
    /// Lays the cards in the given area, which may be one that a new player does not have yet, such
    /// as the Cellar. With no cards it just prepares the area.
    /// </summary>
    private async Task StartAsync(int idSearch, params CardState[] cards)
    {
        _peer = await NewPlayerAsync();
        Edit(turn => turn.LayBoard(idSearch, cards));
    }

    private Task<Reply> DoAsync(string command, object? param) => OkAsync(_peer, command, param);

    private Task<Reply> SearchAsync(int idSearch) => DoAsync("searchArea", new { idSearch });

    /// <summary>
    /// Starts the battle first, because succEp on a card that was not started is NOT_READY. Each
    /// call therefore uses up a start, and on a card already started it also pays for a retry.
    /// </summary>
    private async Task<Reply> WinAsync(int idSearch, int epNum, int stars)
    {
        await DoAsync("startBattle", new { idSearch, epNum });
        return await DoAsync("succEp", new { idSearch, epNum, stageStar = stars, party = new[] { Knight } });
    }
}
