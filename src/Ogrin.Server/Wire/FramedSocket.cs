using System.Buffers;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Threading.Channels;

namespace Ogrin.Server.Wire;

/// <summary>
/// The server's end of a WebSocket that carries masked JSON messages. Any thread may send; one reads. A message may be no longer than its
/// limit, either as it comes or inflated, as a game request may not.
/// </summary>
internal sealed class FramedSocket(WebSocket socket, TimeProvider clock, int messageLimit = 16 * 1024, int outboxLimit = 256)
{
    private static readonly TimeSpan s_farewellTime = TimeSpan.FromSeconds(1);

    /// <summary>A client answers the key at once, so one that does not is no client, and holds a connection for nothing.</summary>
    private static readonly TimeSpan s_keyExchangeTime = TimeSpan.FromSeconds(5);

    private readonly Channel<string> _outbox = Channel.CreateBounded<string>(outboxLimit);

    /// <summary>Queues a message. A peer that has stopped reading is dropped, so that it holds up nobody else.</summary>
    public void Send(string json)
    {
        if (!_outbox.Writer.TryWrite(json))
            Drop();
    }

    /// <summary>Sends what is queued, and then says goodbye.</summary>
    public void Close() => _outbox.Writer.TryComplete();

    public void Drop() => socket.Abort();

    /// <summary>Exchanges the keys, then hands over each message until the handler says false or the connection ends.</summary>
    public async Task RunAsync(Func<JsonMap, bool> onMessage)
    {
        try
        {
            var ownKey = RandomNumberGenerator.GetBytes(sizeof(uint));
            using var exchange = new CancellationTokenSource(s_keyExchangeTime, clock);
            await socket.SendAsync(ownKey, WebSocketMessageType.Binary, endOfMessage: true, exchange.Token);
            var framing = new SocketFraming(SocketFraming.ReadKey(ownKey), SocketFraming.ReadKey(await ReceiveAsync(exchange.Token)));

            var sending = SendQueuedAsync(framing);
            await ReceiveAllAsync(framing, onMessage);
            await sending.WaitAsync(s_farewellTime);
        }
        catch (Exception failure) when (IsBrokenConnection(failure) || failure is InvalidDataException or TimeoutException)
        {
            Drop();
        }
    }

    private static bool IsBrokenConnection(Exception failure) =>
        failure is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException;

    private async Task ReceiveAllAsync(SocketFraming framing, Func<JsonMap, bool> onMessage)
    {
        try
        {
            while (await ReceiveAsync() is { } message)
            {
                if (Json.ParseOrNull(framing.Decode(message, messageLimit)) is not JsonMap map || !onMessage(map))
                    break;
            }
        }
        finally
        {
            _outbox.Writer.TryComplete();
        }
    }

    private async Task SendQueuedAsync(SocketFraming framing)
    {
        try
        {
            await foreach (var json in _outbox.Reader.ReadAllAsync())
                await socket.SendAsync(framing.Encode(json), WebSocketMessageType.Binary, endOfMessage: true, CancellationToken.None);

            // Only the close frame goes out here: the reader goes on until the peer's reply, as a second reader would fail it.
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        }
        catch (Exception failure) when (IsBrokenConnection(failure))
        {
            Drop();
        }
    }

    /// <summary>The next whole message, or null when the peer has closed.</summary>
    private async Task<byte[]?> ReceiveAsync(CancellationToken stop = default)
    {
        var message = new ArrayBufferWriter<byte>();
        while (message.WrittenCount <= messageLimit)
        {
            var piece = await socket.ReceiveAsync(message.GetMemory(), stop);
            if (piece.MessageType == WebSocketMessageType.Close)
                return null;

            message.Advance(piece.Count);
            if (piece.EndOfMessage)
                return message.WrittenSpan.ToArray();
        }

        throw new InvalidDataException("The message is too long.");
    }
}
