/*
 * Checks the rules of rank by letting members of one guild act on each other through commands and
 * comparing the errors and the stored guild. GuildOfFourAsync sets up the same four ranks for the
 * tests, with peers listed from the Master down to the Normal member. The first test is one long
 * story in which ranks change on the way, so its rows cannot be reordered. The last two send an
 * officer's command and the target's leaving at the same moment, and check that replies and record
 * agree on what happened.
 */
using Ogrin.Server.State;

namespace Ogrin.Server.Tests.Game;

/// <summary>What each rank may do to the others: promote, demote, send away, change the settings, and leave.</summary>
public sealed class GuildRankTests : ServerTest
{
    [Fact]
    public async Task A_member_acts_only_below_the_members_own_rank_and_a_handed_over_guild_keeps_one_master()
    {
        var (gid, peers) = await GuildOfFourAsync();
        var (ann, bob, cat, dan) = (peers[0], peers[1], peers[2], peers[3]);
        // The rank travels as its number, so a value outside the enum can be sent too.
        object Rank(Peer target, GuildAuthority rank) => new { gid, targetUid = target.Uid, targetAuthority = (int)rank };
        object Target(Peer target) => new { gid, targetUid = target.Uid };

        // The rows follow the ranks as they change. Bob, a SubMaster, may raise Cat to his own
        // rank but not make a Master; Cat, now a SubMaster, may then raise Dan. When Ann hands the
        // guild to Bob she drops to SubMaster, so from there on she cannot send him away, while he
        // cannot leave those he leads.
        foreach (var (actor, cmd, param, error) in new (Peer, string, object, string?)[]
        {
            (dan, "exileMember", Target(cat), ServerError.GUILD_AUTHORITY),
            (cat, "changeAuthority", Rank(bob, GuildAuthority.Elder), ServerError.GUILD_AUTHORITY),
            (bob, "changeAuthority", Rank(ann, GuildAuthority.SubMaster), ServerError.GUILD_AUTHORITY),
            (bob, "changeAuthority", Rank(cat, GuildAuthority.Master), ServerError.GUILD_AUTHORITY),
            (bob, "changeAuthority", Rank(bob, GuildAuthority.Master), ServerError.GUILD_AUTHORITY),
            (bob, "changeAuthority", Rank(cat, (GuildAuthority)4), ServerError.INVALID_PARAM),
            (bob, "changeAuthority", Rank(cat, GuildAuthority.SubMaster), null),
            (cat, "changeAuthority", Rank(dan, GuildAuthority.Elder), null),
            (ann, "changeAuthority", Rank(bob, GuildAuthority.Master), null),
            (ann, "exileMember", Target(bob), ServerError.GUILD_AUTHORITY),
            (ann, "changeGuildSetting", new { gid, introduction = "Kiss my arse", rule = "", joinLevel = 0, joinMethod = 0 }, ServerError.PROHIBITED_WORD),
            (ann, "changeGuildSetting", new { gid, introduction = "Hi", rule = "No bull-shit", joinLevel = 0, joinMethod = 0 }, ServerError.PROHIBITED_WORD),
            (ann, "changeGuildSetting", new { gid, introduction = "<size=500>Hi\u202E\0\r\n", rule = "Be\u001B kind\u2069", joinLevel = 0, joinMethod = 0 }, null),
            (dan, "changeGuildSetting", new { gid, introduction = "", rule = "", joinLevel = 1, joinMethod = 0 }, ServerError.GUILD_AUTHORITY),
            (ann, "changeGuildSetting", new { gid, introduction = "", rule = "", joinLevel = 31, joinMethod = 0 }, ServerError.INVALID_PARAM),
            (bob, "exileMember", Target(dan), null),
            // One sent away, as he may be while the question whether he leaves stands, and one who left are both no members of it.
            (dan, "secedeGuild", new { gid }, ServerError.NOT_GUILD_MEMBER),
            (bob, "secedeGuild", new { gid }, ServerError.GUILD_AUTHORITY),
            (cat, "secedeGuild", new { gid }, null),
            (cat, "secedeGuild", new { gid }, ServerError.NOT_GUILD_MEMBER),
            // One who has left meanwhile, as while an officer sends him away, is said to be gone, not the officer to be out of the guild.
            (bob, "exileMember", Target(cat), ServerError.GUILD_MEMBER_GONE),
            (bob, "changeAuthority", Rank(cat, GuildAuthority.Normal), ServerError.GUILD_MEMBER_GONE),
        })
            Assert.Equal(error, (await actor.CommandAsync(cmd, param)).Error);

        var guild = Server.ReadGuild(gid)!;
        // The handover changed two entries at once: Bob became Master and Ann, who had been,
        // SubMaster. Cat and Dan are gone.
        Assert.Equal([(ann.Uid, GuildAuthority.SubMaster), (bob.Uid, GuildAuthority.Master)], guild.Member.Values.Select(member => (member.UidUser, member.Authority)));
        // What others read of the guild is kept without controls and marks of direction, and its markup as the characters written.
        Assert.Equal(("<size=500>Hi", "Be kind", 0, GuildJoinMehod.Public), (guild.Introduction, guild.Rule, guild.JoinLevel, guild.JoinMethod));
        // Being sent away also shows on Dan's own side, where no guild is left.
        Assert.Equal("null", (await dan.CommandAsync("getGuildData")).Text("guildInfo"));

        // The sent-away member may find a guild again; the last one to leave takes the guild with them.
        Assert.Null((await dan.CommandAsync("reqSignUpGuild", new { gid, msg = "sorry" })).Error);
        // Ann's accepted settings made the guild public, so Dan was in again at once. The Master
        // may leave only after she has gone and Dan has been sent away, and the guild's record
        // goes with him.
        Assert.Null((await ann.CommandAsync("secedeGuild", new { gid })).Error);
        Assert.Null((await bob.CommandAsync("exileMember", Target(dan))).Error);
        Assert.Null((await bob.CommandAsync("secedeGuild", new { gid })).Error);
        Assert.Null(Server.ReadGuild(gid));
    }

    [Fact]
    public async Task The_room_and_the_defence_hear_of_a_promotion_with_the_new_rank()
    {
        var (gid, peers) = await GuildOfFourAsync();
        // A defence slot keeps its own copy of the member's rank, which has to change along with
        // the one in the member list.
        Server.EditGuild(gid, guild => guild.Battle.OgrinSlot[1] = new OgrinSlotState { UidUser = peers[3].Uid, IdOgrin = 1, Authority = GuildAuthority.Normal });
        var reply = await peers[0].CommandAsync("changeAuthority", new { gid, targetUid = peers[3].Uid, targetAuthority = (int)GuildAuthority.Elder });
        Assert.Equal(GuildAuthority.Elder, Server.ReadGuild(gid)!.Battle.OgrinSlot[1].Authority);
        // The newest line of the log. Double quotes become single ones so that the expected
        // fragments below need no escaping.
        var news = Server.ReadGuildHistory(gid)[^1].Replace('"', '\'');
        Assert.Contains("'subType':'changeAuthorityMsg'", news);
        Assert.Contains("'authority':2", news);
        Assert.Contains("'rating':'up'", news);
        // The officer's reply carries the promoted member's entry, so the change shows without
        // another request.
        Assert.Contains($"'{peers[3].Uid}':", reply.Text("guildMember"));
    }

    [Fact]
    public async Task A_member_sent_away_as_he_leaves_is_gone_once_and_the_one_who_came_second_hears_so()
    {
        // Either command may be served first, and repeating gives both orders a chance to occur.
        for (var round = 0; round < 6; round++)
        {
            // New players and a new name each time, because the guild of the last round still
            // exists with three members and keeps its name.
            var (gid, peers) = await GuildOfFourAsync($"SkyKeep{round}");
            var (ann, dan) = (peers[0], peers[3]);
            var replies = await Task.WhenAll(
                Task.Run(() => ann.CommandAsync("exileMember", new { gid, targetUid = dan.Uid })),
                Task.Run(() => dan.CommandAsync("secedeGuild", new { gid })));
            var (exiled, left) = (replies[0].Error, replies[1].Error);

            Assert.True(exiled is null || left is null, $"Neither went through: {exiled}, {left}.");
            // If Dan's leaving was accepted, the officer may hear success or that the member is
            // gone, but no other error. If it was refused, he had been sent away already and must
            // hear that he is no member.
            if (left is null)
                Assert.True(exiled is null or ServerError.GUILD_MEMBER_GONE, $"The officer read {exiled}.");
            else
                Assert.Equal(ServerError.NOT_GUILD_MEMBER, left);
            var guild = Server.ReadGuild(gid)!;
            // Four less one is three in either order: nobody else was removed, and Dan was not
            // left in.
            Assert.Equal(3, guild.Member.Count);
            Assert.DoesNotContain(dan.Uid, guild.Member.Keys);
            Assert.Equal("null", (await dan.CommandAsync("getGuildData")).Text("guildInfo"));
        }
    }

    /// <summary>
    /// The cases are a promotion of Dan from Normal to Elder, a demotion of Cat from Elder to
    /// Normal, and the guild handed over to Cat. targetIndex is the place in the list of
    /// GuildOfFourAsync.
    /// </summary>
    [Theory]
    [InlineData(3, GuildAuthority.Elder)]
    [InlineData(2, GuildAuthority.Normal)]
    [InlineData(2, GuildAuthority.Master)]
    public async Task A_member_given_a_new_rank_as_he_leaves_is_gone_or_ranked_and_the_officer_hears_which(int targetIndex, GuildAuthority rank)
    {
        for (var round = 0; round < 6; round++)
        {
            var (gid, peers) = await GuildOfFourAsync($"SkyKeep{round}");
            var (ann, target) = (peers[0], peers[targetIndex]);
            var replies = await Task.WhenAll(
                Task.Run(() => ann.CommandAsync("changeAuthority", new { gid, targetUid = target.Uid, targetAuthority = (int)rank })),
                Task.Run(() => target.CommandAsync("secedeGuild", new { gid })));
            var (changed, left) = (replies[0].Error, replies[1].Error);

            var guild = Server.ReadGuild(gid)!;
            // Holds in both orders. A handover that demoted Ann although Cat had already left
            // would leave no Master at all.
            Assert.Single(guild.Member.Values, member => member.Authority == GuildAuthority.Master);
            if (left is null)
            {
                // The new rank came second and is refused as such, or came first and left with him: never taken as done on nobody.
                Assert.True(changed is null or ServerError.GUILD_MEMBER_GONE, $"The officer read {changed}.");
                Assert.DoesNotContain(target.Uid, guild.Member.Keys);
                continue;
            }

            // Only a new Master may not leave those he leads.
            Assert.Equal((GuildAuthority.Master, ServerError.GUILD_AUTHORITY, null), (rank, left, changed));
            Assert.Equal(GuildAuthority.Master, guild.Member[target.Uid].Authority);
        }
    }

    /// <summary>Ann the Master, Bob a SubMaster, Cat an Elder and Dan a Normal member, in a guild of level 3, which holds four.</summary>
    private async Task<(string, Peer[])> GuildOfFourAsync(string name = "SkyKeep")
    {
        // The order matters, since callers pick a rank by its index: 0 the Master, 3 the Normal
        // member.
        Peer[] peers = [await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync()];
        var gid = (await peers[0].CommandAsync("createGuild", new { name, lang = "en" })).Map("guildInfo").GetString("_id")!;
        // Only the founding goes through a command. A new guild has two seats, so the level and
        // the seats are raised here and the other three are written in directly.
        Server.EditGuild(gid, guild =>
        {
            (guild.Level, guild.MaxHeadCount) = (3, 4);
            // Skip(1) passes over Ann, who is Master by founding, and Zip pairs the other three
            // with their ranks in order.
            foreach (var (peer, rank) in peers.Skip(1).Zip([GuildAuthority.SubMaster, GuildAuthority.Elder, GuildAuthority.Normal]))
                guild.Member[peer.Uid] = new GuildMemberState { UidUser = peer.Uid, Authority = rank, Nickname = $"Ann{peer.Uid}" };
        });
        return (gid, peers);
    }
}
