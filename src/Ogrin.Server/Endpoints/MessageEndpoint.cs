using Microsoft.AspNetCore.Http;

namespace Ogrin.Server.Endpoints;

/// <summary>An address that takes one JSON message in a POST, and replies with a list of events and an answer.</summary>
/// <param name="encoding">The encoding of both bodies; plain JSON without one.</param>
/// <param name="options">The server's options.</param>
internal abstract class MessageEndpoint(Qfe? encoding, ServerOptions options)
{
    /// <summary>The most bytes that a message may have, as it arrives and once it is inflated.</summary>
    public const int SizeLimit = 256 * 1024;

    private const int FastestCompression = 1;

    private volatile NamedHost? _lastHost;

    protected long Now => options.TimeProvider.UnixMilliseconds();

    public async Task ServeAsync(HttpContext http)
    {
        if (await ReadAsync(http) is not { } request)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        var reply = Answer(request);
        var body = encoding?.Encode(reply, FastestCompression) ?? reply;
        http.Response.ContentType = encoding is null ? "application/json; charset=UTF-8" : "application/octet-stream";
        http.Response.ContentLength = body.Length;
        await http.Response.Body.WriteAsync(body);
    }

    protected abstract byte[] Answer(Request request);

    /// <summary>Makes the reply of some work: its events when it ends well, and else nothing but an error code.</summary>
    protected byte[] Attempt(Request request, Func<IEnumerable<ServerEvent>> work)
    {
        try
        {
            return ServerEvent.Reply(request.Seq, work());
        }
        catch (Exception failure)
        {
            return Refuse(request, failure);
        }
    }

    protected byte[] Refuse(Request request, Exception failure)
    {
        var code = failure switch
        {
            Refusal refusal => refusal.Code,
            OverflowException => ServerError.INVALID_PARAM,
            _ => ServerError.INTERNAL_ERROR,
        };
        if (code == ServerError.INTERNAL_ERROR && failure is not DamagedRecordException)
            options.OnFault(failure);

        return ServerEvent.Reply(request.Seq, [], code);
    }

    /// <summary>
    /// The host and port by which the client reached the server, which the replies give back as the other services' addresses: the request's
    /// own Host when that is a valid address, and else the address of the connection's end at the server.
    /// </summary>
    private string HostOf(HttpContext http)
    {
        var named = http.Request.Host.Value;
        if (named is { Length: > 0 })
        {
            // Every request of a client names the same host, so the last one's reading is kept.
            if (_lastHost is { } last && last.Named == named)
                return last.Authority;
            if (Uri.TryCreate($"http://{named}/", UriKind.Absolute, out var address)
                && address is { UserInfo: "", AbsolutePath: "/", Query: "", Fragment: "", Port: > 0 } && !named.Contains('/') && !named.Contains('@'))
            {
                _lastHost = new(named, address.Authority);
                return address.Authority;
            }
        }

        return http.LocalEndPoint().ToString();
    }

    private sealed record NamedHost(string Named, string Authority);

        private async Task<Request?> ReadAsync(HttpContext http)
    {
        try
        {
            var received = new MemoryStream();
            await http.Request.Body.CopyToAsync(received);
            var body = encoding?.Decode(received.ToArray(), SizeLimit) ?? received.ToArray();
            using var document = JsonDocument.Parse(body);
            return WireJson.Read(document.RootElement, typeof(Request)) is Request { Cmd: not null } request
                ? request with { Body = body, Peer = http.PeerAddress(), Host = HostOf(http), SessionToken = Sessions.TokenOf(http.Request) }
                : null;
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or JsonException or Refusal)
        {
            return null;
        }
    }
}
