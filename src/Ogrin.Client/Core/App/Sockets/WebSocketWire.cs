using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace QF;

/// <summary>
/// One WebSocket connection, as whole messages of bytes. Sending and closing never block, keep their order, and are safe on any thread.
/// </summary>
internal sealed class WebSocketWire
{
    private static readonly TimeSpan ConnectLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(2);

    private readonly Channel<byte[]> m_Outgoing = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });

    /// <summary>One for each message that the server answers, until a message arrives. See <see cref="SendAwaitingReply"/>.</summary>
    private readonly ConcurrentQueue<IDisposable> m_AwaitedReplies = new();
    private volatile bool m_IsEnded;

    /// <summary>
    /// Blocks until the opening handshake has succeeded, and throws when it has failed. After a success the callbacks run on a network
    /// thread: <paramref name="received"/> for each message, then <paramref name="ended"/> once, with null for an orderly close.
    /// </summary>
    /// <param name="url">The server's address.</param>
    /// <param name="sessionToken">The login that the connection speaks for. It goes with the opening request, and never in a message.</param>
    /// <param name="received">Gets each message.</param>
    /// <param name="ended">Gets the end.</param>
    public void Connect(string url, string? sessionToken, Action<byte[]> received, Action<Exception?> ended)
    {
        // The server speaks first, so the wait for it goes on until its first message.
        var greeting = BackgroundWork.Track();
        var socket = new ClientWebSocket { Options = { Proxy = HttpWire.SystemProxy.Instance } };
        if (!string.IsNullOrEmpty(sessionToken))
            socket.Options.SetRequestHeader("Authorization", "Bearer " + sessionToken);
        try
        {
            using var limit = new CancellationTokenSource(ConnectLimit, Time.Provider);
            socket.ConnectAsync(new Uri(url), limit.Token).GetAwaiter().GetResult();
        }
        catch
        {
            socket.Dispose();
            greeting.Dispose();
            throw;
        }

        void EndGreeting() => Interlocked.Exchange<IDisposable?>(ref greeting!, null)?.Dispose();
        _ = Task.Run(() => RunAsync(socket, received + (_ => EndGreeting()), ended + (_ => EndGreeting())));
    }

    public void Send(byte[] message) => m_Outgoing.Writer.TryWrite(message);

    /// <summary>
    /// Sends a message that the server always answers, and counts the wait for an answer as background work: a virtual clock then stands
    /// still until the next message arrives, as it does for a request. Any message ends the oldest wait, since they cannot be told apart
    /// before they are read.
    /// </summary>
    public void SendAwaitingReply(byte[] message)
    {
        // The wait is counted first, so that even an answer that comes at once ends one.
        m_AwaitedReplies.Enqueue(BackgroundWork.Track());
        if (!m_Outgoing.Writer.TryWrite(message) && m_AwaitedReplies.TryDequeue(out var unsent))
            unsent.Dispose();
        if (m_IsEnded)
            EndAwaitedReplies();
    }

    /// <summary>Closes once everything sent so far has gone out.</summary>
    public void Close() => m_Outgoing.Writer.TryComplete();

    private async Task RunAsync(ClientWebSocket socket, Action<byte[]> received, Action<Exception?> ended)
    {
        using var closing = new CancellationTokenSource(Timeout.InfiniteTimeSpan, Time.Provider);
        var sending = SendAllAsync(socket, closing);
        Exception? failure = null;
        try
        {
            while (await ReceiveAsync(socket, closing.Token) is { } message)
            {
                received(message);
                if (m_AwaitedReplies.TryDequeue(out var wait))
                    wait.Dispose();
            }
        }
        catch (Exception error)
        {
            // Once we have asked to close, it no longer matters how politely the peer goes.
            failure = m_Outgoing.Reader.Completion.IsCompleted ? null : error;
            socket.Abort();
        }

        Close();
        m_IsEnded = true;
        EndAwaitedReplies();
        ended(failure);
        await sending;
        socket.Dispose();
    }

    private void EndAwaitedReplies()
    {
        while (m_AwaitedReplies.TryDequeue(out var wait))
            wait.Dispose();
    }

    private static async Task<byte[]?> ReceiveAsync(ClientWebSocket socket, CancellationToken stop)
    {
        var message = new MemoryStream();
        var chunk = new byte[8192];
        while (await socket.ReceiveAsync(chunk, stop) is { MessageType: not WebSocketMessageType.Close } piece)
        {
            if (message.Length + piece.Count > SocketFraming.MessageLimit)
                throw new InvalidDataException("The message is too long.");
            message.Write(chunk, 0, piece.Count);
            if (piece.EndOfMessage)
                return message.ToArray();
        }

        return null;
    }

    private async Task SendAllAsync(ClientWebSocket socket, CancellationTokenSource closing)
    {
        try
        {
            await foreach (var message in m_Outgoing.Reader.ReadAllAsync())
                await socket.SendAsync(message, WebSocketMessageType.Binary, endOfMessage: true, closing.Token);

            closing.CancelAfter(CloseLimit);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, closing.Token);
        }
        catch (Exception failure) when (failure is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The receiving side then fails too, and reports the loss.
            socket.Abort();
        }
    }
}
