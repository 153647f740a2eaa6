using Ogrin.Server.State;

namespace Ogrin.Server.Tests.Game;

/// <summary>
/// A guild battle season: organising and deploying a defence, sharing and attacking a target's last standing slot until the whole of it
/// falls, the coin that each step wins, the logs, and the ranking with its reward once the season is settled.
/// </summary>
public sealed class GuildBattleTests : ServerTest
{
    private const int Ogrin1 = 1;
    private const int Ogrin2 = 2;
    private const int Ogrin3 = 3;

    [Fact]
    public async Task Members_post_their_own_units_and_officers_order_and_deploy_the_defence_once_enough_stand()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var sky = await GuildAsync(ann, "SkyKeep", bob);
        GiveOgrins(ann, Ogrin1, Ogrin2);
        GiveOgrins(bob, Ogrin3);
        object Slot(int idSlot, int idOgrin) => new { gid = sky, idSlot, idOgrin, towerList = new[] { 0, 0, 0 } };

        foreach (var (peer, cmd, param, error) in new (Peer, string, object, string?)[]
        {
            (ann, "setOgrinInSlot", Slot(1, Ogrin3), ServerError.NOT_OWNED),
            (ann, "setOgrinInSlot", Slot(4, Ogrin1), ServerError.INVALID_PARAM),
            (ann, "setOgrinInSlot", Slot(1, Ogrin1), null),
            (bob, "setOgrinInSlot", Slot(1, Ogrin3), ServerError.NOT_OGRIN_OWNER_GUILD_MEMBER),
            (bob, "setOgrinInSlot", Slot(3, Ogrin3), null),
            (bob, "removeOgrinInSlot", new { gid = sky, idSlot = 1 }, ServerError.NOT_OGRIN_OWNER_GUILD_MEMBER),
            (bob, "completeOrganizeGuildBattle", new { gid = sky }, ServerError.GUILD_AUTHORITY),
            (bob, "modifyOgrinOrderInSlot", new { gid = sky, changeOrder = new Dictionary<string, long> { ["1"] = bob.Uid } }, ServerError.GUILD_AUTHORITY),
            (ann, "modifyOgrinOrderInSlot", new { gid = sky, changeOrder = new Dictionary<string, long> { ["1"] = bob.Uid, ["2"] = bob.Uid } }, ServerError.INVALID_PARAM),
            (ann, "modifyOgrinOrderInSlot", new { gid = sky, changeOrder = new Dictionary<string, long> { ["1"] = bob.Uid, ["2"] = 0, ["3"] = ann.Uid } }, null),
            (ann, "reOrganizeGuildBattle", new { gid = sky }, ServerError.NOT_YET_GUILD_BATTLE_OGRIN_ALL_DESTROY),
            (ann, "completeOrganizeGuildBattle", new { gid = sky }, null),
            (ann, "completeOrganizeGuildBattle", new { gid = sky }, ServerError.ALREADY_GUILD_BATTLE_PLACEMENT_STATUS),
            (bob, "setOgrinInSlot", Slot(2, Ogrin3), ServerError.ALREADY_GUILD_BATTLE_PLACEMENT_STATUS),
        })
            Assert.Equal(error, (await peer.CommandAsync(cmd, param)).Error);

        // The units closed up into the first slots, in the order that the officer gave, and the first deployment won its coin.
        var data = (await ann.CommandAsync("getGuildData")).Map("guildBattleData");
        var slots = data.GetMap("ogrinSlot")!;
        Assert.Equal([$"{bob.Uid}", $"{ann.Uid}", "0"], new[] { "1", "2", "3" }.Select(index => $"{slots.GetMap(index)!.GetLong("uidUser")}"));
        Assert.Equal((1L, 1L, sky, 50L), (data["placement"], data["retry"], data["gid"], data["coin"]));
        Assert.Equal(1000L, slots.GetMap("1")!["maxHp"]);
        Assert.Contains("joinGuildBattleReward", Server.ReadGuildHistory(sky)[^1]);

        // A member's slot carries his name as he now has it.
        Server.Players.Edit(bob.Uid, turn => turn.User.Nickname = "Bobbin");
        await bob.CommandAsync("getGuildData");
        Assert.Equal("Bobbin", Server.ReadGuild(sky)!.Battle.OgrinSlot[1].Nickname);

        // A member who leaves the deployed defence leaves his unit fighting in it. Once the season has ended and been settled, the
        // defence waits for the next one, and his slot is free.
        Assert.Null((await bob.CommandAsync("secedeGuild", new { gid = sky })).Error);
        Assert.Equal(bob.Uid, Server.ReadGuild(sky)!.Battle.OgrinSlot[1].UidUser);
        Clock.Advance(TimeSpan.FromDays(3));
        var waiting = (await ann.CommandAsync("getGuildData")).Map("guildBattleData");
        Assert.Equal(0L, waiting["placement"]);
        Assert.Equal(["0", $"{ann.Uid}", "0"], new[] { "1", "2", "3" }.Select(index => $"{waiting.GetMap("ogrinSlot")!.GetMap(index)!.GetLong("uidUser")}"));
        Assert.Equal(ServerError.NOT_GUILD_BATTLE_PERIOD, (await ann.CommandAsync("completeOrganizeGuildBattle", new { gid = sky })).Error);
    }

    [Fact]
    public async Task A_shared_targets_defence_falls_from_its_last_slot_and_each_step_is_paid_and_logged()
    {
        var (ann, cat, dan) = (await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync());
        var (sky, sea) = (await GuildAsync(ann, "SkyKeep"), await GuildAsync(cat, "SeaKeep", dan));
        await DeployAsync(sky, (ann, Ogrin1), (ann, Ogrin2));
        await DeployAsync(sea, (cat, Ogrin1), (dan, Ogrin2));
        object Start(int idSlot) => new { gid = sky, targetGid = sea, idSlot, heroList = new[] { TinyPack.Knight } };
        object Result(int idSlot, long damage) => new { gid = sky, targetGid = sea, idSlot, damage, saveDeck = (object?)null };

        Assert.Equal(ServerError.NOT_ALLOWED, (await ann.CommandAsync("startGuildBattle", Start(2))).Error);

        // A guild is shared from a card of the player's own board that names it and is not used up, as often as the player likes.
        var idSearch = 0;
        Server.Players.Edit(ann.Uid, turn =>
        {
            idSearch = turn.User.IdSearchLast;
            var (named, used) = (GuildCards.Card(turn.Guilds.Find(sea)!), GuildCards.Card(turn.Guilds.Find(sea)!));
            used.Clear = true;
            turn.LayBoard(idSearch, named, new CardState { Category = EP_CATEGORY.FEVER }, used, GuildCards.Card(turn.Guilds.Find(sky)!));
        });
        object Share(string targetGid, int epNum) => new { gid = sky, targetGid, idSearch, epNum };
        foreach (var (share, error) in new (object, string?)[]
        {
            (Share(sky, 3), ServerError.NOT_ALLOWED),
            (Share(sea, 1), ServerError.NOT_ALLOWED),
            (Share(sea, 3), ServerError.NOT_ALLOWED),
            (Share(sea, 2), ServerError.ALREADY_DONE),
            (Share(sea, 9), ServerError.INVALID_PARAM),
            (new { gid = sky, targetGid = sea, idSearch = 999, epNum = 0 }, ServerError.NOT_OWNED),
            (Share(sea, 0), null),
            (Share(sea, 0), null),
        })
            Assert.Equal(error, (await ann.CommandAsync("shareTargetGuild", share)).Error);
        var target = (JsonMap)(await ann.CommandAsync("getTargetGuildList", new { gid = sky })).Map("guildBattleTargetList")[sea]!;
        Assert.Equal(("SeaKeep", 2L, 2L), (target["name"], target["totalSlotCount"], target["liveSlotCount"]));

        // The knight alone can deal at most 1800 in an attack: 20 for each point of its one stat and second of the 90.
        foreach (var (cmd, param, error) in new (string, object, string?)[]
        {
            ("resultGuildBattle", Result(2, 100), ServerError.NOT_READY),
            ("startGuildBattle", Start(1), ServerError.INVALID_PARAM),
            ("startGuildBattle", new { gid = sky, targetGid = sea, idSlot = 2, heroList = new[] { 1, 2, 3, 4, 5, 6 } }, ServerError.INVALID_PARAM),
            ("startGuildBattle", Start(2), null),
            ("resultGuildBattle", Result(2, 1801), ServerError.INVALID_PARAM),
            ("resultGuildBattle", Result(2, 1000), null),
            ("startGuildBattle", Start(1), ServerError.NOT_ALLOWED),
        })
            Assert.Equal(error, (await ann.CommandAsync(cmd, param)).Error);

        // An attack that deals nothing, or less than a hundredth of the slot's hit points, has failed: the slot holds, and nobody wins coin.
        foreach (var damage in new[] { 0L, 9L })
        {
            Clock.Advance(TimeSpan.FromHours(2));
            Assert.Null((await ann.CommandAsync("startGuildBattle", Start(1))).Error);
            Assert.Null((await ann.CommandAsync("resultGuildBattle", Result(1, damage))).Error);
        }

        Assert.Equal((90, 50), (Server.ReadGuild(sky)!.Coin, Server.ReadGuild(sea)!.Coin));
        Assert.DoesNotContain("getCoinDefenseBonus", string.Join(' ', Server.ReadGuildHistory(sea)));
        Assert.Contains("'coin':0", (await ann.CommandAsync("getGuildBattleLog", new { gid = sky })).Text("guildBattleAttackLog"));

        // Rested, the knight wears down the first slot, which holds once and falls the next time: the whole defence is broken.
        Clock.Advance(TimeSpan.FromHours(2));
        Assert.Null((await ann.CommandAsync("startGuildBattle", Start(1))).Error);
        var held = await ann.CommandAsync("resultGuildBattle", Result(1, 600));
        Assert.Equal(391L, held.Map("guildBattleTargetInfo").GetMap("ogrinSlot")!.GetMap("1")!["hp"]);
        Clock.Advance(TimeSpan.FromHours(2));
        Assert.Null((await ann.CommandAsync("startGuildBattle", Start(1))).Error);
        var broken = await ann.CommandAsync("resultGuildBattle", Result(1, 391));
        Assert.Equal(1L, broken.Map("guildBattleTargetInfo")["brokenState"]);

        // Sky won 50 for deploying, 10 for each attack that did harm, 30 for each fallen slot and 100 for the last; Sea 50 and 5 for the
        // one attack that it held against harm. The failed attacks count all the same.
        var (skyBattle, seaBattle) = (Server.ReadGuild(sky)!, Server.ReadGuild(sea)!);
        Assert.Equal((240, 240, 5, 1), (skyBattle.Coin, skyBattle.Battle.Coin, skyBattle.Battle.Attack, skyBattle.Battle.SuccBrokenGuild));
        Assert.Equal((55, 3, 1), (seaBattle.Coin, seaBattle.Battle.Defense, seaBattle.Battle.BrokenState));
        Assert.Contains("getCoinBrokenGuild", Server.ReadGuildHistory(sky)[^1]);
        Assert.Contains("getCoinDefenseBonus", string.Join(' ', Server.ReadGuildHistory(sea)));
        Assert.True(Server.Players.Read(ann.Uid).User.Heroes[TinyPack.Knight].BrokenTime > 0);

        var logs = await ann.CommandAsync("getGuildBattleLog", new { gid = sky });
        Assert.Equal(5, logs.Text("guildBattleAttackLog").Split("'_id'").Length - 1);
        Assert.Contains("'broken':1", (await cat.CommandAsync("getGuildBattleDefenseLog", new { gid = sea })).Text("guildBattleDefenseLog"));
        Assert.Contains("'name':'SeaKeep'", (await ann.CommandAsync("getGuildBattleFullyLog", new { gid = sky })).Text("guildBattleFullyLog"));

        // Broken, Sea organises again for a little coin; the units that fell sit the season out, and leave their slots free for others.
        Assert.Null((await cat.CommandAsync("reOrganizeGuildBattle", new { gid = sea })).Error);
        var reorganised = Server.ReadGuild(sea)!;
        Assert.Equal(75, reorganised.Coin);
        Assert.All(reorganised.Battle.OgrinSlot.Values, slot => Assert.Equal((0L, 0), (slot.UidUser, slot.IdOgrin)));
        GiveOgrins(cat, Ogrin1, Ogrin3);
        Assert.Equal(ServerError.NOT_ALLOWED, (await cat.CommandAsync("setOgrinInSlot", new { gid = sea, idSlot = 1, idOgrin = Ogrin1, towerList = new[] { 0, 0, 0 } })).Error);
        Assert.Null((await cat.CommandAsync("setOgrinInSlot", new { gid = sea, idSlot = 2, idOgrin = Ogrin3, towerList = new[] { 0, 0, 0 } })).Error);
    }

    [Fact]
    public async Task Anybody_reads_a_guilds_deployed_defence_also_one_who_has_left_his_guild_since_its_card_was_dealt()
    {
        var (ann, cat, dan) = (await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync());
        var (sky, sea) = (await GuildAsync(ann, "SkyKeep", dan), await GuildAsync(cat, "SeaKeep"));
        await DeployAsync(sea, (cat, Ogrin1), (cat, Ogrin2));
        Assert.Null((await dan.CommandAsync("secedeGuild", new { gid = sky })).Error);

        var shown = await dan.CommandAsync("getTargetGuildDetailInfo", new { targetGid = sea });
        Assert.Null(shown.Error);
        Assert.Equal(1L, shown.Map("guildBattleTargetInfo")["placement"]);
    }

    [Fact]
    public async Task The_ranking_stands_once_the_season_is_settled_and_each_member_is_rewarded_once()
    {
        var (ann, cat, sky, sea) = await TwoDeployedGuildsAsync();
        Server.EditGuild(sky, guild => guild.Battle.Coin += 10);

        var running = await ann.CommandAsync("guildBattleRanking");
        Assert.Equal((0L, 1L), (running.Map("guildBattleRanking")["completed"], running.Map("guildBattleRanking")["idSeason"]));
        Assert.Contains("'gName':'SkyKeep'", running.Text("guildBattleUserRanking"));

        Clock.Advance(TimeSpan.FromDays(3));
        var settled = (await cat.CommandAsync("guildBattleRanking")).Map("guildBattleRanking");
        Assert.Equal(1L, settled["completed"]);
        Assert.Equal(["SkyKeep", "SeaKeep"], settled.GetList("guildBattleRanking")!.Cast<JsonMap>().Select(row => row.GetString("gName")));

        var cash = (Server.Players.Read(ann.Uid).User.Cash, Server.Players.Read(cat.Uid).User.Cash);
        await ann.CommandAsync("getGuildData");
        await ann.CommandAsync("getGuildData");
        await cat.CommandAsync("getGuildData");
        Assert.Equal((cash.Item1 + 50, cash.Item2 + 5), (Server.Players.Read(ann.Uid).User.Cash, Server.Players.Read(cat.Uid).User.Cash));
    }

    [Fact]
    public async Task A_guild_starts_each_season_afresh_and_keeps_the_coin_that_it_won()
    {
        var (ann, cat, sky, sea) = await TwoDeployedGuildsAsync();
        Server.EditGuild(sky, guild => guild.Battle.Targets[sea] = new SharedTarget(Now, ann.Uid));

        // Between the seasons nothing is deployed, shared or attacked.
        Clock.Advance(TimeSpan.FromDays(4));
        foreach (var (cmd, param) in new (string, object)[]
        {
            ("completeOrganizeGuildBattle", new { gid = sky }),
            ("startGuildBattle", new { gid = sky, targetGid = sea, idSlot = 2, heroList = new[] { TinyPack.Knight } }),
        })
            Assert.Equal(ServerError.NOT_GUILD_BATTLE_PERIOD, (await ann.CommandAsync(cmd, param)).Error);

        // The second season finds the units still posted and whole, nothing shared and nothing won; the guild keeps its coin, and its
        // first deployment of the season is free again and pays again.
        Clock.Advance(TimeSpan.FromDays(3));
        var data = await ann.CommandAsync("getGuildData");
        var battle = data.Map("guildBattleData");
        Assert.Equal((0L, 0L, 0L), (battle["placement"], battle["retry"], battle["coin"]));
        Assert.Equal([1000L, 1000L], new[] { "1", "2" }.Select(index => battle.GetMap("ogrinSlot")!.GetMap(index)!.GetLong("hp")));
        Assert.Equal("{}", (await ann.CommandAsync("getTargetGuildList", new { gid = sky })).Text("guildBattleTargetList"));
        Assert.Null((await ann.CommandAsync("completeOrganizeGuildBattle", new { gid = sky })).Error);
        var guild = Server.ReadGuild(sky)!;
        Assert.Equal((100, 50, 1), (guild.Coin, guild.Battle.Coin, guild.Battle.Retry));
    }

    [Fact]
    public async Task The_ranking_is_read_from_the_standings_kept_as_guilds_change_and_loads_no_other_guild()
    {
        var (ann, cat, sky, sea) = await TwoDeployedGuildsAsync();

        // Sea's record lacks a slot that loading it would add back: a ranking that loaded it would save it whole again.
        Server.EditGuild(sea, guild => (guild.Battle.Coin, guild.Name) = (guild.Battle.Coin + 10, "TideKeep"));
        Server.EditGuild(sea, guild => guild.Battle.OgrinSlot.Remove(3));
        var ranking = (await ann.CommandAsync("guildBattleRanking")).Map("guildBattleRanking").GetList("guildBattleRanking")!.Cast<JsonMap>().ToList();
        Assert.Equal([("TideKeep", 60L), ("SkyKeep", 50L)], ranking.Select(row => (row.GetString("gName"), row.GetLong("coin"))));
        Assert.False(Server.ReadGuild(sea)!.Battle.OgrinSlot.ContainsKey(3));

        // The kept standings follow what commits after they were first read.
        Server.EditGuild(sky, guild => guild.Battle.Coin += 20);
        ranking = (await cat.CommandAsync("guildBattleRanking")).Map("guildBattleRanking").GetList("guildBattleRanking")!.Cast<JsonMap>().ToList();
        Assert.Equal([("SkyKeep", 70L), ("TideKeep", 60L)], ranking.Select(row => (row.GetString("gName"), row.GetLong("coin"))));

        // A guild that goes leaves the ranking.
        Assert.Null((await cat.CommandAsync("secedeGuild", new { gid = sea })).Error);
        ranking = (await ann.CommandAsync("guildBattleRanking")).Map("guildBattleRanking").GetList("guildBattleRanking")!.Cast<JsonMap>().ToList();
        Assert.Equal(["SkyKeep"], ranking.Select(row => row.GetString("gName")));
    }

    [Fact]
    public async Task Looking_at_another_guild_at_the_ranking_or_at_the_targets_waits_for_no_lock_that_another_holds()
    {
        var (ann, cat, sky, sea) = await TwoDeployedGuildsAsync();

        // While Sky's lock is held, its member looks at Sea and at the ranking, and is answered.
        Server.EditGuild(sky, guild =>
        {
            var looks = Task.WhenAll(ann.CommandAsync("getGuildInfo", new { gid = sea }), ann.CommandAsync("guildBattleRanking"));
            Assert.True(looks.Wait(TimeSpan.FromSeconds(10)), "A look at other guilds waited for the player's own.");
            Assert.Equal("SeaKeep", looks.Result[0].Map("reviewGuild").GetMap("guildInfo")!.GetString("name"));
            Assert.Contains("'gName':'SkyKeep'", looks.Result[1].Text("guildBattleUserRanking"));
        });

        // While Sea's lock is held, Sky's list of targets shows it as it was last committed.
        Server.EditGuild(sky, guild => guild.Battle.Targets[sea] = new SharedTarget(Now, ann.Uid));
        Server.EditGuild(sea, guild =>
        {
            guild.Name = "TideKeep";
            var list = ann.CommandAsync("getTargetGuildList", new { gid = sky });
            Assert.True(list.Wait(TimeSpan.FromSeconds(10)), "A list of targets waited for a target's lock.");
            Assert.Equal("SeaKeep", ((JsonMap)list.Result.Map("guildBattleTargetList")[sea]!)["name"]);
        });
        var target = (JsonMap)(await ann.CommandAsync("getTargetGuildList", new { gid = sky })).Map("guildBattleTargetList")[sea]!;
        Assert.Equal(("TideKeep", 2L), (target["name"], target["liveSlotCount"]));
    }

    /// <summary>A guild of its founder and the others, who join it at once.</summary>
    private async Task<string> GuildAsync(Peer founder, string name, params Peer[] others)
    {
        var gid = (await founder.CommandAsync("createGuild", new { name, lang = "en" })).Map("guildInfo").GetString("_id")!;
        Server.EditGuild(gid, guild => (guild.JoinMethod, guild.Level, guild.MaxHeadCount) = (GuildJoinMehod.Public, 3, 4));
        foreach (var other in others)
            Assert.Null((await other.CommandAsync("reqSignUpGuild", new { gid, msg = "hi" })).Error);
        return gid;
    }

    private void GiveOgrins(Peer peer, params int[] ids) =>
        Server.Players.Edit(peer.Uid, turn => turn.Base.Ogrins = new Map<OgrinState>(ids.Select(id => (id, new OgrinState { IdOgrin = id }))));

    /// <summary>Each unit goes into the next slot, and the guild's master deploys them.</summary>
    /// <summary>Ann's SkyKeep and Cat's SeaKeep, each with a defence of two units deployed by its master.</summary>
    private async Task<(Peer Ann, Peer Cat, string Sky, string Sea)> TwoDeployedGuildsAsync()
    {
        var (ann, cat) = (await NewPlayerAsync(), await NewPlayerAsync());
        var (sky, sea) = (await GuildAsync(ann, "SkyKeep"), await GuildAsync(cat, "SeaKeep"));
        await DeployAsync(sky, (ann, Ogrin1), (ann, Ogrin2));
        await DeployAsync(sea, (cat, Ogrin1), (cat, Ogrin2));
        return (ann, cat, sky, sea);
    }

    private async Task DeployAsync(string gid, params (Peer Owner, int IdOgrin)[] units)
    {
        foreach (var group in units.GroupBy(unit => unit.Owner))
            GiveOgrins(group.Key, [.. group.Select(unit => unit.IdOgrin)]);
        foreach (var (unit, index) in units.Select((unit, index) => (unit, index + 1)))
        {
            Server.EditGuild(gid, guild => guild.Battle.OgrinSlot[index] = new OgrinSlotState
            {
                UidUser = unit.Owner.Uid, IdOgrin = unit.IdOgrin, Level = 1, MaxHp = 1000, Hp = 1000,
                Tower = new Map<GuildTowerState>(Enumerable.Range(1, 3).Select(place => (place, new GuildTowerState()))),
            });
        }

        var master = units[0].Owner;
        Assert.Null((await master.CommandAsync("completeOrganizeGuildBattle", new { gid })).Error);
    }
}
