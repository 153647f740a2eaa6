/*
 * Plays guild members' commands against a running test server and checks both the reply's error
 * and the state the server stored. A test founds a guild through FoundAsync, sets balances, stocks
 * or ranks directly with Server.Players.Edit and Server.EditGuild, and then sends commands with
 * CommandAsync. The tables of cases run from top to bottom on one shared guild, so a row meets
 * whatever the accepted rows before it left behind. Waiting periods and seasons pass only by
 * Clock.Advance, which makes the order of advancing and sending part of what is tested.
 */
using Ogrin.Server.State;

namespace Ogrin.Server.Tests.Game;

/// <summary>Donations into the storages, what the officers build with them, the laboratory, and the guild shop's seasonal stock.</summary>
public sealed class GuildEconomyTests : ServerTest
{
    private const int Dark = SpecialItemID.DarkEther;

    [Fact]
    public async Task A_donation_is_paid_once_each_cool_down_and_fills_its_storage_no_further_than_its_capacity()
    {
        var ann = await NewPlayerAsync();
        var gid = await FoundAsync(ann);
        // Tier 2 costs 3000 dark ether, so 2500 falls 500 short: refused without cash, accepted
        // with it.
        Server.Players.Edit(ann.Uid, turn => (turn.Base.DarkEther, turn.User.Cash) = (2500, 100));
        object Donation(int idItem, int tier, int isCash) => new { gid, idItem, donationNum = tier, isCash };

        // A null error means the command went through. The refusals come first and must cost
        // nothing, or the sums below would not fit. The last row is sent with no dark ether left,
        // yet hears NOT_READY, so the cool-down is judged before the balance.
        foreach (var (donation, error) in new (object, string?)[]
        {
            (Donation(SpecialItemID.Gold, 0, 0), ServerError.INVALID_PARAM),
            (Donation(Dark, 3, 0), ServerError.INVALID_PARAM),
            (Donation(Dark, 2, 0), ServerError.NOT_ENOUGH),
            (Donation(Dark, 2, 1), null),
            (Donation(Dark, 0, 0), ServerError.NOT_READY),
        })
            Assert.Equal(error, (await ann.CommandAsync("donateStockForGuild", donation)).Error);

        // The 500 that the keep lacked cost 6 cash. The storage shows its 3000 as 3 thousand.
        var player = Server.Players.Read(ann.Uid);
        // 2500 held and 500 bought make the 3000 paid, leaving 0; 100 cash less 6 leaves 94. The
        // donation earns 60 points to spend.
        Assert.Equal((0, 94, 60), (player.Base.DarkEther, player.User.Cash, player.User.Guild.Point));
        var guild = Server.ReadGuild(gid)!;
        // The guild's own record counts the same 60 for the member, so the player's record and the
        // guild's must both have been written.
        Assert.Equal((3, 60), (guild.Building[(int)GUILD_BUILDING.STORAGE_DARK].Point, guild.Member[ann.Uid].TotalPoint));

        // The next donation fills the storage of 6 thousand, and the guild hears that it is full; the one after finds no room.
        Clock.Advance(TimeSpan.FromHours(8));
        // 5000 less the 3000 of tier 2 leaves 2000, and the storage goes from 3 to 6 thousand, its
        // capacity.
        Server.Players.Edit(ann.Uid, turn => turn.Base.DarkEther = 5000);
        var full = await ann.CommandAsync("donateStockForGuild", Donation(Dark, 2, 0));
        Assert.Equal(6, full.Map("guildInfo").GetMap("building")!.GetMap($"{(int)GUILD_BUILDING.STORAGE_DARK}")!.GetInt("point"));
        Assert.Contains("notifyFullStockGuildResMsg", Server.ReadGuildHistory(gid)[^1]);
        Clock.Advance(TimeSpan.FromHours(8));
        // Eight hours have passed again, so the refusal comes from the full storage and not from
        // the cool-down.
        Assert.Equal(ServerError.LIMIT_REACHED, (await ann.CommandAsync("donateStockForGuild", Donation(Dark, 0, 0))).Error);
        // Still the 2000 left by the donation before: a refused one takes nothing.
        Assert.Equal(2000, Server.Players.Read(ann.Uid).Base.DarkEther);
    }

    [Fact]
    public async Task Two_members_who_give_at_the_same_moment_each_pay_once_and_the_storage_holds_both()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var gid = await FoundAsync(ann);
        // Bob is written straight into the guild's record, which spares the test an application
        // and its acceptance.
        Server.EditGuild(gid, guild => guild.Member[bob.Uid] = new GuildMemberState { UidUser = bob.Uid, Authority = GuildAuthority.Normal });
        var donation = new { gid, idItem = Dark, donationNum = 0, isCash = 0 };

        // The storage of six thousand takes three rounds of two.
        for (var round = 1; round <= 3; round++)
        {
            // Each gets exactly the price of one tier 0 donation, so a balance of zero afterwards
            // stands for one payment.
            foreach (var peer in new[] { ann, bob })
                Server.Players.Edit(peer.Uid, turn => turn.Base.DarkEther = 1000);
            // Task.Run puts both sends on the thread pool, so neither waits for the other to
            // begin. WhenAll returns the replies in the order of its arguments, whichever ended
            // first.
            var replies = await Task.WhenAll(
                Task.Run(() => ann.CommandAsync("donateStockForGuild", donation)),
                Task.Run(() => bob.CommandAsync("donateStockForGuild", donation)));
            Assert.Equal([null, null], replies.Select(reply => reply.Error));

            // Each paid his thousand once and earned once; the storage took both, and whoever came second read the two of them.
            var guild = Server.ReadGuild(gid)!;
            Assert.Equal(round * 2, guild.Building[(int)GUILD_BUILDING.STORAGE_DARK].Point);
            // Point counts in thousands and Stock in single units: after round 2 they are 4 and
            // 4000. A donation overwritten by the other would leave 3 and 3000.
            Assert.Equal(round * 2 * 1000L, guild.Building[(int)GUILD_BUILDING.STORAGE_DARK].Stock);
            foreach (var peer in new[] { ann, bob })
            {
                Assert.Equal(0, Server.Players.Read(peer.Uid).Base.DarkEther);
                Assert.Equal(guild.Member[ann.Uid].TotalPoint, guild.Member[peer.Uid].TotalPoint);
            }

            // The member served first may see only his own donation, such as 1 in round 1. The
            // larger of the two figures belongs to the one served second and must hold both.
            var shown = replies.Max(reply => reply.Map("guildInfo").GetMap("building")!.GetMap($"{(int)GUILD_BUILDING.STORAGE_DARK}")!.GetInt("point"));
            Assert.Equal(round * 2, shown);
            Assert.Equal(round * 2, Server.ReadGuildHistory(gid).Count(line => line.Contains("donateStockForGuildMsg")));
            // Passes the cool-down, without which the next round's donations would be refused as
            // NOT_READY.
            Clock.Advance(TimeSpan.FromHours(8));
        }
    }

    [Fact]
    public async Task Officers_build_with_the_guilds_resources_as_far_as_the_guilds_level_allows()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var gid = await FoundAsync(ann);
        // 3000 in each storage covers the battle tower's 2000 but not the hall's 4000, which is
        // how one stock serves both a refusal and a later success.
        Server.EditGuild(gid, guild =>
        {
            guild.Member[bob.Uid] = new GuildMemberState { UidUser = bob.Uid, Authority = GuildAuthority.Elder };
            foreach (var storage in new[] { 2, 3, 4 })
                guild.Building[storage].Stock = 3000;
        });
        object Building(GUILD_BUILDING building) => new { gid, idBuilding = (int)building };

        // All these rows are refused and must spend nothing, since the tower is paid for below out
        // of the same 3000. Bob fails by his rank alone: Ann, sending the same command, gets as
        // far as the price.
        foreach (var (peer, cmd, param, error) in new (Peer, string, object, string?)[]
        {
            (bob, "upgradeGuildBuilding", Building(GUILD_BUILDING.GUILD_HALL), ServerError.GUILD_AUTHORITY),
            (ann, "upgradeGuildBuilding", Building(GUILD_BUILDING.STORAGE_DARK), ServerError.NOT_ENOUGH_GUILD_LEVEL),
            (ann, "upgradeGuildBuilding", Building(GUILD_BUILDING.GUILD_HALL), ServerError.NOT_ENOUGH),
            (ann, "upgradeGuildBuilding", Building(GUILD_BUILDING.GUILD_SHOP), ServerError.INVALID_PARAM),
            (ann, "upgradeGuildBuilding", new { gid, idBuilding = 99 }, ServerError.INVALID_PARAM),
            (ann, "upgradeGBResearchSkill", new { gid, idSkill = TinyPack.GuildResearch }, ServerError.NOT_ENOUGH_GUILD_LEVEL),
            (ann, "upgradeGuildBuilding", Building(GUILD_BUILDING.BATTLE_TOWER), ServerError.NOT_ALLOWED),
        })
            Assert.Equal(error, (await peer.CommandAsync(cmd, param)).Error);

        // The battle tower is rebuilt only between guild battle seasons.
        Clock.Advance(TimeSpan.FromDays(3));
        Assert.Null((await ann.CommandAsync("upgradeGuildBuilding", Building(GUILD_BUILDING.BATTLE_TOWER))).Error);

        // The tower took two thousand of each; with a little more given, the hall's four thousand fit.
        Server.EditGuild(gid, guild =>
        {
            // 3000 less the tower's 2000 leaves 1000, and 3000 more makes exactly the 4000 that
            // the hall takes.
            foreach (var storage in new[] { 2, 3, 4 })
                guild.Building[storage].Stock += 3000;
        });
        Assert.Null((await ann.CommandAsync("upgradeGuildBuilding", Building(GUILD_BUILDING.GUILD_HALL))).Error);
        // The same research was refused for the guild's level before the hall was built; now the
        // level suffices and the coins are what is lacking.
        Assert.Equal(ServerError.NOT_ENOUGH_GUILD_COIN, (await ann.CommandAsync("upgradeGBResearchSkill", new { gid, idSkill = TinyPack.GuildResearch })).Error);
        // Gives just what the research uses up: ten coins, and a thousand in storage 2, which the
        // hall had emptied.
        Server.EditGuild(gid, guild => (guild.Coin, guild.Building[2].Stock) = (10, 1000));
        var researched = await ann.CommandAsync("upgradeGBResearchSkill", new { gid, idSkill = TinyPack.GuildResearch });
        Assert.Null(researched.Error);

        var after = Server.ReadGuild(gid)!;
        // The hall has raised the guild to level 2, and with it the seats from two to three.
        Assert.Equal((2, 3, 0, 1, 2), (after.Level, after.MaxHeadCount, after.Coin, after.GuildResearchSkill[TinyPack.GuildResearch], after.Building[7].Level));
        Assert.Equal([0, 0, 0], new[] { 2, 3, 4 }.Select(storage => after.Building[storage].Point));
        Assert.Contains("upgradeGuildBuildingMsg", Server.ReadGuildHistory(gid)[^1]);
    }

    [Fact]
    public async Task The_shop_sells_each_member_a_stock_for_its_season_and_a_new_season_brings_more()
    {
        var ann = await NewPlayerAsync();
        var gid = await FoundAsync(ann);
        Server.Players.Edit(ann.Uid, turn => turn.User.Guild.Point = 100);
        object Goods(int shopKey, int count) => new { gid, shopKey, count };

        // A member may buy two of the everyday goods in a season. Asking for three at once is
        // refused whole, not cut down to two, and after two a single one more is refused although
        // 80 points remain.
        foreach (var (goods, error) in new (object, string?)[]
        {
            (Goods(TinyPack.EverydayGoods, 3), ServerError.LIMIT_REACHED),
            (Goods(TinyPack.EverydayGoods, 2), null),
            (Goods(TinyPack.EverydayGoods, 1), ServerError.LIMIT_REACHED),
            (Goods(TinyPack.ThirdSeasonGoods, 1), ServerError.EXPIRED),
            (Goods(TinyPack.LevelThreeGoods, 1), ServerError.NOT_ENOUGH_GUILD_LEVEL),
        })
            Assert.Equal(error, (await ann.CommandAsync("buyItemInGuildShop", goods)).Error);

        // Two pieces at 10 points each take 100 down to 80; the three refused purchases after or
        // before them cost nothing.
        Assert.Equal((80, 2), (Server.Players.Read(ann.Uid).User.Guild.Point, Server.Players.Read(ann.Uid).User.Items[TinyPack.Potion]));

        // A week on, the next shop season has begun.
        Clock.Advance(TimeSpan.FromDays(7));
        var next = await ann.CommandAsync("getGuildData");
        Assert.Equal(3L, next.Map("guildMyMemberInfo")["shopSeason"]);
        // The same two pieces that used up the last season's stock can be bought again, so the
        // count starts afresh with the season.
        Assert.Null((await ann.CommandAsync("buyItemInGuildShop", Goods(TinyPack.EverydayGoods, 2))).Error);
        Assert.Null((await ann.CommandAsync("buyItemInGuildShop", Goods(TinyPack.ThirdSeasonGoods, 1))).Error);
    }

    /// <summary>
    /// Founds a guild by the real command and returns its id from the reply. The name is fixed, so
    /// this serves one guild in a test: a second would find the name taken.
    /// </summary>
    private static async Task<string> FoundAsync(Peer founder)
    {
        var reply = await founder.CommandAsync("createGuild", new { name = "SkyKeep", lang = "en" });
        Assert.Null(reply.Error);
        return reply.Map("guildInfo").GetString("_id")!;
    }
}
