using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;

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
        await ann.SendAsync("{'cmd':'message','desType':'all','msg':'everywhere'}");
        Assert.Equal("everywhere", (await bob.ReceiveAsync())!["msg"]);
    }

    [Fact]
    public async Task A_socket_is_admitted_only_while_its_player_is_logged_in_from_its_address()
    {
        var player = await NewPlayerAsync();
        await AssertTurnedAway(await ConnectAsync(), "{'cmd':'init','uidUser':'999'}");
        await AssertTurnedAway(await ConnectAsync(), "{'cmd':'message','desType':'all','uidUser':'1','msg':'no init'}");
        if (!OperatingSystem.IsMacOS())
            await AssertTurnedAway(await ConnectAsync(from: "127.0.0.2"), "{'cmd':'init','uidUser':'1'}");

        var admitted = await JoinAsync(player);
        Clock.Advance(TimeSpan.FromHours(25));
        await AssertTurnedAway(admitted, "{'cmd':'message','desType':'all','msg':'still here?'}");

        static async Task AssertTurnedAway(ChatPeer peer, string message)
        {
            using var _ = peer;
            await peer.SendAsync(message);
            Assert.Equal(ServerError.LOGIN_ERROR, (await peer.ReceiveAsync())!["msg"]);
            Assert.Null(await peer.ReceiveAsync());
        }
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

    private async Task<ChatPeer> JoinAsync(Peer player)
    {
        var chat = await ConnectAsync();
        await chat.SendAsync($"{{'cmd':'init','uidUser':'{player.Uid}'}}");
        Assert.Equal("join", (await chat.ReceiveAsync())!["cmd"]);
        return chat;
    }

    private async Task<ChatPeer> ConnectAsync(string from = "127.0.0.1")
    {
        var origin = new Uri(Server.RouterUrl);
        var tcp = new TcpClient(new IPEndPoint(IPAddress.Parse(from), 0));
        await tcp.ConnectAsync(origin.Host, origin.Port);
        var handler = new SocketsHttpHandler { UseProxy = false, ConnectCallback = (_, _) => ValueTask.FromResult<Stream>(tcp.GetStream()) };

        var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri($"ws://{origin.Authority}/chat"), new HttpMessageInvoker(handler), default);
        var serverKey = new byte[4];
        await socket.ReceiveAsync(serverKey, default);
        await socket.SendAsync(SocketFraming.WriteKey(42), WebSocketMessageType.Binary, true, default);
        return new ChatPeer(socket, new SocketFraming(42, SocketFraming.ReadKey(serverKey)));
    }

    private sealed class ChatPeer(ClientWebSocket socket, SocketFraming framing) : IDisposable
    {
        public Task SendAsync(string json) => socket.SendAsync(framing.Encode(json.Replace('\'', '"')), WebSocketMessageType.Binary, true, default);

        /// <summary>Null when the server has closed.</summary>
        public async Task<JsonMap?> ReceiveAsync()
        {
            var buffer = new byte[4096];
            var received = await socket.ReceiveAsync(buffer, default).WaitAsync(TimeSpan.FromSeconds(30));
            return received.CloseStatus is null ? (JsonMap?)Json.Parse(framing.Decode(buffer.AsSpan(0, received.Count))) : null;
        }

        public void Dispose() => socket.Dispose();
    }
}
