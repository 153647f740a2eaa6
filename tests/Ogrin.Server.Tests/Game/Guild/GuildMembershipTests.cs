/*
 * Checks how guilds are founded, listed, joined, left and kept, by sending players' commands to a
 * test server and comparing the replies with the stored guild. FoundAsync creates a guild by
 * command, EditGuild changes its record directly where a command would be a detour, and
 * StoredGuild reads the raw bytes from the database. Several tests send two commands at the same
 * moment and accept either order, but only outcomes that some order could give. Those tests repeat
 * in rounds, and each round must first put back the members, applications and settings that the
 * last one changed.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Ogrin.Server.State;

namespace Ogrin.Server.Tests.Game;

/// <summary>Founding a guild, finding it, and joining it: at once, by an answered application, or not at all.</summary>
public sealed class GuildMembershipTests : ServerTest
{
    [Fact]
    public async Task A_guild_is_founded_once_for_its_fee_under_a_name_that_no_other_guild_has()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        // A player without a guild gets a JSON null for guildInfo, which Text gives as the word
        // null.
        Assert.Equal("null", (await ann.CommandAsync("getGuildData")).Text("guildInfo"));

        // Ann's accepted founding has to stand before the last two rows, which depend on it: she
        // is then a member, and her name is taken. Bob's "skykeep" differs from "SkyKeep" only in
        // case and still counts as the same name.
        foreach (var (founder, name, error) in new (Peer, string, string?)[]
        {
            (ann, "Abc", ServerError.INVALID_PARAM),
            (ann, "Sky Keep", ServerError.INVALID_PARAM),
            (ann, new string('a', 25), ServerError.INVALID_PARAM),
            (ann, "TheGameMaster", ServerError.NICKNAME_REFUSED),
            (ann, "SkyKeep", null),
            (ann, "Another", ServerError.ALREADY_GUILD_MEMBER),
            (bob, "skykeep", ServerError.GUILD_NAME_TAKEN),
        })
            Assert.Equal(error, (await founder.CommandAsync("createGuild", new { name, lang = "en" })).Error);

        // One fee for one founding; the four refusals before it and the one after were free.
        Assert.Equal(1000 - TinyPack.GuildFee, Server.Players.Read(ann.Uid).User.Gold);
        Assert.Equal(1000, Server.Players.Read(bob.Uid).User.Gold);
        // One gold less than the fee is the nearest amount that must fail. The name Harbour is
        // free and well formed, so nothing but the gold can be the reason.
        Server.Players.Edit(bob.Uid, turn => turn.User.Gold = TinyPack.GuildFee - 1);
        Assert.Equal(ServerError.NOT_ENOUGH, (await bob.CommandAsync("createGuild", new { name = "Harbour", lang = "en" })).Error);

        var data = await ann.CommandAsync("getGuildData");
        // The comparison holds the reply to these parts in this order, so a part added, dropped or
        // moved fails here.
        Assert.Equal(["time", "guildInfo", "guildMember", "guildMyMemberInfo", "guildBattleData", "guildReqUser"], data.Names);
        var info = data.Map("guildInfo");
        // The map holds whole numbers as long. Its values are compared as objects, and a boxed int
        // never equals a boxed long, hence the suffixes and the cast.
        Assert.Equal(("SkyKeep", 1L, 2L, (long)GuildJoinMehod.Approval), (info["name"], info["level"], info["maxHeadCount"], info["joinMethod"]));
        Assert.Equal([$"{ann.Uid}"], data.Map("guildMember").Keys);
        Assert.DoesNotContain("master", info.Keys);
        Assert.Equal((long)GuildAuthority.Master, data.Map("guildMyMemberInfo")["authority"]);
        Assert.True(data.Map("guildMyMemberInfo").GetLong("shopReset") > Now, "The founder's shop counts down from the start.");
    }

    [Fact]
    public async Task An_application_waits_for_an_officer_and_is_answered_once()
    {
        var (ann, bob, cat) = (await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync());
        var gid = await FoundAsync(ann, "SkyKeep");
        // "kyk" lies inside "SkyKeep" and differs in case: the search matches any part of a name
        // and ignores case.
        Assert.Contains(gid, (await bob.CommandAsync("searchGuild", new { name = "kyk" })).Map("searchGuild").Keys);
        Assert.Contains(gid, (await bob.CommandAsync("suggestGuild", new { lang = "en" })).Map("suggestGuild").Keys);
        Assert.Equal(["guildInfo", "guildMember"], (await bob.CommandAsync("getGuildInfo", new { gid })).Map("reviewGuild").Keys);

        Assert.Equal(ServerError.PROHIBITED_WORD, (await bob.CommandAsync("reqSignUpGuild", new { gid, msg = "Let me in, you arse" })).Error);
        // This is accepted and not answered with ALREADY_DONE, so the application refused for its
        // wording was not kept.
        var applied = await bob.CommandAsync("reqSignUpGuild", new { gid, msg = "Let me in" });
        Assert.Null(applied.Error);
        // The reply brings no guild data, because an applicant is not yet a member.
        Assert.Equal(["time"], applied.Names);
        Assert.Equal(ServerError.ALREADY_DONE, (await bob.CommandAsync("reqSignUpGuild", new { gid, msg = "Again" })).Error);
        // Having applied does not let Bob read the applications; that takes membership.
        Assert.Equal(ServerError.NOT_GUILD_MEMBER, (await bob.CommandAsync("getReqUser", new { reqId = "x" })).Error);

        // The id "x" belongs to no application, and the pending ones come back all the same, keyed
        // by the applicant's uid.
        var pending = (await ann.CommandAsync("getReqUser", new { reqId = "x" })).Map("guildReqUser");
        var request = (JsonMap)pending[$"{bob.Uid}"]!;
        Assert.Equal(("Let me in", bob.Uid, gid), (request["msg"], request.GetLong("uidUser"), request["gid"]));
        var reqId = request.GetString("_id");

        // Cat belongs to no guild, so knowing a valid gid and reqId does not let her answer. The
        // application must survive her attempt for Ann's to succeed.
        Assert.Equal(ServerError.NOT_GUILD_MEMBER, (await cat.CommandAsync("acceptMember", new { gid, reqId })).Error);
        var accepted = await ann.CommandAsync("acceptMember", new { gid, reqId });
        Assert.Null(accepted.Error);
        Assert.True(Server.ReadGuild(gid)!.Member[bob.Uid].ShopReset > Now, "A member who is taken in finds the shop's season running.");
        Assert.Equal([$"{ann.Uid}", $"{bob.Uid}"], accepted.Map("guildMember").Keys);
        // The reply to the acceptance already shows the list without Bob, so the officer needs no
        // second request.
        Assert.Equal("{}", accepted.Text("guildReqUser"));
        // An application can be answered once, whichever the answers are: denying it after it was
        // accepted finds it gone.
        Assert.Equal(ServerError.GUILD_REQUEST_GONE, (await ann.CommandAsync("denyMemberReq", new { gid, reqId })).Error);

        // Bob is a plain member, who answers nobody; and the guild of two is full.
        var bobs = await bob.CommandAsync("getGuildData");
        Assert.Equal(gid, bobs.Map("guildInfo")["_id"]);
        Assert.Equal((long)GuildAuthority.Normal, bobs.Map("guildMyMemberInfo")["authority"]);
        // A new guild has two seats, and Ann and Bob hold them. Cat is turned away when she
        // applies, before any officer is asked.
        Assert.Equal(ServerError.GUILD_FULL, (await cat.CommandAsync("reqSignUpGuild", new { gid, msg = "" })).Error);
    }

    [Fact]
    public async Task A_refused_application_leaves_the_applicant_free_and_a_joined_one_withdraws_the_others()
    {
        var (ann, bob, cat) = (await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync());
        var (sky, sea) = (await FoundAsync(ann, "SkyKeep"), await FoundAsync(bob, "SeaKeep"));
        Assert.Null((await cat.CommandAsync("reqSignUpGuild", new { gid = sky, msg = "hi" })).Error);
        // A player may have applications with several guilds at a time; the second does not
        // replace the first.
        Assert.Null((await cat.CommandAsync("reqSignUpGuild", new { gid = sea, msg = "hi" })).Error);

        // The officer's list is keyed by the applicant's uid, and the entry's _id is what an
        // answer has to name.
        var toSky = ((JsonMap)(await ann.CommandAsync("getReqUser")).Map("guildReqUser")[$"{cat.Uid}"]!).GetString("_id");
        Assert.Null((await ann.CommandAsync("denyMemberReq", new { gid = sky, reqId = toSky })).Error);
        Assert.Equal("null", (await cat.CommandAsync("getGuildData")).Text("guildInfo"));

        var toSea = ((JsonMap)(await bob.CommandAsync("getReqUser")).Map("guildReqUser")[$"{cat.Uid}"]!).GetString("_id");
        // A refusal does not bar a new application. This one is left pending on purpose, so that
        // the acceptance by the other guild has something to withdraw.
        Assert.Null((await cat.CommandAsync("reqSignUpGuild", new { gid = sky, msg = "once more" })).Error);
        Assert.Null((await bob.CommandAsync("acceptMember", new { gid = sea, reqId = toSea })).Error);
        // Ann has not answered the second application, yet it is gone: joining one guild removed
        // it from the other.
        Assert.Equal("{}", (await ann.CommandAsync("getReqUser")).Text("guildReqUser"));
    }

    [Fact]
    public async Task The_join_method_and_level_decide_who_gets_in()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var gid = await FoundAsync(ann, "SkyKeep");
        Server.Players.Edit(ann.Uid, turn => turn.User.Level = 3);

        // Bob meets the same guild under three rules. A minimum of 2 refuses him and 1 admits him,
        // so a level equal to the minimum is enough. The accepted case must be last, because as a
        // member he would be refused for another reason.
        foreach (var (method, joinLevel, error) in new (GuildJoinMehod, int, string?)[]
        {
            (GuildJoinMehod.Private, 1, ServerError.GUILD_CLOSED),
            (GuildJoinMehod.Public, 2, ServerError.GUILD_JOIN_LEVEL),
            (GuildJoinMehod.Public, 1, null),
        })
        {
            EditGuild(gid, guild => (guild.JoinMethod, guild.JoinLevel) = (method, joinLevel));
            Assert.Equal(error, (await bob.CommandAsync("reqSignUpGuild", new { gid, msg = "hi" })).Error);
        }

        // A public guild takes the player at once, and the reply says so.
        Assert.Equal(gid, (await bob.CommandAsync("getGuildData")).Map("guildInfo")["_id"]);
        Assert.Equal(ServerError.ALREADY_GUILD_MEMBER, (await bob.CommandAsync("reqSignUpGuild", new { gid, msg = "hi" })).Error);
    }

    /// <summary>A new minimum level, or admission closed, against an application sent at the same moment.</summary>
    [Theory]
    [InlineData(2, GuildJoinMehod.Approval, ServerError.GUILD_JOIN_LEVEL)]
    [InlineData(0, GuildJoinMehod.Private, ServerError.GUILD_CLOSED)]
    public async Task An_application_beside_a_new_rule_is_judged_by_the_rule_that_stood_first_and_the_log_tells_them_in_that_order(
        int joinLevel, GuildJoinMehod joinMethod, string refusal)
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var gid = await FoundAsync(ann, "SkyKeep");
        // Level 1 is below the minimum of 2 in the first data row. In the second row the minimum
        // is 0, so only the closed admission can refuse him.
        Server.Players.Edit(bob.Uid, turn => turn.User.Level = 1);
        var settings = new { gid, introduction = "", rule = "", joinLevel, joinMethod = (int)joinMethod };
        var turnedDown = 0;

        // The first round sends the application and then the settings; the others send both at the same moment.
        for (var round = 0; round < 30; round++)
        {
            // Puts back the old rule and clears the applications. Without this, Bob would meet the
            // new rule or ALREADY_DONE from the round before.
            EditGuild(gid, guild => (guild.JoinLevel, guild.JoinMethod, guild.ReqUser) = (0, GuildJoinMehod.Approval, []));
            string?[] errors;
            if (round == 0)
                errors = [(await bob.CommandAsync("reqSignUpGuild", new { gid, msg = "hi" })).Error, (await ann.CommandAsync("changeGuildSetting", settings)).Error];
            else
            {
                var replies = await Task.WhenAll(
                    Task.Run(() => bob.CommandAsync("reqSignUpGuild", new { gid, msg = "hi" })),
                    Task.Run(() => ann.CommandAsync("changeGuildSetting", settings)));
                // The order of the replies follows the arguments above: errors[0] is the
                // application's and errors[1] the settings', as in round 0.
                errors = [.. replies.Select(reply => reply.Error)];
            }

            Assert.Null(errors[1]);
            Assert.True(errors[0] is null || errors[0] == refusal, $"The application was refused with {errors[0]}.");
            // Reads the time of each line in the whole log, the earlier rounds' included. The
            // comparison below is strict, so two lines with an equal time fail as well.
            var times = Server.ReadGuildHistory(gid).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("timestamp").GetInt64()).ToList();
            Assert.True(times.Zip(times.Skip(1)).All(pair => pair.First < pair.Second), $"The log's times do not rise as its lines came: {string.Join(", ", times)}.");

            var request = Server.ReadGuild(gid)!.ReqUser.GetValueOrDefault(bob.Uid);
            if (errors[0] is null)
            {
                // The settings were saved last, so times[^1] is the time of the new rule. An
                // application that passed under the old rule must carry an earlier time than that.
                Assert.True(request is not null && request.ActionTime < times[^1], $"Round {round}: the application, judged by the old rule, is logged after the new one.");
                continue;
            }

            turnedDown++;
            // A refused application must leave nothing behind in the guild's record.
            Assert.Null(request);
        }

        // Chance decides who comes first in the 29 rounds sent together. If the settings never
        // won, the refusal would have gone untested, and the test says so instead of passing.
        Assert.True(turnedDown > 0, "No application met the new rule.");
    }

    [Fact]
    public async Task A_member_keeps_his_player_until_he_leaves_and_a_reset_withdraws_his_applications()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var gid = await FoundAsync(ann, "SkyKeep");
        // A public guild lets Bob in without an officer's answer.
        EditGuild(gid, guild => guild.JoinMethod = GuildJoinMehod.Public);
        Assert.Null((await bob.CommandAsync("reqSignUpGuild", new { gid, msg = "hi" })).Error);

        // A reset would leave the guild a member whom no player answers to, the master of it for ever.
        foreach (var member in new[] { ann, bob })
            Assert.Equal(ServerError.ALREADY_GUILD_MEMBER, (await member.CommandAsync("initUserData")).Error);
        // The expected lists name Ann before Bob because her uid, given out first, is the lower
        // one.
        Assert.Equal([ann.Uid, bob.Uid], Server.ReadGuild(gid)!.Member.Keys.Order());
        Assert.Equal([ann.Uid, bob.Uid], Server.Players.Ids);

        Assert.Null((await bob.CommandAsync("secedeGuild", new { gid })).Error);
        // Back to approval, since a public guild would take Bob at once and leave no application
        // for the reset to withdraw.
        EditGuild(gid, guild => guild.JoinMethod = GuildJoinMehod.Approval);
        Assert.Null((await bob.CommandAsync("reqSignUpGuild", new { gid, msg = "again" })).Error);
        // The same command that was refused while he was a member goes through, as an application
        // alone does not hold him.
        Assert.Null((await bob.CommandAsync("initUserData")).Error);
        // Looks at the stored guild first and then at the officer's list, so that neither still
        // names a player who was reset.
        Assert.Empty(Server.ReadGuild(gid)!.ReqUser);
        Assert.Equal("{}", (await ann.CommandAsync("getReqUser")).Text("guildReqUser"));
    }

    [Fact]
    public async Task A_guild_outlives_the_server()
    {
        var ann = await NewPlayerAsync();
        var gid = await FoundAsync(ann, "SkyKeep");

        // The files are copied while the first server still runs, so the successor starts from
        // what a sudden stop would leave. In SQLite's write-ahead mode, recent commits may be only
        // in the -wal file, so the database file alone could lack the guild.
        var remains = Directory.CreateDirectory(DataFolder + "-remains").FullName;
        foreach (var file in new[] { "ogrin.db", "ogrin.db-wal" })
            File.Copy(Path.Combine(DataFolder, file), Path.Combine(remains, file));
        await using var successor = await LocalServer.StartAsync(Options with { DataFolder = remains });
        // Points Ann's requests at the second server; otherwise the first, which still runs, would
        // answer from its own state.
        ann.Origin = new Uri(successor.RouterUrl);

        var data = await ann.CommandAsync("getGuildData");
        Assert.Equal(("SkyKeep", gid), (data.Map("guildInfo")["name"], data.Map("guildInfo")["_id"]));
    }

    [Fact]
    public async Task The_finder_lists_each_guild_as_its_last_save_committed_and_reads_no_guild_record_to_list_it()
    {
        var (ann, bob, cat) = (await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync());
        var sky = await FoundAsync(ann, "SkyKeep");
        // The lists come back under the name of the command that asked for them. One set of
        // parameters serves both commands: name for searchGuild and lang for suggestGuild.
        async Task<JsonMap> ListedAsync(string command) =>
            (await cat.CommandAsync(command, new { name = "sky", lang = "en" })).Map(command);
        Assert.Equal(1L, (await ListedAsync("searchGuild")).GetMap(sky)!["memberCount"]);

        // A change of the guild and a member who joins are listed once their saves have committed; a guild that goes leaves the lists.
        EditGuild(sky, guild => (guild.JoinMethod, guild.Level) = (GuildJoinMehod.Public, 3));
        Assert.Null((await bob.CommandAsync("reqSignUpGuild", new { gid = sky, msg = "hi" })).Error);
        var harbour = await FoundAsync(cat, "SkyHarbour");
        Assert.Equal([sky, harbour], (await ListedAsync("searchGuild")).Keys.Order());
        // Cat is the only member of her guild, so her leaving ends it.
        Assert.Null((await cat.CommandAsync("secedeGuild", new { gid = harbour })).Error);
        foreach (var command in new[] { "searchGuild", "suggestGuild" })
        {
            // Single fails if the ended guild is still listed. The one left shows two members, Ann
            // and Bob, and the level 3 set above.
            var listed = Assert.Single(await ListedAsync(command));
            Assert.Equal((sky, 2L, 3L), (listed.Key, ((JsonMap)listed.Value!)["memberCount"], ((JsonMap)listed.Value!)["level"]));
        }

        // Once listed, a guild is listed without reading its record: one damaged in the file lists as it was last committed.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(DataFolder, "ogrin.db")};Pooling=False"))
        {
            connection.Open();
            using var damage = connection.CreateCommand();
            // Replaces the record with the beginning of a JSON object that breaks off after a key,
            // which no JSON reader accepts. The doubled braces stand for single ones in the
            // interpolated string.
            damage.CommandText = $"UPDATE guilds SET guild = CAST('{{\"id\":' AS BLOB) WHERE id = {sky}";
            // Exactly one row must change; had the damage missed the guild, the check below would
            // prove nothing.
            Assert.Equal(1, damage.ExecuteNonQuery());
        }

        Assert.Equal(2L, (await ListedAsync("searchGuild")).GetMap(sky)!["memberCount"]);
    }

    /// <summary>
    /// The finder's page of a guild is cut from the same writing as a member's own events: its record without the parts that travel apart,
    /// and its members. A look that finds the guild as it was committed tells a member nothing more, and writes nothing.
    /// </summary>
    [Fact]
    public async Task A_look_at_a_guild_shows_what_its_members_see_and_writes_nothing()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var sky = await FoundAsync(ann, "SkyKeep");
        // The quotation marks in the introduction need escaping in JSON, so a page cut from
        // written text is tested where a careless cut would break.
        EditGuild(sky, guild => (guild.Introduction, guild.JoinMethod) = ("Ships \"and\" sails", GuildJoinMehod.Public));
        Assert.Null((await bob.CommandAsync("reqSignUpGuild", new { gid = sky, msg = "hi" })).Error);
        var own = await ann.CommandAsync("getGuildData");
        // Taken after Ann's own getGuildData, so that whatever that command may write is not
        // blamed on the looks that follow.
        var stored = StoredGuild(sky);

        foreach (var (peer, names) in new[] { (ann, new[] { "time", "reviewGuild" }), (bob, ["time", "reviewGuild"]) })
        {
            var look = await peer.CommandAsync("getGuildInfo", new { gid = sky });
            Assert.Equal(names, look.Names);
            var review = look.Map("reviewGuild");
            Assert.Equal(["guildInfo", "guildMember"], review.Keys);
            // Text gives JSON with single quotes, so the look's part is written and brought to the
            // same form. Comparing text and not values also holds the order of the keys to be the
            // same.
            Assert.Equal(own.Text("guildInfo"), Json.Write(review["guildInfo"]).Replace('"', '\''));
            Assert.Equal(own.Text("guildMember"), Json.Write(review["guildMember"]).Replace('"', '\''));
        }

        // Byte arrays are compared by content, so even a rewrite that only altered a time would
        // show.
        Assert.Equal(stored, StoredGuild(sky));
        Assert.Equal(ServerError.NOT_GUILD_MEMBER, (await bob.CommandAsync("getGuildInfo", new { gid = "404" })).Error);
    }

    /// <summary>
    /// Two answers to one application, two applicants for a public guild's last seat, and two officers who each take in another for the
    /// last seat, each pair at the same moment: one of each pair goes through, the other hears why not, and the guild holds no more
    /// than its seats.
    /// </summary>
    [Fact]
    public async Task Of_two_who_take_one_application_or_the_last_seat_at_the_same_moment_one_goes_through()
    {
        var (ann, bob, cat, dan) = (await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync());
        for (var round = 0; round < 4; round++)
        {
            // Each round founds a new guild, and the fee has to be there again.
            Server.Players.Edit(ann.Uid, turn => turn.User.Gold = TinyPack.GuildFee);
            var gid = await FoundAsync(ann, $"SkyKeep{round}");
            EditGuild(gid, guild => guild.Member[bob.Uid] = new GuildMemberState { UidUser = bob.Uid, Authority = GuildAuthority.SubMaster, Nickname = "Bob" });
            // Sends all the commands together and returns their errors in the order given, with
            // null for one that went through.
            async Task<string?[]> AtOnce(params (Peer Peer, string Cmd, object Param)[] sent) =>
                [.. (await Task.WhenAll(sent.Select(one => Task.Run(() => one.Peer.CommandAsync(one.Cmd, one.Param))))).Select(reply => reply.Error)];
            // Takes the id of the applicant's pending application from the stored guild; it throws
            // if there is none.
            string RequestOf(Peer applicant) => Server.ReadGuild(gid)!.ReqUser[applicant.Uid].Id;

            // Both officers take Cat's application.
            EditGuild(gid, guild => (guild.Level, guild.MaxHeadCount) = (3, 4));
            Assert.Null((await cat.CommandAsync("reqSignUpGuild", new { gid, msg = "hi" })).Error);
            var accept = new { gid, reqId = RequestOf(cat) };
            var errors = await AtOnce((ann, "acceptMember", accept), (bob, "acceptMember", accept));
            Assert.Single(errors, error => error is null);
            Assert.Contains(ServerError.GUILD_REQUEST_GONE, errors);
            // The log tells of one acceptance, so the officer who lost left no trace of a second.
            Assert.Single(Server.ReadGuildHistory(gid), line => line.Contains("acceptSignUpMsg"));

            // One seat is left, and each officer takes another applicant for it.
            EditGuild(gid, guild => (guild.Level, guild.MaxHeadCount) = (2, 3));
            // Takes Cat out again, which leaves Ann and Bob in two of the three seats.
            EditGuild(gid, guild => guild.Member.Remove(cat.Uid));
            Assert.Null((await cat.CommandAsync("reqSignUpGuild", new { gid, msg = "hi" })).Error);
            Assert.Null((await dan.CommandAsync("reqSignUpGuild", new { gid, msg = "hi" })).Error);
            // Both ids are read before anything is sent, as arguments are evaluated before the
            // call. The two applications differ, so here only the last seat can decide.
            errors = await AtOnce((ann, "acceptMember", new { gid, reqId = RequestOf(cat) }), (bob, "acceptMember", new { gid, reqId = RequestOf(dan) }));
            Assert.Single(errors, error => error is null);
            Assert.Contains(ServerError.GUILD_FULL, errors);
            Assert.Equal(3, Server.ReadGuild(gid)!.Member.Count);

            // The guild takes all comers, with one seat left, and both ask at once.
            foreach (var peer in new[] { cat, dan })
                await peer.CommandAsync("secedeGuild", new { gid });
            // Also drops the application of the one who found the guild full, so both begin the
            // next contest alike.
            EditGuild(gid, guild => (guild.JoinMethod, guild.ReqUser) = (GuildJoinMehod.Public, []));
            errors = await AtOnce((cat, "reqSignUpGuild", new { gid, msg = "hi" }), (dan, "reqSignUpGuild", new { gid, msg = "hi" }));
            Assert.Single(errors, error => error is null);
            Assert.Contains(ServerError.GUILD_FULL, errors);
            var guild = Server.ReadGuild(gid)!;
            Assert.Equal(3, guild.Member.Count);
            // Together with the count of three, this shows that the seat went to one of the two
            // applicants and Ann and Bob kept theirs.
            Assert.Single(new[] { cat, dan }, peer => guild.Member.ContainsKey(peer.Uid));

            // The founder leaves the guild last, with the others, for the next round.
            foreach (var peer in new[] { cat, dan })
                await peer.CommandAsync("secedeGuild", new { gid });
            EditGuild(gid, guild => guild.Member.Remove(bob.Uid));
            // A Master may leave only when nobody else is in the guild, so Bob is taken out first.
            // Ann must be free of this guild to found the next.
            Assert.Null((await ann.CommandAsync("secedeGuild", new { gid })).Error);
        }
    }

    [Fact]
    public async Task Each_member_is_last_seen_at_his_last_request_whatever_it_asked()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var sky = await FoundAsync(ann, "SkyKeep");
        EditGuild(sky, guild => guild.JoinMethod = GuildJoinMehod.Public);
        Assert.Null((await bob.CommandAsync("reqSignUpGuild", new { gid = sky, msg = "hi" })).Error);
        var joined = Now;

        // Bob plays on without a look at his guild; Ann reads it some minutes later, and again once Bob has gone quiet.
        Clock.Advance(TimeSpan.FromMinutes(10));
        // getUser has nothing to do with the guild, and still has to count as Bob's last sign of
        // life.
        Assert.Null((await bob.CommandAsync("getUser")).Error);
        var played = Now;
        Clock.Advance(TimeSpan.FromMinutes(3));
        // Reads a member's lastActionTime as it was sent to the client, from the entry under his
        // uid.
        long SeenOf(Reply reply, Peer peer) => ((JsonMap)reply.Map("guildMember")[$"{peer.Uid}"]!).GetLong("lastActionTime");
        var read = await ann.CommandAsync("getGuildData");
        // Bob shows the time of his request three minutes earlier, while Ann shows the present, as
        // the very request that reads the list counts for her.
        Assert.Equal((played, Now), (SeenOf(read, bob), SeenOf(read, ann)));
        Assert.True(played > joined);

        Clock.Advance(TimeSpan.FromHours(1));
        // An hour later Bob's time has not moved: being looked at by another member is no action
        // of his.
        Assert.Equal(played, SeenOf(await ann.CommandAsync("getGuildData"), bob));
        Assert.Equal(played, Server.ReadGuild(sky)!.MemberOf(bob.Uid)!.LastActionTime);
    }

    /// <summary>
    /// Reads the guild's record as raw bytes over a connection of its own, which sees only what the
    /// server has committed.
    /// </summary>
    private byte[] StoredGuild(string gid)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(DataFolder, "ogrin.db")};Pooling=False");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = $"SELECT guild FROM guilds WHERE id = {gid}";
        return (byte[])read.ExecuteScalar()!;
    }

    /// <summary>
    /// Founds a guild under the given name, which must be free, and returns its id. The founder
    /// pays the fee and becomes the Master.
    /// </summary>
    private async Task<string> FoundAsync(Peer founder, string name)
    {
        var reply = await founder.CommandAsync("createGuild", new { name, lang = "en" });
        Assert.Null(reply.Error);
        return reply.Map("guildInfo").GetString("_id")!;
    }

    private void EditGuild(string gid, Action<GuildState> change) => Server.EditGuild(gid, change);
}
