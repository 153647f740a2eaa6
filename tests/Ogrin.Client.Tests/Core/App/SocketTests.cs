/*
 * Runs the two socket clients against a local WebSocket server whose side of the talk each test
 * writes as a script. The exchange starts with keys: the server sends its four bytes, the client
 * answers with its own, and later messages are masked. WSClientVX reports through a callback that
 * Connect turns into lines in events, so a test waits for a number or kind of lines and then
 * compares them all. QF.WSClient, the list form, is checked through the results of its requests
 * instead.
 */
using System.Net.WebSockets;
using Ogrin.Client.Core;
using Ogrin.Shared.Codecs;

namespace Ogrin.Client.Tests.Core.App;

public sealed class SocketTests : CoreTest
{
    /// <summary>
    /// The bytes of 0xDEADBEEF with the lowest first, so the tests can build their framing from
    /// that number.
    /// </summary>
    private static readonly byte[] ServerKey = [0xEF, 0xBE, 0xAD, 0xDE];

    private readonly List<string> events = [];

    [Fact]
    public void KeysAreExchangedAndMaskedMessagesFlowBothWays()
    {
        // Several tens of thousands of bytes, with a two-byte character after each number, so that
        // a client that decoded the text piece by piece could split one.
        var longText = $"\"{string.Concat(Enumerable.Range(0, 9000).Select(number => $"{number * 7919:x}é"))}\"";
        List<string> heard = [];
        using var server = Serve(async socket =>
        {
            // The surplus byte 99 must not disturb the exchange: the client uses the first four
            // bytes as the key.
            await Send(socket, [.. ServerKey, 99]);
            var framing = new SocketFraming(0xDEADBEEF, BitConverter.ToUInt32(Assert.IsType<byte[]>(await Receive(socket))));
            await Send(socket, framing.Encode(longText));
            await Send(socket, framing.Encode("[2]"));
            // Receive gives null for the close message, which ends the loop and lets the server
            // complete the closing handshake.
            while (await Receive(socket) is { } message)
                heard.Add(Convert.ToHexString(message));
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, default);
        });

        var client = Connect(server.SocketUrl);
        // Sent before the keys are exchanged, this text is dropped and not queued, which is why
        // heard holds just the two later messages.
        client.Send("too early");
        RunUntil(() => events.Count == 3);
        Assert.True(client.IsConnected());
        client.Send("{}");
        client.Send("[1]");
        client.Close();
        RunUntil(() => events.Count == 4);

        Assert.Equal(["Ws_Open ", $"Ws_Message {longText}", "Ws_Message [2]", "Ws_Close ws.OnClose"], events);
        // Three bytes for "{}" and four for "[1]": one byte goes in front of the text. The exact
        // values can be compared because the client's key comes out the same on each run.
        Assert.Equal(["82A4D6", "6AA229B4"], heard);
        Assert.False(client.IsConnected());
    }

    [Theory]
    [InlineData("short key", "Ws_Error |Ws_Close ws.OnClose")]
    [InlineData("garbage", "Ws_Open |Ws_Error |Ws_Close ws.OnClose")]
    [InlineData("oversized", "Ws_Open |Ws_Error ws.OnError")]
    [InlineData("closes first", "Ws_Close ws.OnClose")]
    [InlineData("drops", "Ws_Open |Ws_Error ws.OnError")]
    public void AMisbehavingServerEndsTheConnection(string fault, string expected)
    {
        using var server = Serve(async socket =>
        {
            if (fault != "closes first")
            {
                await Send(socket, fault == "short key" ? ServerKey[..3] : ServerKey);
                var mask = LCGMask.NumericalRecipes(BitConverter.ToUInt32(await Receive(socket)));
                if (fault == "drops")
                {
                    socket.Abort();
                    return;
                }

                // One byte over the limit is enough to end the connection with an error. The other
                // fault is a masked message whose first byte is 1 where a text message has 0.
                await Send(socket, fault == "oversized" ? new byte[SocketFraming.MessageLimit + 1] : mask.mask([1, 2, 3]));
                // A valid message after the bad one: no row expects a Ws_Message, so the client
                // must not deliver it.
                await Send(socket, mask.mask([0, .. "{}"u8]));
                await Receive(socket);
            }

            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, default);
        });

        var client = Connect(server.SocketUrl);
        // The text "ws.On" stands in the last event of each row, so the wait covers the whole
        // sequence.
        RunUntil(() => events.Exists(line => line.Contains("ws.On")));
        Assert.Equal(expected, string.Join('|', events));
        Assert.False(client.IsConnected());
    }

    [Fact]
    public void AConnectThatIsRefusedOrNeverAnsweredIsOneError()
    {
        // Closing straight after a failed connect must not add a Ws_Close to the one error.
        Connect("no url").Close();
        RunUntil(() => events.Count == 1);

        using var asked = new ManualResetEventSlim();
        using var server = new LoopbackServer(context =>
        {
            asked.Set();
            return LoopbackServer.StaySilent(context);
        });
        Global.Inst.InstantiateThread(() => Connect(server.SocketUrl));
        // The clock may move only once the request has reached the server, so that the ten seconds
        // run out on a connect that is really under way.
        RunUntil(() => asked.IsSet);
        Clock.Advance(TimeSpan.FromSeconds(10));
        RunUntil(() => events.Count == 2);
        Assert.Equal(["Ws_Error ", "Ws_Error "], events);
    }

    [Fact]
    public void TheListFormChannelAnswersRequestsAndFailsThoseThatAreLeftAtItsClose()
    {
        using var server = Serve(async socket =>
        {
            await Send(socket, ServerKey);
            var framing = new SocketFraming(0xDEADBEEF, BitConverter.ToUInt32(await Receive(socket)));
            // The answer carries the client's own request back as its value, which shows the test
            // how the request was written: type, id, then the arguments.
            await Send(socket, framing.Encode($"""[["ans",1,{framing.Decode(await Receive(socket))}]]"""));
            await Receive(socket);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, default);
        });
        var client = new QF.WSClient(server.SocketUrl, this);

        Assert.Null(Await<object?>(cb => client.Connect(Global.Inst, cb)));
        Assert.Equal("""["req",1,"echo"]""", Json.Write(Await<object?>(cb => client.Request(["echo"], cb))));
        Assert.Equal("NETWORK_CLOSE", Await<object?>(cb => client.Request(["unanswered"], cb)));
    }

    private static LoopbackServer Serve(Func<WebSocket, Task> converse) => new(async context => await converse(await context.WebSockets.AcceptWebSocketAsync()));

    private static Task Send(WebSocket socket, byte[] message) => socket.SendAsync(message, WebSocketMessageType.Binary, true, default);

    private static async Task<byte[]?> Receive(WebSocket socket)
    {
        // One read is taken as one message, so what a client sends in these tests must fit into
        // 1024 bytes.
        var buffer = new byte[1024];
        var result = await socket.ReceiveAsync(buffer, default);
        return result.MessageType == WebSocketMessageType.Binary ? buffer[..result.Count] : null;
    }

    private WSClientVX Connect(string url)
    {
        var client = new WSClientVX(url, this);
        // An event without a body leaves a space at the end of its line, as in "Ws_Open ".
        client.Connect(message => events.Add($"{message.Type} {message.Body}"));
        return client;
    }
}
