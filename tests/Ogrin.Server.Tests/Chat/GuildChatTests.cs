/*
 * Drives a guild's chat room over real sockets while guild commands go through the players' own
 * requests, and checks that both agree on membership, order and history. A test founds a guild,
 * opens a chat with JoinAsync, and then enters the room with a separate join that names the guild.
 * Replies are read one by one in the order they arrive, so a message left unread would be taken
 * for the answer to a later step.
 */
using Ogrin.Server.State;

namespace Ogrin.Server.Tests.Chat;

/// <summary>A guild's room: who may be in it, what its members hear of the guild's doings, and what it keeps for later.</summary>
public sealed class GuildChatTests : ServerTest
{
    [Fact]
    public async Task Officers_hear_of_an_application_and_the_room_hears_it_answered_and_keeps_what_was_said()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var gid = await FoundAsync(ann);
        using var annChat = await JoinAsync(ann);
        await annChat.SendAsync($"{{'cmd':'join','desType':'guild','desId':'{gid}'}}");
        var joined = (await annChat.ReceiveAsync())!;
        Assert.Equal(("join", "guild", gid, $"{ann.Uid}"), (joined["cmd"], joined["desType"], joined["desId"], joined["uidUser"]));

        // The text carries markup and control characters; what is stored keeps the markup and
        // loses the controls.
        Assert.Null((await bob.CommandAsync("reqSignUpGuild", new { gid, msg = "<color=#0000>hello\u202E\u0000\n" })).Error);
        var notice = (await annChat.ReceiveAsync())!;
        Assert.Equal("sysnoti", notice["cmd"]);
        Assert.Equal("<color=#0000>hello", Server.ReadGuild(gid)!.ReqUser[bob.Uid].Msg);
        // The notice to the officer carries the id that acceptMember needs, and the answer heard
        // in the room repeats it.
        var reqId = notice.GetString("reqId");

        Assert.Null((await ann.CommandAsync("acceptMember", new { gid, reqId })).Error);
        var accepted = (await annChat.ReceiveAsync())!;
        Assert.Equal(("sysmsg", "acceptSignUpMsg", reqId, "Ann1", "Ann2"), (accepted["cmd"], accepted["subType"], accepted["reqId"], accepted["doer"], accepted["target"]));

        using var bobChat = await JoinAsync(bob);
        await bobChat.SendAsync($"{{'cmd':'join','desType':'guild','desId':'{gid}'}}");
        Assert.Equal("join", (await bobChat.ReceiveAsync())!["cmd"]);
        await bobChat.SendAsync("{'cmd':'message','desType':'guild','msg':'thanks','authority':0}");
        foreach (var chat in new[] { annChat, bobChat })
        {
            // Ann's next message is Bob's line, so his entering the room was answered to him
            // without a message to her.
            var line = (await chat.ReceiveAsync())!;
            // The cast matters: the number in the message is a boxed long, which would not equal a
            // boxed enum value.
            Assert.Equal(("message", "guild", "thanks", $"{bob.Uid}", (long)GuildAuthority.Normal), (line["cmd"], line["desType"], line["msg"], line["uidUser"], line["authority"]));
        }

        // What was said since Bob joined is kept, the answer to his application included, and outlives the server.
        var remains = Directory.CreateDirectory(DataFolder + "-remains").FullName;
        // The first server is still running, so its latest writes may be only in the write-ahead
        // log; the database file copied alone could lack them.
        foreach (var file in new[] { "ogrin.db", "ogrin.db-wal" })
            File.Copy(Path.Combine(DataFolder, file), Path.Combine(remains, file));
        await using var successor = await LocalServer.StartAsync(Options with { DataFolder = remains });
        // Bob's token from the first server opens this chat, so his login has to be in the copied
        // data as well.
        using var later = await JoinAsync(bob, new Uri($"ws://{new Uri(successor.RouterUrl).Authority}/chat"));
        await later.SendAsync($"{{'cmd':'join','desType':'guild','desId':'{gid}'}}");
        Assert.Equal("join", (await later.ReceiveAsync())!["cmd"]);
        await later.SendAsync($"{{'cmd':'history','desType':'guild','timestamp':{Now}}}");
        var history = ((List<object?>)(await later.ReceiveAsync())!["history"]!).Cast<JsonMap>().ToList();
        // The guild's own message is known by its subType and a player's line, which has none, by
        // its text.
        Assert.Equal(["acceptSignUpMsg", "thanks"], history.Select(line => line.GetString("subType") ?? line.GetString("msg")));
    }

    [Fact]
    public async Task Only_a_member_enters_or_speaks_in_a_guilds_room()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var gid = await FoundAsync(ann);
        using var bobChat = await JoinAsync(bob);
        foreach (var message in new[]
        {
            $"{{'cmd':'join','desType':'guild','desId':'{gid}'}}",
            "{'cmd':'message','desType':'guild','msg':'let me in'}",
            $"{{'cmd':'history','desType':'guild','timestamp':0}}",
        })
        {
            // A refusal leaves the socket open, so the same connection can try all three commands
            // in turn.
            await bobChat.SendAsync(message);
            var reply = (await bobChat.ReceiveAsync())!;
            Assert.Equal(("error", ServerError.NOT_GUILD_MEMBER), (reply["cmd"], reply["msg"]));
        }
    }

    [Fact]
    public async Task A_line_said_as_its_speaker_is_sent_away_comes_before_the_news_of_it_or_not_at_all()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var gid = await FoundAsync(ann);
        using var bobChat = await JoinAsync(bob);
        // The line and the exile race each other, and one round shows only one outcome; repeating
        // gives both orders a chance to occur.
        for (var round = 0; round < 40; round++)
        {
            // The round before ended with Bob exiled, so he is written back as a member directly;
            // otherwise the join below would be refused.
            Server.EditGuild(gid, guild => guild.Member[bob.Uid] = new GuildMemberState { UidUser = bob.Uid, Authority = GuildAuthority.Normal, Nickname = "Bob" });
            await bobChat.SendAsync($"{{'cmd':'join','desType':'guild','desId':'{gid}'}}");
            Assert.Equal("join", (await bobChat.ReceiveAsync())!["cmd"]);
            // Sets the rounds further apart than the ten seconds over which the chat counts a
            // speaker's lines.
            Clock.Advance(TimeSpan.FromMinutes(1));

            // A channel's join follows the line on the same connection, and so is answered once the line has been said or refused.
            var said = Task.Run(async () =>
            {
                await bobChat.SendAsync($"{{'cmd':'message','desType':'guild','msg':'line{round}'}}");
                await bobChat.SendAsync("{'cmd':'join','desType':'channel','desId':1}");
            });
            var exiled = Task.Run(() => ann.CommandAsync("exileMember", new { gid, targetUid = bob.Uid }));
            await said;
            Assert.Null((await exiled).Error);
            // The two signs can come in either order, with other messages between them, which are
            // passed over. Stopping at the first would leave the other unread, and the next round
            // would take it for the answer to its own join.
            for (var (isAnswered, isLet) = (false, false); !(isAnswered && isLet);)
            {
                var heard = (await bobChat.ReceiveAsync())!;
                isAnswered |= (heard.GetString("cmd"), heard.GetString("desType")) == ("join", "channel");
                isLet |= (heard.GetString("cmd"), heard.GetString("desType")) == ("leave", "guild");
            }

            var history = Server.ReadGuildHistory(gid).ToList();
            // The closing quote keeps line1 from matching line10. The history also holds the news
            // of earlier rounds, hence the search from the end for the exile.
            var (line, news) = (history.FindIndex(kept => kept.Contains($"line{round}\"")), history.FindLastIndex(kept => kept.Contains("exileMsg")));
            // A refused line is not in the history and has index -1, which is below that of the
            // news; a line kept at 4 with the news at 5 passes too, but not the reverse.
            Assert.True(line < news, $"Round {round}: the line of a member who had been sent away was kept after the news of it.");
        }
    }

    private Uri ChatAddress => new($"ws://{new Uri(Server.RouterUrl).Authority}/chat");

    private static async Task<string> FoundAsync(Peer founder)
    {
        var reply = await founder.CommandAsync("createGuild", new { name = "SkyKeep", lang = "en" });
        Assert.Null(reply.Error);
        return reply.Map("guildInfo").GetString("_id")!;
    }

    /// <summary>
    /// Enters the chat only, not a guild's room. The answer to init is read here, so the caller's
    /// first receive gets what its own next step brings. The address is given when the chat belongs
    /// to another server than the test's own.
    /// </summary>
    private async Task<SocketPeer> JoinAsync(Peer player, Uri? address = null)
    {
        var chat = await SocketPeer.ConnectAsync(address ?? ChatAddress, player.Token);
        await chat.SendAsync($"{{'cmd':'init','uidUser':'{player.Uid}'}}");
        Assert.Equal("join", (await chat.ReceiveAsync())!["cmd"]);
        return chat;
    }
}
