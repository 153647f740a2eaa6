/*
 * Plays raids on other players' keeps from the deal of the card to the settled loss, through the
 * same commands that players send. A raid is dealt onto the raider's board, begun with
 * requestBaseRaid, which holds the keep, and ended with resultBaseRaid or failEp. The raider is
 * paid at the result, but the owner's stock, log and shield are checked only after the owner has
 * sent a command. Revenge runs the same course from an entry in the owner's raid log. Most of the
 * sums rest on a keep of 1000 dark ether, of which 300 are safe and a fifth of the rest can be
 * taken.
 */
using Ogrin.Server.Commands;
using Ogrin.Server.State;
using static Ogrin.Server.Tests.Support.TinyPack;

namespace Ogrin.Server.Tests.Game;

public sealed class RaidTests : ServerTest
{
    [Fact]
    public async Task A_raid_holds_the_other_keep_while_it_runs_and_its_owner_hears_of_the_loss_at_the_next_command()
    {
        var (raider, victim) = (await NewPlayerAsync(), await NewPlayerAsync());
        Play(victim, turn => (turn.User.Level, turn.Base.DarkEther) = (KeepLevel, 1000));
        DealRaid(raider);
        // The deal was free to choose its target, so this makes sure that it is the victim's keep
        // and not a rival's before the rest relies on it.
        Assert.Equal(victim.Uid, Board(raider).BaseRaid!.Owner);

        Assert.Null((await raider.CommandAsync("requestBaseRaid", new { idSearch = Meadow, epNum = 0 })).Error);
        Assert.Equal(1, Board(raider).BaseRaid!.Check);
        Assert.Equal(ServerError.BASE_RAID_BATTLE_ING, (await victim.CommandAsync("getBase")).Error);
        Assert.Equal(ServerError.BASE_RAID_BATTLE_ING, (await victim.CommandAsync("upgradeProduction", new { idPlant = Refinery, slotNum = 0, isCash = 0 })).Error);
        // The hold stops the owner's base commands, but not those that leave the base alone.
        Assert.Null((await victim.CommandAsync("getUser")).Error);

        // The hall leaves 300 of the 1000 safe, and a fifth of the rest is taken.
        var reply = await raider.CommandAsync("resultBaseRaid", new { idSearch = Meadow, epNum = 0, hpPercent = 1, saveDeck = (object?)null });
        Assert.Null(reply.Error);
        Assert.StartsWith("[{'type':'darkether','id':21,'value':140}", reply.Text("rewards"));
        // A new player starts with 100 dark ether, and the loot of 140 comes on top.
        Assert.Equal(240, Read(raider).Base.DarkEther);
        Assert.True(Board(raider).Clear);
        // A result sent twice must not pay twice.
        Assert.Equal(ServerError.ALREADY_DONE, (await raider.CommandAsync("resultBaseRaid", new { idSearch = Meadow, epNum = 0, hpPercent = 1 })).Error);

        // The owner's command comes before the reads below, since it is what brings the loss and
        // the shield into the owner's state.
        reply = await victim.CommandAsync("getBase");
        Assert.Null(reply.Error);
        // 1000 less 140 leaves 860, and the shield runs for four hours in milliseconds from the
        // current clock.
        Assert.Equal((860, Now + (4 * 3_600_000L)), (Read(victim).Base.DarkEther, Read(victim).Base.RaidShieldTime));
        reply = await victim.CommandAsync("requestBaseRaidLog");
        var looted = reply.Map("lootingLog");
        Assert.Single(looted);
        Assert.Contains($"'enemyLevel':{KeepLevel}", reply.Text("lootingLog"));
        Assert.Contains("'reward':140,'battleResult':1", reply.Text("lootingLog"));

        // The shield keeps the next raider off: the card goes to a rival.
        DealRaid(raider);
        Assert.Equal(0, Board(raider).BaseRaid!.Owner);
    }

    [Fact]
    public async Task A_lost_raid_takes_nothing_and_one_left_too_long_lets_the_keep_go()
    {
        var (raider, victim) = (await NewPlayerAsync(), await NewPlayerAsync());
        Play(victim, turn => (turn.User.Level, turn.Base.DarkEther) = (KeepLevel, 1000));
        DealRaid(raider);
        await raider.CommandAsync("requestBaseRaid", new { idSearch = Meadow, epNum = 0 });
        // With hpPercent at 0.4 the raid counts as lost, where the other tests send 1 to win: the
        // raider keeps the 100 of the start and gains nothing.
        Assert.Null((await raider.CommandAsync("resultBaseRaid", new { idSearch = Meadow, epNum = 0, hpPercent = 0.4 })).Error);
        Assert.Equal(100, Read(raider).Base.DarkEther);
        var log = (await victim.CommandAsync("requestBaseRaidLog")).Text("lootingLog");
        Assert.Contains("'reward':0,'battleResult':0", log);
        // A lost raid gives the owner no shield, so the keep stays open to the next raid.
        Assert.Equal((1000, 0L), (Read(victim).Base.DarkEther, Read(victim).Base.RaidShieldTime));

        // The keep is held for the server's window only, and a raid past its join and battle time is refused, then given up.
        DealRaid(raider);
        await raider.CommandAsync("requestBaseRaid", new { idSearch = Meadow, epNum = 0 });
        Clock.Advance(TimeSpan.FromSeconds(181));
        Assert.Null((await victim.CommandAsync("getBase")).Error);
        // Together with the 181 seconds above, 781 have passed since the raid began: the keep was
        // let go long before, and now the raid itself is too old to be won.
        Clock.Advance(TimeSpan.FromSeconds(600));
        Assert.Equal(ServerError.BASE_RAID_TIME_OVER, (await raider.CommandAsync("resultBaseRaid", new { idSearch = Meadow, epNum = 0, hpPercent = 1 })).Error);
        // Giving up is still accepted after the time is over; it clears the card and costs the
        // owner nothing.
        Assert.Null((await raider.CommandAsync("failEp", new { idSearch = Meadow, epNum = 0 })).Error);
        Assert.True(Board(raider).Clear);
        Assert.Equal(1000, Read(victim).Base.DarkEther);

        // A card left on the board past its window cannot be raided.
        DealRaid(raider);
        // This time no raid was begun, so the 601 seconds count from the deal of the card.
        Clock.Advance(TimeSpan.FromSeconds(601));
        Assert.Equal(ServerError.BASE_RAID_TIME_OVER, (await raider.CommandAsync("requestBaseRaid", new { idSearch = Meadow, epNum = 0 })).Error);
    }

    [Fact]
    public async Task Revenge_on_a_player_strikes_their_own_keep_and_they_hear_of_it_as_a_revenge()
    {
        var (raider, victim) = (await NewPlayerAsync(), await NewPlayerAsync());
        Play(victim, turn => (turn.User.Level, turn.Base.DarkEther) = (KeepLevel, 1000));
        DealRaid(raider);
        await raider.CommandAsync("requestBaseRaid", new { idSearch = Meadow, epNum = 0 });
        await raider.CommandAsync("resultBaseRaid", new { idSearch = Meadow, epNum = 0, hpPercent = 1 });
        // The log entry has to be in the owner's state before its key can be read; that key names
        // the raid to be avenged.
        await victim.CommandAsync("requestBaseRaidLog");
        var uid = Read(victim).BaseRaidLogs.Keys.Single();

        // The raider's keep holds 1000, of which a fifth of what lies above the safe 300 is taken back.
        Play(raider, turn => turn.Base.DarkEther = 1000);
        var reply = await victim.CommandAsync("requestRevengeRaid", new { uidBaseRaid = uid });
        Assert.Contains("'resource':1000", reply.Text("revengeRaid"));
        Assert.Null((await victim.CommandAsync("startRevengeRaid", new { uidBaseRaid = uid })).Error);
        Assert.Equal(ServerError.BASE_RAID_BATTLE_ING, (await raider.CommandAsync("getBase")).Error);
        reply = await victim.CommandAsync("resultRevengeRaid", new { hpPercent = 1 });
        Assert.Null(reply.Error);
        // The victim was left with 860 after the raid and wins 140 back: (1000 - 300) / 5.
        Assert.Equal(1000, Read(victim).Base.DarkEther);

        Assert.Null((await raider.CommandAsync("getBase")).Error);
        Assert.Equal(860, Read(raider).Base.DarkEther);
        reply = await raider.CommandAsync("requestBaseRaidLog");
        Assert.Contains("'revengeType':1", reply.Text("lootingLog"));
        // The raider's only log entry is the revenge itself, and a revenge cannot be answered with
        // another.
        Assert.Equal(ServerError.NOT_ALLOWED, (await raider.CommandAsync("requestRevengeRaid", new { uidBaseRaid = Read(raider).BaseRaidLogs.Keys.Single() })).Error);
    }

    [Fact]
    public async Task Of_raiders_who_ask_for_one_keep_at_the_same_moment_one_is_admitted_round_after_round()
    {
        var (victim, raiders) = await KeepAndRaidersAsync(6);

        foreach (var round in Enumerable.Range(1, 5))
        {
            // Each raider gets a card on the same keep before anyone asks, because a keep that is
            // already held might not be dealt.
            foreach (var raider in raiders)
                DealRaid(raider, victim);
            // Task.Run lets the requests overlap, and WhenAll returns the replies in the order of
            // the raiders, so an index below pairs a raider with the right reply.
            var asks = await Task.WhenAll(raiders.Select(raider => Task.Run(() => raider.CommandAsync("requestBaseRaid", new { idSearch = Meadow, epNum = 0 }))));

            var admitted = raiders.Where((raider, index) => asks[index].Error is null).ToList();
            Assert.True(admitted.Count == 1, $"Round {round} admitted {admitted.Count} raids.");
            // Those who come too late are told that the time is over, not that a battle is going
            // on, which is what the owner would hear.
            Assert.All(asks.Where(ask => ask.Error is not null), ask => Assert.Equal(ServerError.BASE_RAID_TIME_OVER, ask.Error));
            // The admitted raider gives up, which frees the keep for the next round without loot
            // or shield.
            Assert.Null((await admitted[0].CommandAsync("failEp", new { idSearch = Meadow, epNum = 0 })).Error);
        }
    }

    [Fact]
    public async Task Raids_won_one_after_another_before_the_owner_plays_take_together_no_more_than_the_keep_held()
    {
        var (victim, raiders) = await KeepAndRaidersAsync(4);

        // Each raid takes a fifth of what lies above the safe 300 once the raids before have taken theirs: 140 of 1000, 112 of 860,
        // 89 of 748 and 71 of 659. Without the raids before counted, each took 140, and the owner gave 560 of his 1000.
        foreach (var raider in raiders)
        {
            DealRaid(raider, victim);
            Assert.Null((await raider.CommandAsync("requestBaseRaid", new { idSearch = Meadow, epNum = 0 })).Error);
            Assert.Null((await raider.CommandAsync("resultBaseRaid", new { idSearch = Meadow, epNum = 0, hpPercent = 1 })).Error);
        }

        // Each raider's own 100 plus the loot: 140, 112, 89 and 71. The last two are rounded down,
        // from 448 / 5 = 89.6 and 359 / 5 = 71.8.
        Assert.Equal([240, 212, 189, 171], raiders.Select(raider => Read(raider).Base.DarkEther));
        // The owner's first command since the raids settles all four losses at once, leaving 588.
        Assert.Null((await victim.CommandAsync("getBase")).Error);
        Assert.Equal(1000 - 140 - 112 - 89 - 71, Read(victim).Base.DarkEther);
    }

    [Fact]
    public async Task A_raid_won_while_its_keeps_owner_spends_the_stock_elsewhere_takes_only_what_the_owner_gives_up()
    {
        var (raider, victim) = (await NewPlayerAsync(), await NewPlayerAsync());
        var gid = (await victim.CommandAsync("createGuild", new { name = "SkyKeep", lang = "en" })).Map("guildInfo").GetString("_id")!;
        foreach (var round in Enumerable.Range(1, 5))
        {
            // Clears what an earlier round's gift left on the member and in the guild's store, so
            // that the owner can give again in this round.
            Server.EditGuild(gid, guild => (guild.Member[victim.Uid].DonateReset, guild.Building[(int)GUILD_BUILDING.STORAGE_DARK].Stock) = (0, 0));
            // The shield is cleared too: a raid won in the round before would otherwise keep the
            // victim's keep out of the deal, and the deal below waits for it.
            Play(victim, turn => (turn.User.Level, turn.Base.DarkEther, turn.Base.RaidShieldTime) = (KeepLevel, 1000, 0));
            // From zero, the raider's stock at the end of the round is exactly the loot.
            Play(raider, turn => turn.Base.DarkEther = 0);
            DealRaid(raider, victim);
            Assert.Null((await raider.CommandAsync("requestBaseRaid", new { idSearch = Meadow, epNum = 0 })).Error);

            // The owner gives his whole stock to his guild as the raid is won: the raid takes 140 of the 1000 and the gift then fails, or the
            // gift takes it all and the raid finds nothing above the safe 300.
            var (won, gift) = (
                raider.CommandAsync("resultBaseRaid", new { idSearch = Meadow, epNum = 0, hpPercent = 1 }),
                victim.CommandAsync("donateStockForGuild", new { gid, idItem = SpecialItemID.DarkEther, donationNum = 0, isCash = 0 }));
            Assert.Null((await won).Error);
            var given = (await gift).Error is null ? 1000 : 0;
            // Settles a loss that is still waiting, whichever command came first, before the stock
            // is read.
            Assert.Null((await victim.CommandAsync("getUser")).Error);

            // What the owner lost to the raid is what neither the gift nor the remaining stock
            // accounts for: 1000 - 0 - 860 = 140 if the raid came first, 1000 - 1000 - 0 = 0 if
            // the gift did.
            var (taken, lost) = (Read(raider).Base.DarkEther, 1000 - given - Read(victim).Base.DarkEther);
            Assert.True(taken == lost, $"Round {round}: the raid took {taken} and the owner lost {lost} to it.");
            // Equal sums alone would let a wrong amount through, so the pair must also be one of
            // the two whole outcomes.
            Assert.Contains((taken, given), new[] { (140, 0), (0, 1000) });
        }
    }

    [Fact]
    public async Task A_revenge_waits_while_another_raid_holds_the_raiders_keep_and_may_be_begun_again()
    {
        var (raider, victim, other) = (await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync());
        Play(victim, turn => (turn.User.Level, turn.Base.DarkEther) = (KeepLevel, 1000));
        DealRaid(raider, victim);
        await raider.CommandAsync("requestBaseRaid", new { idSearch = Meadow, epNum = 0 });
        await raider.CommandAsync("resultBaseRaid", new { idSearch = Meadow, epNum = 0, hpPercent = 1 });
        await victim.CommandAsync("requestBaseRaidLog");
        var uidBaseRaid = Read(victim).BaseRaidLogs.Keys.Single();

        Play(raider, turn => (turn.User.Level, turn.Base.DarkEther) = (KeepLevel, 1000));
        // A third player now raids the first raider, whose keep is therefore held when the victim
        // wants revenge.
        DealRaid(other, raider);
        Assert.Null((await other.CommandAsync("requestBaseRaid", new { idSearch = Meadow, epNum = 0 })).Error);
        // The refusal must not use up the log entry, as the same uidBaseRaid is sent again below.
        Assert.Equal(ServerError.BASE_RAID_BATTLE_ING, (await victim.CommandAsync("startRevengeRaid", new { uidBaseRaid })).Error);

        Assert.Null((await other.CommandAsync("failEp", new { idSearch = Meadow, epNum = 0 })).Error);
        Assert.Null((await victim.CommandAsync("startRevengeRaid", new { uidBaseRaid })).Error);
        // Beginning again is accepted although the keep is now held, because the hold is the
        // avenger's own.
        Assert.Null((await victim.CommandAsync("startRevengeRaid", new { uidBaseRaid })).Error);
        Assert.Equal(ServerError.BASE_RAID_BATTLE_ING, (await raider.CommandAsync("getBase")).Error);
    }

    /// <summary>A keep that holds 1000 dark ether, and players to raid it.</summary>
    private async Task<(Peer Victim, List<Peer> Raiders)> KeepAndRaidersAsync(int raiders)
    {
        var victim = await NewPlayerAsync();
        Play(victim, turn => (turn.User.Level, turn.Base.DarkEther) = (KeepLevel, 1000));
        var peers = new List<Peer>();
        foreach (var _ in Enumerable.Range(0, raiders))
            peers.Add(await NewPlayerAsync());
        return (victim, peers);
    }

    /// <summary>
    /// Deals one card and lays it whatever its target, which may be a rival. The level is set
    /// before the deal, which works from this turn.
    /// </summary>
    private void DealRaid(Peer raider) => Play(raider, turn =>
    {
        turn.User.Level = KeepLevel;
        turn.LayBoard(Meadow, Raids.Deal(turn));
    });

    /// <summary>Deals the raider a raid card on the victim's keep, which the deal finds among the keeps that it looks at.</summary>
    private void DealRaid(Peer raider, Peer victim) => Play(raider, turn =>
    {
        turn.User.Level = KeepLevel;
        CardState card;
        // Deals until the victim's keep comes up, with no limit on the tries, so the victim must
        // be one that the deal can return: a keep under a shield is passed over and the loop would
        // not end.
        do
            card = Raids.Deal(turn);
        while (card.BaseRaid!.Owner != victim.Uid);
        turn.LayBoard(Meadow, card);
    });

    /// <summary>
    /// The raid is the first card of the Meadow area, where both DealRaid methods lay it.
    /// </summary>
    private CardState Board(Peer peer) => Read(peer).User.Areas[Meadow].Cards[0];

    /// <summary>
    /// Looks at the stored player without sending a command, so a test that checks an owner's loss
    /// sends one for the owner first.
    /// </summary>
    private Player Read(Peer peer) => Server.Players.Read(peer.Uid);
}
