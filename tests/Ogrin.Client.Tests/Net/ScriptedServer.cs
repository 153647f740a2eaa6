/*
 * Runs a real Kestrel host inside the test process, so that the client talks HTTP and WebSocket to
 * it while the test plays the server's part. A POST is decoded, queued in Posts and left waiting
 * on its Reply, which the test completes with Answer or Break. A socket first trades keys and then
 * becomes _connection, after which Push can send to it and what it sends gathers in
 * SocketMessages. The handlers run on server threads, hence the concurrent queues.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Ogrin.Shared.Codecs;

namespace Ogrin.Client.Tests.Net;

/// <summary>A server on loopback that holds each request until the test says how to answer it, and has one socket at a time.</summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly WebApplication _host;
    private readonly Qfe _qfe;
    private (WebSocket Socket, SocketFraming Framing)? _connection;

    public ScriptedServer(Qfe qfe)
    {
        _qfe = qfe;
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free port, so servers that run side by side do not clash.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        _host = builder.Build();
        _host.UseWebSockets();
        _host.Run(http => http.WebSockets.IsWebSocketRequest ? ServeSocketAsync(http) : ServePostAsync(http));
        // The start runs on the pool, so blocking here cannot deadlock on a test's synchronization
        // context. It must finish before Urls is read, as only then is the chosen port known.
        Task.Run(() => _host.StartAsync()).Wait();
        Url = new Uri(_host.Urls.First());
    }

    public Uri Url { get; }

    public ConcurrentQueue<Post> Posts { get; } = new();

    public ConcurrentQueue<JsonMap> SocketMessages { get; } = new();

    public bool HasSocket => _connection is not null;

    public void Push(string json) => _connection!.Value.Socket
        .SendAsync(_connection.Value.Framing.Encode(json.Replace('\'', '"')), WebSocketMessageType.Binary, true, default).Wait();

    public void DropSocket()
    {
        var socket = _connection!.Value.Socket;
        // Cleared before the abort, so HasSocket is already false when the client notices the
        // loss.
        _connection = null;
        socket.Abort();
    }

    /// <summary>
    /// The token is cancelled from the outset, so the stop does not wait for requests that the test
    /// left unanswered.
    /// </summary>
    public void Dispose() => Task.Run(() => _host.StopAsync(new CancellationToken(canceled: true))).Wait();

    private async Task ServePostAsync(HttpContext http)
    {
        var body = new MemoryStream();
        await http.Request.Body.CopyToAsync(body);
        var post = new Post((JsonMap)_qfe.DecodeJson(body.ToArray())!);
        Posts.Enqueue(post);

        // A null reply, which Break gives, becomes a 503. A client that gives up ends the wait
        // through RequestAborted.
        if (await post.Reply.Task.WaitAsync(http.RequestAborted) is { } reply)
            await http.Response.Body.WriteAsync(_qfe.EncodeJson(reply));
        else
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
    }

    private async Task ServeSocketAsync(HttpContext http)
    {
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var buffer = new byte[8192];
        await socket.SendAsync(SocketFraming.WriteKey(9), WebSocketMessageType.Binary, true, default);
        await socket.ReceiveAsync(buffer, default);
        var framing = new SocketFraming(9, SocketFraming.ReadKey(buffer));
        // Set only once both keys are exchanged, so a test that has seen HasSocket can Push.
        _connection = (socket, framing);

        while (await socket.ReceiveAsync(buffer, default) is { CloseStatus: null } received)
            SocketMessages.Enqueue((JsonMap)Json.Parse(framing.Decode(buffer.AsSpan(0, received.Count)))!);
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, default);
    }

    public sealed record Post(JsonMap Message)
    {
        /// <summary>
        /// Takes one result: a second Answer or Break on the same post throws. Continuations run
        /// asynchronously, so the response is not written on the test's thread inside Answer.
        /// </summary>
        internal TaskCompletionSource<object?[]?> Reply { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>The JSON of "param" with single quotes, or null when the member is absent.</summary>
        public string? Param => Message.TryGetValue("param", out var param) ? Json.Write(param).Replace('"', '\'') : null;

        /// <summary>
        /// Puts the events ahead of the answer in one reply, and repeats the request's seq in the
        /// answer.
        /// </summary>
        public void Answer(string? error = null, params (string Name, string Param)[] events) => Reply.SetResult(
        [
            .. events.Select(e => new JsonMap { ["type"] = "evt", ["cmd"] = e.Name, ["param"] = Json.Parse(e.Param.Replace('\'', '"')) }),
            new JsonMap { ["type"] = "ans", ["seq"] = Message["seq"], ["err"] = error },
        ]);

        public void Break() => Reply.SetResult(null);
    }
}
