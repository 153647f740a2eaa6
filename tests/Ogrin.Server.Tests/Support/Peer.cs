/*
 * Plays a game client against a server under test. Message builds the JSON of a request, SendAsync
 * packs it with TinyPack.Qfe, posts it and unpacks the answer, and Reply gives access to the
 * events in it. LoginAsync has to come before CommandAsync, as it fills in the Uid and Token that
 * commands carry.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Ogrin.Server.Tests.Support;

/// <summary>A client that speaks the wire format by hand, and can therefore also speak it wrongly.</summary>
public sealed class Peer(string routerUrl, HttpClient? http = null)
{
    private static readonly HttpClient s_http = new();
    /// <summary>
    /// Shared by all peers and raised atomically, so that messages built at the same time get
    /// different numbers.
    /// </summary>
    private static int s_lastSeq;

    public Uri Origin { get; set; } = new(routerUrl);

    public long Account { get; set; }

    public string PassCode { get; set; } = "";

    public string Token { get; set; } = "";

    public long Uid { get; set; }

    public HttpClient Http => http ?? s_http;

    public static byte[] Message(string cmd, object? param, long uidUser = 0, string? token = null) => JsonSerializer.SerializeToUtf8Bytes(
        new { seq = Interlocked.Increment(ref s_lastSeq), seqToken = 1, type = "req", cmd, uidUser, token, param });

    public async Task<Reply> RouterAsync(string cmd, string game)
    {
        // The router is spoken to in plain JSON both ways, without the packing that SendAsync
        // applies.
        using var response = await PostAsync("/router", Message(cmd, new { prjCode = "p", game, version = "google_1.0.0" }));
        return new Reply(await response.Content.ReadAsByteArrayAsync());
    }

    public Task<Reply> PlatformAsync(string cmd, JsonMap param)
    {
        // TryAdd keeps a value that the caller has set, so a test can send a game code or version
        // of its own.
        param.TryAdd("gameCode", "c");
        param.TryAdd("version", "a1.0.0");
        return SendAsync("/platform", Message(cmd, param));
    }

    /// <summary>The secret that the profile's own device keeps.</summary>
    public static string SecretOf(string profile) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("the secret of " + profile)));

    /// <summary>Logs in to the platform and the game: as a new guest, a known one, or the profile that is named, with its secret unless given another.</summary>
    public async Task<Reply> LoginAsync(string? profile = null, string? secret = null)
    {
        // With Account still 0 the uid goes out as null, which asks for a new guest. After a
        // login, the stored Account and PassCode bring the same guest back.
        JsonMap param = profile is null
            ? new() { ["type"] = "guest", ["uidVexo"] = Account > 0 ? Account : null, ["passCode"] = PassCode }
            : new() { ["type"] = "google", ["code"] = LocalProfile.AuthCodeOf(profile, secret ?? SecretOf(profile)) };
        var reply = await PlatformAsync("vexoLogin", param);
        // A refused login has no such event: the reply goes back for its Error, and the peer keeps
        // the identity it had.
        if (!reply.Names.Contains("vexoLogin"))
            return reply;

        var login = reply.Map("vexoLogin");
        (Account, PassCode, Token) = (login.GetLong("uidVexo"), login.GetString("passCode")!, login.GetString("token")!);
        reply = await SendAsync("/game", Message("login", new { idPlayer = Account, playerToken = Token }));
        // The uid is taken from the last event, whatever its name, so the answer must hold at
        // least one.
        Uid = reply.Map(reply.Names[^1]).GetLong("uidUser");
        return reply;
    }

    public Task<Reply> CommandAsync(string cmd, object? param = null) => SendAsync("/game", Message(cmd, param, Uid, Token));

    public async Task<Reply> SendAsync(string path, byte[] message)
    {
        using var response = await PostAsync(path, TinyPack.Qfe.Encode(message));
        // Only HTTP failures throw here. A refusal by the game comes back as a normal reply with
        // Error set.
        response.EnsureSuccessStatusCode();
        return new Reply(TinyPack.Qfe.Decode(await response.Content.ReadAsByteArrayAsync()));
    }

    /// <summary>
    /// Sends the bytes as they are, so a test can post a malformed body. The caller disposes the
    /// response.
    /// </summary>
    public Task<HttpResponseMessage> PostAsync(string path, byte[] body) => Http.PostAsync(new Uri(Origin, path), new ByteArrayContent(body));
}

public sealed class Reply(byte[] body)
{
    /// <summary>
    /// The body must be a JSON array of objects. The last one closes the reply and carries "err" if
    /// there is one; those before it are the events.
    /// </summary>
    private readonly List<JsonMap> _messages = [.. ((List<object?>)Json.Parse(body)!).Cast<JsonMap>()];

    public byte[] Body => body;

    public string? Error => (string?)_messages[^1]["err"];

    public string[] Names => [.. _messages.SkipLast(1).Select(message => message.GetString("cmd")!)];

    /// <summary>
    /// Single makes this throw when the event is missing or comes more than once.
    /// </summary>
    public JsonMap Map(string name) => (JsonMap)Params(name).Single()!;

    public List<object?> List(string name) => (List<object?>)Params(name).Single()!;

    /// <summary>The JSON of the events of a name, with single quotes so that expectations stay readable.</summary>
    public string Text(string name) => string.Join(' ', Params(name).Select(Json.Write)).Replace('"', '\'');

    private IEnumerable<object?> Params(string name) =>
        _messages.Where(message => message.GetString("cmd") == name).Select(message => message["param"]);
}
