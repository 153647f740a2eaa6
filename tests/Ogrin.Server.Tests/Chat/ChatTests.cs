using static Ogrin.Server.Tests.Support.TinyPack;

namespace Ogrin.Server.Tests.Chat;

public sealed class ChatTests : ServerTest
{
    [Fact]
    public async Task A_line_reaches_its_channel_under_the_speakers_true_name()
    {
        using var ann = await JoinAsync(await NewPlayerAsync());
        using var bob = await JoinAsync(await NewPlayerAsync());
        await ann.SendAsync("{'cmd':'message','desType':'channel','msg':'hello','nick':'The Operator','doerLv':99}");
        foreach (var line in new[] { await ann.ReceiveAsync(), await bob.ReceiveAsync() })
            Assert.Equal(("hello", "Ann1", "1", 1), (line!["msg"], line["nick"], line["uidUser"], line.GetInt("doerLv")));

        await bob.SendAsync("{'cmd':'join','desType':'channel','desId':'101'}");
        Assert.Equal(ServerError.INVALID_PARAM, (await bob.ReceiveAsync())!["msg"]);
        await bob.SendAsync("{'cmd':'join','desType':'channel','desId':'7'}");
        Assert.Equal("leave", (await bob.ReceiveAsync())!["cmd"]);
        Assert.Equal("7", (await bob.ReceiveAsync())!["desId"]);

        await ann.SendAsync("{'cmd':'message','desType':'channel','msg':'only here'}");
        Assert.Equal("only here", (await ann.ReceiveAsync())!["msg"]);
        Clock.Advance(TimeSpan.FromSeconds(1));
        await bob.SendAsync("{'cmd':'join','desType':'channel','desId':'1'}");
        Assert.Equal("leave", (await bob.ReceiveAsync())!["cmd"]);
        Assert.Equal("1", (await bob.ReceiveAsync())!["desId"]);
        await ann.SendAsync("{'cmd':'message','desType':'channel','msg':'back here'}");
        Assert.Equal("back here", (await bob.ReceiveAsync())!["msg"]);
    }

    /// <summary>
    /// A line dressed as the server's news, with markup and controls: it reaches the channel as a player's plain line, without the
    /// controls, and the chat of every channel takes no line of a player's at all.
    /// </summary>
    [Fact]
    public async Task A_players_line_is_taken_without_controls_and_never_passed_on_as_the_servers_news()
    {
        using var ann = await JoinAsync(await NewPlayerAsync());
        using var bob = await JoinAsync(await NewPlayerAsync());
        const string forged = "{\\'type\\':0,\\'message\\':\\'<size=300>Log in at</size>\\'}";
        await ann.SendAsync($"{{'cmd':'message','desType':'all','msg':'{forged}'}}");
        Assert.Equal(ServerError.UNKNOWN_COMMAND, (await ann.ReceiveAsync())!["msg"]);

        await ann.SendAsync($"{{'cmd':'message','desType':'channel','msg':'{forged}\\u202E\\u0000\\u001B[2J\\r\\n\\u2066!'}}");
        var line = (await bob.ReceiveAsync())!;
        Assert.Equal(("channel", 0L, "{'type':0,'message':'<size=300>Log in at</size>'}[2J!"),
            (line["desType"], line["isParsedMsg"], line.GetString("msg")!.Replace('"', '\'')));
        Assert.Equal(line["msg"], (await ann.ReceiveAsync())!["msg"]);

        await ann.SendAsync("{'cmd':'message','desType':'channel','msg':'\\u0000\\n\\u202E'}");
        Assert.Equal(ServerError.INVALID_PARAM, (await ann.ReceiveAsync())!["msg"]);
    }

    /// <summary>The clients' own flood rule, five lines within ten seconds counting the new one, holds on the server too.</summary>
    [Fact]
    public async Task A_line_too_many_within_the_window_is_refused_and_reaches_nobody()
    {
        var speaker = await NewPlayerAsync();
        using var ann = await JoinAsync(speaker);
        using var bob = await JoinAsync(await NewPlayerAsync());
        for (var line = 1; line <= 4; line++)
        {
            await ann.SendAsync($"{{'cmd':'message','desType':'channel','msg':'line {line}','lineId':'1-{line}'}}");
            Assert.Equal($"line {line}", (await bob.ReceiveAsync())!["msg"]);
            Assert.Equal($"line {line}", (await ann.ReceiveAsync())!["msg"]);
            Clock.Advance(TimeSpan.FromSeconds(2));
        }

        // Sent again, a line that was heard is no new line; a fifth within ten seconds of the first is one too many, on any connection.
        await ann.SendAsync("{'cmd':'message','desType':'channel','msg':'line 4','lineId':'1-4'}");
        Assert.Equal("line 4", (await ann.ReceiveAsync())!["msg"]);
        using var again = await JoinAsync(speaker);
        await again.SendAsync("{'cmd':'message','desType':'channel','msg':'line 5','lineId':'1-5'}");
        Assert.Equal(ServerError.LIMIT_REACHED, (await again.ReceiveAsync())!["msg"]);

        // Once the first line is older than the window, the next is heard, under the name that was refused.
        Clock.Advance(TimeSpan.FromSeconds(2.001));
        await again.SendAsync("{'cmd':'message','desType':'channel','msg':'line 5','lineId':'1-5'}");
        Assert.Equal("line 5", (await bob.ReceiveAsync())!["msg"]);
    }

    [Fact]
    public async Task Lines_sent_at_once_over_two_connections_of_one_player_count_together()
    {
        var speaker = await NewPlayerAsync();
        using var one = await JoinAsync(speaker);
        using var two = await JoinAsync(speaker);
        using var bob = await JoinAsync(await NewPlayerAsync());
        // Each connection's messages are handled in turn, so the answer to a last command that is no command follows all of its lines.
        async Task Flood(SocketPeer chat, string name)
        {
            for (var line = 0; line < 5; line++)
                await chat.SendAsync($"{{'cmd':'message','desType':'channel','msg':'{name} {line}'}}");
            await chat.SendAsync("{'cmd':'done'}");
            string? answer;
            do
                answer = (await chat.ReceiveAsync())!.GetString("msg");
            while (answer != ServerError.UNKNOWN_COMMAND);
        }

        await Task.WhenAll(Flood(one, "one"), Flood(two, "two"));
        Clock.Advance(TimeSpan.FromSeconds(11));
        await one.SendAsync("{'cmd':'message','desType':'channel','msg':'after'}");
        var heard = 0;
        while ((await bob.ReceiveAsync())!.GetString("msg") != "after")
            heard++;
        Assert.Equal(4, heard);
    }

    [Fact]
    public async Task The_server_tells_every_channel_of_a_hero_that_reaches_the_grade_of_the_news()
    {
        var ann = await NewPlayerAsync();
        using var bob = await JoinAsync(await NewPlayerAsync());
        Server.Players.Edit(ann.Uid, turn => (turn.Hero(Knight).Soul, turn.User.Items[Ore]) = (7, 1));
        Assert.Null((await ann.CommandAsync("evoHero", new { idHero = Knight, idCore = 0 })).Error);

        var news = (await bob.ReceiveAsync())!;
        Assert.Equal(("message", "all", $"{ann.Uid}", "Ann1", 1L), (news["cmd"], news["desType"], news["uidUser"], news["nick"], news["isParsedMsg"]));
        Assert.Equal("{'type':0,'message':'','idHero':1,'evo':2}", news.GetString("msg")!.Replace('"', '\''));
    }

    /// <summary>The chat keeps each speaker's name and level, and every saved change of them, however it came, is heard in the next line.</summary>
    [Fact]
    public async Task A_speaker_is_named_with_the_level_that_his_last_saved_turn_gave_him()
    {
        var ann = await NewPlayerAsync();
        using var chat = await JoinAsync(ann);
        Server.Players.Edit(ann.Uid, turn => turn.User.Level = 3);
        Assert.Null((await ann.CommandAsync("userNickname", new { nickname = "Lantern" })).Error);
        await chat.SendAsync("{'cmd':'message','desType':'channel','msg':'hello'}");
        var line = (await chat.ReceiveAsync())!;
        Assert.Equal(("Lantern", 3), (line["nick"], line.GetInt("doerLv")));
    }

    [Fact]
    public async Task A_line_sent_again_over_a_new_connection_reaches_only_its_speaker_the_second_time()
    {
        var speaker = await NewPlayerAsync();
        using var bob = await JoinAsync(await NewPlayerAsync());
        using (var first = await JoinAsync(speaker))
        {
            await first.SendAsync("{'cmd':'message','desType':'channel','msg':'anyone?','lineId':'7-1'}");
            Assert.Equal("7-1", (await bob.ReceiveAsync())!["lineId"]);
        }

        using var again = await JoinAsync(speaker);
        await again.SendAsync("{'cmd':'message','desType':'channel','msg':'anyone?','lineId':'7-1'}");
        await again.SendAsync("{'cmd':'message','desType':'channel','msg':'hello?','lineId':'7-2'}");
        Assert.Equal(["anyone?", "hello?"], [(await again.ReceiveAsync())!["msg"], (await again.ReceiveAsync())!["msg"]]);
        Assert.Equal("hello?", (await bob.ReceiveAsync())!["msg"]);
    }

    [Fact]
    public async Task A_socket_speaks_only_for_the_login_that_opened_it()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        await AssertTurnedAway(await ConnectAsync(token: null), $"{{'cmd':'init','uidUser':'{ann.Uid}'}}");
        await AssertTurnedAway(await ConnectAsync(bob.Token), $"{{'cmd':'init','uidUser':'{ann.Uid}'}}");
        await AssertTurnedAway(await ConnectAsync("made-up"), $"{{'cmd':'init','uidUser':'{ann.Uid}'}}");
        await AssertTurnedAway(await ConnectAsync(ann.Token), $"{{'cmd':'message','desType':'all','uidUser':'{ann.Uid}','msg':'no init'}}");

        // A login elsewhere ends the one that opened the socket.
        var admitted = await JoinAsync(ann);
        await ann.LoginAsync();
        await AssertTurnedAway(admitted, "{'cmd':'message','desType':'all','msg':'still here?'}");

        static async Task AssertTurnedAway(SocketPeer peer, string message)
        {
            using var _ = peer;
            await peer.SendAsync(message);
            Assert.Equal(ServerError.LOGIN_ERROR, (await peer.ReceiveAsync())!["msg"]);
            Assert.Null(await peer.ReceiveAsync());
        }
    }

    [Fact]
    public async Task A_socket_that_keeps_back_its_key_or_sends_a_bomb_is_dropped()
    {
        var player = await NewPlayerAsync();
        using var silent = await SocketPeer.OpenAsync(ChatAddress, player.Token);
        await silent.Socket.ReceiveAsync(new byte[4], default);
        Clock.Advance(TimeSpan.FromSeconds(6));
        Assert.Null(await silent.ReceiveAsync());

        // Nobody's socket that answers the key and then says nothing, and one that never says "init", are let go as well.
        using var anonymous = await ConnectAsync(token: null);
        using var mute = await ConnectAsync(player.Token);
        Clock.Advance(TimeSpan.FromSeconds(31));
        Assert.Null(await anonymous.ReceiveAsync());
        Assert.Null(await mute.ReceiveAsync());

        // A few hundred bytes that inflate far beyond what a chat line may be.
        using var chat = await JoinAsync(player);
        await chat.SendAsync($"{{'cmd':'message','desType':'channel','msg':'{new string('a', 20_000)}'}}");
        Assert.Null(await chat.ReceiveAsync());
    }

    [Fact]
    public async Task A_notice_is_pushed_now_and_listed_for_later_logins_until_it_ends()
    {
        var player = await NewPlayerAsync();
        using var chat = await JoinAsync(player);
        Server.Operations.PushNotice(new LiveNotice(5, "Storm ahead", Now, Now + 1000));

        var notice = (await chat.ReceiveAsync())!.GetMap("notice")!.GetMap("param")!;
        Assert.Equal((5L, "Storm ahead"), (notice["_id"], notice["messageEng"]));
        Assert.Contains("Storm ahead", (await player.CommandAsync("getUser")).Text("noticeEvent"));
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("[]", (await player.CommandAsync("getUser")).Text("noticeEvent"));
    }

    [Fact]
    public async Task A_happy_hour_of_the_schedule_is_told_to_the_chat_as_it_comes_into_view_and_as_it_starts()
    {
        // Tuesday 7 January 2025, at noon: the login lists today's evening and tomorrow's.
        Server.Operations.HotTimes = [new(2, "2025-01-01", 1, 1, [new(BUFF_EVENT.SEARCH_COST, 0.5f)], "19:00", "21:00")];
        var player = await NewPlayerAsync();
        using var chat = await JoinAsync(player);

        // At midnight tomorrow's starts, and the day after comes into view.
        Clock.Advance(TimeSpan.FromHours(12));
        Assert.Equal(("setBuff", 2007L), Told(await chat.ReceiveAsync()));
        Assert.Equal(("setBuff", 2008L), Told(await chat.ReceiveAsync()));

        // Nothing more until the next midnight, when the chat and a new login agree on what runs and what comes.
        Clock.Advance(TimeSpan.FromHours(23.5));
        Clock.Advance(TimeSpan.FromHours(0.5));
        Assert.Equal(("setBuff", 2008L), Told(await chat.ReceiveAsync()));
        Assert.Equal(("setBuff", 2009L), Told(await chat.ReceiveAsync()));
        Assert.Equal(["2008", "2009"], System.Text.RegularExpressions.Regex.Matches(
            (await player.CommandAsync("getUser")).Text("buffEvent"), @"'_id':(\d+)").Select(match => match.Groups[1].Value));

        static (string?, object?) Told(JsonMap? message) => (message!.GetMap("buff")!.GetString("status"), message.GetMap("buff")!.GetMap("param")!["_id"]);
    }

    [Fact]
    public async Task A_player_reset_while_speaking_ends_the_chat_login_and_nothing_else()
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var player = await NewPlayerAsync();
            using var chat = await JoinAsync(player);
            var talk = Task.Run(() => SayAsync(chat, 50));
            await player.CommandAsync("initUserData");
            await talk;

            // The reset may have come after the last of those lines, and the ended login is only noticed when the socket next speaks.
            await SayAsync(chat, 1);

            // The reset drops the player's chat connections; a line that reaches the chat before the drop is still refused, by the
            // flood rule after fifty lines, and one after it by the ended login. Either way the socket closes and no line of it is heard.
            string? last = null;
            while (await chat.ReceiveAsync() is { } reply)
                last = reply.GetString("msg");
            Assert.Contains(last, (string?[])[ServerError.LOGIN_ERROR, ServerError.LIMIT_REACHED]);
        }
    }

    /// <summary>Says a few lines, until the server closes the socket.</summary>
    private static async Task SayAsync(SocketPeer chat, int lines)
    {
        try
        {
            for (var line = 0; line < lines; line++)
                await chat.SendAsync("{'cmd':'message','desType':'channel','msg':'hi'}");
        }
        catch (System.Net.WebSockets.WebSocketException)
        {
            // The server has closed the socket on the ended login.
        }
    }

    private Uri ChatAddress => new($"ws://{new Uri(Server.RouterUrl).Authority}/chat");

    private async Task<SocketPeer> JoinAsync(Peer player)
    {
        var chat = await ConnectAsync(player.Token);
        await chat.SendAsync($"{{'cmd':'init','uidUser':'{player.Uid}'}}");
        Assert.Equal("join", (await chat.ReceiveAsync())!["cmd"]);
        return chat;
    }

    private Task<SocketPeer> ConnectAsync(string? token) => SocketPeer.ConnectAsync(ChatAddress, token);
}
