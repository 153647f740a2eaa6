using System.Net.WebSockets;

namespace Ogrin.Server.Tests.Support;

/// <summary>A client's end of the chat or the arena socket, spoken by hand.</summary>
public sealed class SocketPeer(ClientWebSocket socket) : IDisposable
{
    private const uint OwnKey = 42;

    private SocketFraming? _framing;

    /// <summary>Opens a socket with a login's token in its Authorization header, or with none, and takes the server's key.</summary>
    public static async Task<SocketPeer> OpenAsync(Uri address, string? token)
    {
        var socket = new ClientWebSocket();
        if (token is not null)
            socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
        await socket.ConnectAsync(address, default);
        return new SocketPeer(socket);
    }

    /// <summary>Opens a socket and answers the server's key.</summary>
    public static async Task<SocketPeer> ConnectAsync(Uri address, string? token)
    {
        var peer = await OpenAsync(address, token);
        var serverKey = new byte[4];
        await peer.Socket.ReceiveAsync(serverKey, default);
        await peer.Socket.SendAsync(SocketFraming.WriteKey(OwnKey), WebSocketMessageType.Binary, true, default);
        peer._framing = new SocketFraming(OwnKey, SocketFraming.ReadKey(serverKey));
        return peer;
    }

    public ClientWebSocket Socket => socket;

    /// <summary>Sends JSON that is written with single quotes.</summary>
    public Task SendAsync(string json) => socket.SendAsync(_framing!.Encode(json.Replace('\'', '"')), WebSocketMessageType.Binary, true, default);

    /// <summary>The next message; null when the server has closed or dropped the connection.</summary>
    public async Task<JsonMap?> ReceiveAsync()
    {
        var buffer = new byte[64 * 1024];
        try
        {
            var received = await socket.ReceiveAsync(buffer, default).WaitAsync(TimeSpan.FromSeconds(30));
            return received.CloseStatus is null && _framing is not null
                ? (JsonMap?)Json.Parse(_framing.Decode(buffer.AsSpan(0, received.Count)))
                : null;
        }
        catch (WebSocketException)
        {
            return null;
        }
    }

    public void Dispose() => socket.Dispose();
}
