using Ogrin.Server.State;

namespace Ogrin.Server.Tests.Game;

/// <summary>A server without other players still has guilds to join and fight, and people who join a player's guild and help it.</summary>
public sealed class GuildSeedTests : ServerTest
{
    private const string Seeds = """
        {"donationPoints":[10,30,60],"shopSeasonDays":7,"shopSeasons":4,
         "battle":{"damagePerStatSecond":20,"attackCoin":10,"breakSlotCoin":30,"brokenGuildCoin":100,
                   "defenseCoin":5,"joinCoin":50,"rejoinCoin":20,"keptLogs":50},
         "seeds":{"firstApplyHours":1,"applyEveryHours":6,"donateEveryHours":8,"rebuildAfterHours":12,"attackEveryHours":8,"attackShare":0.25,
           "guilds":[
             {"name":"Lanternwatch","ageDays":30,"language":"en","level":3,"joinMethod":"Public","joinLevel":1,"introduction":"Hi","rule":"","coin":0,"stock":0,
              "members":[{"nickname":"Ysolde","level":9,"authority":"Master","ogrin":1,"ogrinLevel":2,"towers":[1]},{"nickname":"Pell","level":4,"ogrin":2}]},
             {"name":"Emberhold","language":"en","level":3,"joinMethod":"Approval","joinLevel":1,"introduction":"","rule":"","coin":0,"stock":0,
              "members":[{"nickname":"Korrin","level":9,"authority":"Master","ogrin":1},{"nickname":"Sable","level":8,"ogrin":2}]}],
           "applicants":[{"nickname":"Rowan Quill","level":7,"ogrin":3,"msg":"May I join?"}]}}
        """;

    [Fact]
    public async Task A_lone_player_joins_a_guild_of_the_rules_that_gives_and_defends_and_finds_rivals_deployed()
    {
        await using var seeded = await StartSeededAsync(DataFolder + "-seeded");
        var ann = new Peer(seeded.RouterUrl);
        await ann.LoginAsync();

        // Nobody has looked at the guilds of the rules yet, and still the season's ranking holds them, as they deploy each season.
        var ranking = (await ann.CommandAsync("guildBattleRanking")).Map("guildBattleRanking").GetList("guildBattleRanking")!;
        Assert.Equal(["Emberhold", "Lanternwatch"], ranking.Cast<JsonMap>().Select(row => row.GetString("gName")).Order());

        var found = (await ann.CommandAsync("searchGuild", new { name = "lantern" })).Map("searchGuild");
        var lantern = Assert.Single(found.Keys);
        var ember = (await ann.CommandAsync("searchGuild", new { name = "ember" })).Map("searchGuild").Keys.Single();
        Assert.Equal(2, (await ann.CommandAsync("suggestGuild", new { lang = "en" })).Map("suggestGuild").Count);

        Assert.Null((await ann.CommandAsync("reqSignUpGuild", new { gid = lantern, msg = "hello" })).Error);
        var guild = seeded.ReadGuild(lantern)!;
        Assert.Equal(3, guild.Member.Count);
        Assert.InRange(Now - guild.CreateDate, 30 * TimeSpan.MillisecondsPerDay, 31 * TimeSpan.MillisecondsPerDay);
        Assert.Equal(4, guild.Building.Values.Sum(building => building.Point));
        Assert.Contains("donateStockForGuildMsg", string.Join(' ', seeded.ReadGuildHistory(lantern)));

        // The rival's people posted their units, and the rival deployed them for the season.
        var rival = (await ann.CommandAsync("getTargetGuildDetailInfo", new { gid = lantern, targetGid = ember })).Map("guildBattleTargetInfo");
        Assert.Equal(1L, rival["placement"]);
        Assert.Equal(2, rival.GetMap("ogrinSlot")!.Values.Cast<JsonMap>().Count(slot => slot.GetLong("idOgrin") != 0));

        // While the player organises, the guild's people post their units beside the player's.
        var slots = (await ann.CommandAsync("getGuildData")).Map("guildBattleData").GetMap("ogrinSlot")!;
        Assert.Equal([1L, 2L], slots.Values.Cast<JsonMap>().Select(slot => slot.GetLong("idOgrin")).Where(id => id != 0).Order());
    }

    [Fact]
    public async Task A_player_who_joins_a_guild_of_the_rules_in_a_season_may_post_a_unit_before_its_people_deploy_again()
    {
        await using var seeded = await StartSeededAsync(DataFolder + "-seeded");
        var (ann, bob) = (new Peer(seeded.RouterUrl), new Peer(seeded.RouterUrl));
        await ann.LoginAsync();
        await bob.LoginAsync();
        var lantern = (await ann.CommandAsync("searchGuild", new { name = "lantern" })).Map("searchGuild").Keys.Single();
        await ann.CommandAsync("guildBattleRanking");
        Assert.Equal(1, seeded.ReadGuild(lantern)!.Battle.Placement);
        object Post(int idSlot) => new { gid = lantern, idSlot, idOgrin = 3, towerList = new[] { 0, 0, 0 } };
        static int Posted(JsonMap battle) => battle.GetMap("ogrinSlot")!.Values.Cast<JsonMap>().Count(slot => slot.GetLong("idOgrin") != 0);

        // The defence that no attack has harmed yet is taken back for Ann, who joins it; once she has posted, it is deployed with her unit.
        Assert.Null((await ann.CommandAsync("reqSignUpGuild", new { gid = lantern, msg = "hello" })).Error);
        Assert.Equal(0L, (await ann.CommandAsync("getGuildData")).Map("guildBattleData")["placement"]);
        seeded.Players.Edit(ann.Uid, turn => turn.Base.Ogrins = new Map<OgrinState>([(3, new OgrinState { IdOgrin = 3 })]));
        Assert.Null((await ann.CommandAsync("setOgrinInSlot", Post(3))).Error);
        var deployed = (await ann.CommandAsync("getGuildData")).Map("guildBattleData");
        Assert.Equal((1L, 3), (deployed["placement"], Posted(deployed)));

        // Taken back and deployed again, it is still the season's first deployment, and its coin was won once.
        var guild = seeded.ReadGuild(lantern)!;
        Assert.Equal((1, 50), (guild.Battle.Retry, guild.Battle.Coin));

        // Once an attack has harmed it, the defence stands for Bob, who joins next; it waits for him when it is rebuilt after its fall,
        // and is deployed without him once he has let the wait go by, which is one more deployment of the season.
        var deployments = guild.Battle.Retry;
        seeded.EditGuild(lantern, guild => guild.Battle.OgrinSlot[3].Hp -= 100);
        Assert.Null((await bob.CommandAsync("reqSignUpGuild", new { gid = lantern, msg = "hello" })).Error);
        seeded.Players.Edit(bob.Uid, turn => turn.Base.Ogrins = new Map<OgrinState>([(3, new OgrinState { IdOgrin = 3 })]));
        Assert.Equal(ServerError.ALREADY_GUILD_BATTLE_PLACEMENT_STATUS, (await bob.CommandAsync("setOgrinInSlot", Post(4))).Error);
        seeded.EditGuild(lantern, guild =>
        {
            (guild.Battle.BrokenState, guild.Battle.BrokenDate) = (1, Now);
            foreach (var slot in guild.Battle.OgrinSlot.Values)
                slot.Status = 1;
        });
        Clock.Advance(TimeSpan.FromHours(12));
        var rebuilt = (await bob.CommandAsync("getGuildData")).Map("guildBattleData");
        Assert.Equal((0L, 0L, 3), (rebuilt["placement"], rebuilt["brokenState"], Posted(rebuilt)));
        Clock.Advance(TimeSpan.FromHours(12));
        var redeployed = (await bob.CommandAsync("getGuildData")).Map("guildBattleData");
        Assert.Equal((1L, 3), (redeployed["placement"], Posted(redeployed)));
        Assert.Equal(deployments + 1, seeded.ReadGuild(lantern)!.Battle.Retry);
    }

    [Fact]
    public async Task A_defence_that_a_guild_of_the_rules_took_back_and_an_officer_deploys_is_no_new_deployment_of_the_season()
    {
        await using var seeded = await StartSeededAsync(DataFolder + "-seeded");
        var ann = new Peer(seeded.RouterUrl);
        await ann.LoginAsync();
        var lantern = (await ann.CommandAsync("searchGuild", new { name = "lantern" })).Map("searchGuild").Keys.Single();
        await ann.CommandAsync("guildBattleRanking");
        Assert.Null((await ann.CommandAsync("reqSignUpGuild", new { gid = lantern, msg = "hello" })).Error);
        Assert.Equal(0L, (await ann.CommandAsync("getGuildData")).Map("guildBattleData")["placement"]);

        // Ann, made an officer, deploys the defence that was taken back for her without waiting to post a unit of her own. She pays the
        // price that the page shows her for a later deployment, and the season still counts one.
        seeded.EditGuild(lantern, guild => guild.Member[ann.Uid].Authority = GuildAuthority.SubMaster);
        var coin = seeded.ReadGuild(lantern)!.Coin;
        Assert.Null((await ann.CommandAsync("completeOrganizeGuildBattle", new { gid = lantern })).Error);

        var guild = seeded.ReadGuild(lantern)!;
        Assert.Equal((1, 1, 50, coin - 30), (guild.Battle.Placement, guild.Battle.Retry, guild.Battle.Coin, guild.Coin));
    }

    [Fact]
    public async Task A_unit_posted_in_the_last_free_slot_of_a_guild_of_the_rules_closes_up_behind_its_people_when_they_deploy()
    {
        await using var seeded = await StartSeededAsync(DataFolder + "-seeded");
        var (ann, lantern) = await JoinLanternwatchWithAUnitAsync(seeded);
        var last = seeded.ReadGuild(lantern)!.Battle.OgrinSlot.Keys.Max();
        Assert.Null((await ann.CommandAsync("setOgrinInSlot", PostUnit3(lantern, last))).Error);
        Assert.Null((await ann.CommandAsync("getGuildData")).Error);

        // The slot attacked next is the one numbered by the units still standing: with no gap before it, it holds the last of them.
        var battle = seeded.ReadGuild(lantern)!.Battle;
        Assert.Equal(1, battle.Placement);
        Assert.Equal([1, 2, 3], battle.OgrinSlot.Where(entry => entry.Value.IdOgrin != 0).Select(entry => entry.Key).Order());
        Assert.Equal((ann.Uid, 3), (battle.OgrinSlot[3].UidUser, battle.OgrinSlot[3].IdOgrin));
    }

    [Fact]
    public async Task A_defence_of_a_guild_of_the_rules_rebuilt_after_its_fall_frees_the_slot_of_a_player_who_left_it()
    {
        await using var seeded = await StartSeededAsync(DataFolder + "-seeded");
        var (ann, lantern) = await JoinLanternwatchWithAUnitAsync(seeded);
        Assert.Null((await ann.CommandAsync("setOgrinInSlot", PostUnit3(lantern, 3))).Error);
        Assert.Null((await ann.CommandAsync("getGuildData")).Error);
        Assert.Equal(1, seeded.ReadGuild(lantern)!.Battle.Placement);

        // Ann's unit stands first, and she leaves it fighting in the deployed defence; once that has fallen and is rebuilt, her slot is
        // free and the others close up before it.
        Assert.Null((await ann.CommandAsync("secedeGuild", new { gid = lantern })).Error);
        seeded.EditGuild(lantern, guild =>
        {
            var slots = guild.Battle.OgrinSlot;
            (slots[1], slots[3]) = (slots[3], slots[1]);
            (guild.Battle.BrokenState, guild.Battle.BrokenDate) = (1, Now);
            foreach (var slot in guild.Battle.OgrinSlot.Values)
                slot.Status = 1;
        });
        Clock.Advance(TimeSpan.FromHours(12));
        Assert.Null((await ann.CommandAsync("getGuildInfo", new { gid = lantern })).Error);
        var battle = seeded.ReadGuild(lantern)!.Battle;
        Assert.Equal((1, 0), (battle.Placement, battle.BrokenState));
        Assert.DoesNotContain(battle.OgrinSlot.Values, slot => slot.UidUser == ann.Uid);
        Assert.Equal([1, 2], battle.OgrinSlot.Where(entry => entry.Value.IdOgrin != 0).Select(entry => entry.Key).Order());
    }

    [Fact]
    public async Task Somebody_of_the_rules_asks_to_join_a_players_guild_an_hour_after_its_founding_and_gives_once_taken_in()
    {
        var seeded = await StartSeededAsync(DataFolder + "-seeded");
        var bob = new Peer(seeded.RouterUrl);
        await bob.LoginAsync();
        var gid = (await bob.CommandAsync("createGuild", new { name = "SkyKeep", lang = "en" })).Map("guildInfo").GetString("_id")!;
        Assert.Equal("{}", (await bob.CommandAsync("getGuildData")).Text("guildReqUser"));

        // Rowan, of level 7, does not ask a guild that takes players of level 8 up.
        object Setting(int joinLevel) => new { gid, introduction = "", rule = "", joinLevel, joinMethod = (int)GuildJoinMehod.Approval };
        Assert.Null((await bob.CommandAsync("changeGuildSetting", Setting(8))).Error);
        Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal("{}", (await bob.CommandAsync("getGuildData")).Text("guildReqUser"));
        Assert.Null((await bob.CommandAsync("changeGuildSetting", Setting(7))).Error);

        Clock.Advance(TimeSpan.FromHours(6));
        var request = (JsonMap)Assert.Single((await bob.CommandAsync("getGuildData")).Map("guildReqUser").Values)!;
        Assert.Equal(("Rowan Quill", "May I join?"), (request["nickname"], request["msg"]));
        Assert.Null((await bob.CommandAsync("acceptMember", new { gid, reqId = request.GetString("_id") })).Error);
        Assert.Equal(2, seeded.ReadGuild(gid)!.Member.Count);

        var data = await bob.CommandAsync("getGuildData");
        Assert.Equal(2, seeded.ReadGuild(gid)!.Building.Values.Sum(building => building.Point));
        Assert.Contains("'idOgrin':3", data.Text("guildBattleData"));

        // Deployed beside Rowan's unit, the defence is attacked by a rival of the rules a third of a day later, and holds.
        seeded.Players.Edit(bob.Uid, turn => turn.Base.Ogrins = new Map<OgrinState>([(1, new OgrinState { IdOgrin = 1 })]));
        Assert.Null((await bob.CommandAsync("setOgrinInSlot", new { gid, idSlot = 2, idOgrin = 1, towerList = new[] { 0, 0, 0 } })).Error);
        Assert.Null((await bob.CommandAsync("completeOrganizeGuildBattle", new { gid })).Error);
        Clock.Advance(TimeSpan.FromHours(8));
        var attacked = await bob.CommandAsync("getGuildBattleLog", new { gid });
        Assert.Contains("'damage':250", attacked.Text("guildBattleDefenseLog"));
        var battle = seeded.ReadGuild(gid)!.Battle;
        Assert.Equal((1, 750L), (battle.Defense, battle.OgrinSlot[2].Hp));

        // The guilds of the rules are founded once, however often the server starts.
        await seeded.DisposeAsync();
        await using var again = await StartSeededAsync(DataFolder + "-seeded");
        var ann = new Peer(again.RouterUrl);
        await ann.LoginAsync();
        Assert.Single((await ann.CommandAsync("searchGuild", new { name = "lantern" })).Map("searchGuild").Keys);
    }

    [Fact]
    public async Task A_guild_of_the_rules_that_approves_answers_an_application_an_hour_later()
    {
        await using var seeded = await StartSeededAsync(DataFolder + "-seeded");
        var ann = new Peer(seeded.RouterUrl);
        await ann.LoginAsync();
        var ember = (await ann.CommandAsync("searchGuild", new { name = "ember" })).Map("searchGuild").Keys.Single();
        Assert.Null((await ann.CommandAsync("reqSignUpGuild", new { gid = ember, msg = "hello" })).Error);
        Assert.Equal("null", (await ann.CommandAsync("getGuildData")).Text("guildInfo"));

        // The clock stands still here, so the application's moment in the guild's log stands a few milliseconds past it, after the
        // lines that the guild's people said at the same moment.
        Clock.Advance(TimeSpan.FromHours(1) - TimeSpan.FromSeconds(1));
        Assert.Equal("null", (await ann.CommandAsync("getGuildData")).Text("guildInfo"));
        Clock.Advance(TimeSpan.FromSeconds(2));
        var data = await ann.CommandAsync("getGuildData");
        Assert.Equal(ember, data.Map("guildInfo")["_id"]);
        Assert.Equal((long)GuildAuthority.Normal, data.Map("guildMyMemberInfo")["authority"]);
        Assert.Contains(seeded.ReadGuildHistory(ember), line => line.Contains("acceptSignUpMsg") && line.Contains("Korrin"));
        Assert.Empty(seeded.ReadGuild(ember)!.ReqUser);
    }

    [Fact]
    public async Task The_guild_hears_when_the_rules_people_fill_a_storage()
    {
        await using var seeded = await StartSeededAsync(DataFolder + "-seeded");
        var ann = new Peer(seeded.RouterUrl);
        await ann.LoginAsync();
        var lantern = (await ann.CommandAsync("searchGuild", new { name = "lantern" })).Map("searchGuild").Keys.Single();

        // The storages of a guild of level 3 hold 12 thousand; the dark ether's has room for the smallest donation alone.
        seeded.EditGuild(lantern, guild =>
        {
            foreach (var (storage, stock) in new[] { (GUILD_BUILDING.STORAGE_DARK, 11_000), (GUILD_BUILDING.STORAGE_LUMBER, 12_000), (GUILD_BUILDING.STORAGE_CUBIC, 12_000) })
                guild.Building[(int)storage].Stock = stock;
        });
        Assert.Null((await ann.CommandAsync("getGuildInfo", new { gid = lantern })).Error);

        var guild = seeded.ReadGuild(lantern)!;
        Assert.Equal([12, 12, 12], GuildLimits.Storages.Values.Select(storage => guild.Building[(int)storage].Point));
        var full = Assert.Single(seeded.ReadGuildHistory(lantern), line => line.Contains("notifyFullStockGuildResMsg"));
        Assert.Contains($"\"idItem\":{SpecialItemID.DarkEther}", full);
    }

    /// <summary>A new player who joins the frontier's open guild, Lanternwatch, and owns unit 3 to post in its defence.</summary>
    private static async Task<(Peer Peer, string Gid)> JoinLanternwatchWithAUnitAsync(LocalServer seeded)
    {
        var peer = new Peer(seeded.RouterUrl);
        await peer.LoginAsync();
        var lantern = (await peer.CommandAsync("searchGuild", new { name = "lantern" })).Map("searchGuild").Keys.Single();
        Assert.Null((await peer.CommandAsync("reqSignUpGuild", new { gid = lantern, msg = "hello" })).Error);
        seeded.Players.Edit(peer.Uid, turn => turn.Base.Ogrins = new Map<OgrinState>([(3, new OgrinState { IdOgrin = 3 })]));
        return (peer, lantern);
    }

    private static object PostUnit3(string gid, int idSlot) => new { gid, idSlot, idOgrin = 3, towerList = new[] { 0, 0, 0 } };

    /// <summary>A server of the tests' own pack, with the guilds and people above, on a data folder of its own.</summary>
    private async Task<LocalServer> StartSeededAsync(string data)
    {
        var pack = Path.Combine(Options.PackFolder, "seeded");
        if (!Directory.Exists(pack))
        {
            var files = Directory.GetFiles(Options.PackFolder, "*", SearchOption.AllDirectories)
                .Where(file => !file.StartsWith(DataFolder, StringComparison.Ordinal) && !file.StartsWith(pack, StringComparison.Ordinal))
                .ToList();
            foreach (var file in files)
            {
                var copy = Path.Combine(pack, Path.GetRelativePath(Options.PackFolder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }

            File.WriteAllText(Path.Combine(pack, "server", "guild.json"), Seeds);
        }

        return await LocalServer.StartAsync(Options with { PackFolder = pack, DataFolder = data });
    }
}
