/*
 * Sends requests through the HTTP clients to a local server and checks what arrives there, what
 * the caller gets back and what the handler is told. The server records each request in posted and
 * answers with whatever delegate reply holds, so a test sets reply first, then sends and waits
 * with Await or RunUntil. A reply is a JSON list that mixes events, which go to methods of
 * Handler, with the answer that ends the request. The last tests cover the list form, where
 * entries are lists and not objects, and plain downloads.
 */
using System.Collections.Concurrent;
using System.Text;
using Microsoft.AspNetCore.Http;
using Ogrin.Client.Core;
using Ogrin.Shared.Codecs;

namespace Ogrin.Client.Tests.Core.App;

/// <summary>The message transport and the plain client, against a real server that fails in every way.</summary>
public sealed class TransportTests : CoreTest
{
    private const string Ping = """{"type":"req","cmd":"ping"}""";
    private const string Success = """[{"type":"ans","seq":1,"err":null}]""";
    private const string NetworkError = "NETWORK_ERROR";

    /// <summary>
    /// Filled by the server's threads while the test reads it, hence the concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<(string? Type, byte[] Body)> posted = [];
    private readonly Handler handler = new();
    private readonly LoopbackServer server;
    private readonly QF.HTTPClient client;
    private RequestDelegate reply = Says(Success);

    public TransportTests()
    {
        server = new LoopbackServer(async context =>
        {
            // Taken before the request shows up in posted. A test that sees it there and then
            // replaces reply changes the answer to the next request, not to this one.
            var now = reply;
            posted.Enqueue((context.Request.ContentType, await LoopbackServer.ReadBody(context)));
            await now(context);
        });
        client = new QF.HTTPClient(handler, server.Url);
        client.SetUseCustomTimeout(true);
    }

    public override void Dispose()
    {
        // One test has already disposed the server when this runs, so a second Dispose of it must
        // do no harm.
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheEnvelopeCarriesTheIdAndTheTokenInFrontOfTheMessage()
    {
        Assert.Null(Send());
        // The first request went out as plain JSON with only an id. This one carries a token as
        // well, its body is encoded, and so is the reply that it gets.
        client.SetUseSeqToken(true);
        reply = context => context.Response.Body.WriteAsync(Codec.Encode("""[{"type":"ans","seq":2,"err":10005}]"""u8)).AsTask();
        Assert.Equal(10005L, Await<object?>(cb => client.QFERequest(Global.Inst, Ping, cb)));

        var (plain, encoded) = (posted.First(), posted.Last());
        Assert.Equal("application/json; charset=UTF-8", plain.Type);
        Assert.Equal("""{"seq":1,"type":"req","cmd":"ping"}""", Encoding.UTF8.GetString(plain.Body));
        Assert.Equal("application/octet-stream", encoded.Type);
        Assert.Equal("""{"seq":2,"seqToken":63940276800000,"type":"req","cmd":"ping"}""", Encoding.UTF8.GetString(Codec.Decode(encoded.Body)));
        // An answer frees the id of its request, also when the answer is an error such as 10005.
        Assert.Equal(0, client.PendingCount);
    }

    [Fact]
    public void EventsReachTheirMethodsInOrderAndABadOneStopsNothing()
    {
        // Five entries are bad: an event without a method, a parameter that fits no overload, a
        // method that throws, an unknown type and a null. Each costs one error, three of one kind
        // and two of the other, and the entries after it still run.
        reply = Says("""
            [{"type":"evt","cmd":"user","param":{"level":3}}, {"type":"evt","cmd":"unknown"}, {"type":"evt","cmd":"user","param":5},
             {"type":"evt","cmd":"broken"}, {"type":"what"}, null, {"type":"evt","cmd":"user"}, {"type":"ntf","cmd":"time","param":7},
             {"type":"ans","seq":1,"err":null}]
            """);

        Assert.Null(Send());
        Assert.Equal(["user 3", "user", "time 7"], handler.Calls);
        Assert.Equal(3, Errors.Count(line => line.Contains("invoke: ")));
        Assert.Equal(2, Errors.Count(line => line.Contains("INVALID_PROC")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html>")]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("""[{"type":"evt","cmd":"user"}]""")]
    [InlineData("""[{"type":"ans","seq":1}]""")]
    [InlineData("""[5,{"type":"ans","seq":1,"err":null}]""")]
    public void AReplyWithoutAnAnswerFailsTheRequestAndFreesItsId(string body)
    {
        reply = Says(body);
        Assert.Equal(NetworkError, Send());
        // Both ways of sending must fail alike, and neither may leave its id in use.
        Assert.Equal(NetworkError, Await<object?>(cb => client.QFERequest(Global.Inst, Ping, cb)));
        Assert.Equal(0, client.PendingCount);
    }

    [Fact]
    public void AnErrorStatusADroppedLineAndNoServerAllFail()
    {
        // The body is a valid answer, so it is the status alone that makes the request fail.
        reply = Says(Success, StatusCodes.Status503ServiceUnavailable);
        Assert.Equal(NetworkError, Send());

        reply = DropsHalfWay;
        Assert.Equal(NetworkError, Send());

        server.Dispose();
        Assert.Equal(NetworkError, Send());
        Assert.Equal(NetworkError, Await<object?>(cb => new QF.HTTPClient(handler, "no url").Request(Global.Inst, Ping, cb)));
    }

    [Fact]
    public void ATimedOutAttemptIsRetriedWithTheSameBytes()
    {
        List<object?> answers = [];
        List<Action> retries = [];
        reply = LoopbackServer.StaySilent;
        client.Request(Global.Inst, Ping, answers.Add, cbRetry: retries.Add);
        RunUntil(() => posted.Count == 1);

        // The attempt times out at 10 s: nothing happens at 9.95, and the next 0.05 hands over the
        // retry.
        Play(9.95f);
        Assert.Empty(retries);
        Play(0.05f);
        RunUntil(() => retries.Count == 1);
        Assert.Empty(answers);

        reply = Says(Success);
        // The caller decides when to try again. The request stays open until then, with no answer
        // given, and the retry repeats its id, so the answer to id 1 still fits.
        retries[0]();
        RunUntil(() => answers.Count == 1);
        Assert.Equal([null], answers);
        Assert.Equal(posted.First().Body, posted.Last().Body);
    }

    [Fact]
    public void IdsWrapSkipThoseInUseAndRunOut()
    {
        var ids = new QF.MsgRequest();
        // Ids start at 1, run up to 65534 and wrap to 0. That makes 65535 ids, and a null callback
        // does not keep an id from counting as in use.
        Assert.Equal([.. Enumerable.Range(1, 65534), 0], Enumerable.Range(0, 65535).Select(_ => ids.GetRequestID(null)).ToList());
        Assert.Equal(QF.MsgRequest.NoID, ids.GetRequestID(null));

        // With the others still taken, the search has to go round until it meets the one free id.
        ids.ReleaseRequestID(6);
        Assert.Equal(6, ids.GetRequestID(null));
    }

    [Fact]
    public void NoCredentialReachesTheLogOrTheConsole()
    {
        // The quotes and the backslash in the value become escapes in JSON, so a mask that stopped
        // at the first quote would leave the rest of the secret in the text. The password is a
        // number, which has no quotes to go by.
        string[] names = ["token", "playerToken", "passCode", "passCodeOld", "passCodeNew", "code", "access_token", "refresh_token", "appToken", "VexoToken"];
        var secrets = new JsonMap(names.Select(name => KeyValuePair.Create<string, object?>(name, "SECRET \"SECRET\", SECRET\\")))
        {
            ["password"] = 7654321,
            ["visible"] = "kept",
        };
        reply = Says($$"""[{"type":"evt","cmd":"unknown","param":{{secrets}}},{"type":"ans","seq":1,"err":null}]""");

        Assert.Null(Await<object?>(cb => client.Request(Global.Inst, Json.Write(new JsonMap { ["param"] = secrets }), cb)));
        // Finding "kept" three times proves that the map was logged, so the check below cannot
        // pass merely because nothing was written.
        Assert.Equal(3, LogFile.Split("kept").Length - 1);
        Assert.All([LogFile, .. Errors], text => Assert.DoesNotMatch("SECRET|7654321", text));
    }

    [Fact]
    public void DeferredEventsWaitUntilTheyAreRun()
    {
        reply = Says("""[{"type":"evt","cmd":"user"},{"type":"ans","seq":1,"err":"9","errText":"why"}]""");

        // The answer arrives while the event that came before it in the reply is held back until
        // AllExecuteEvtQueue.
        Assert.Equal("9 why", Await<string>(cb => client.Request_ErrText(Global.Inst, Ping, (err, text) => cb($"{err} {text}"), evtQeueUse: true)));
        Assert.Empty(handler.Calls);
        client.AllExecuteEvtQueue();
        Assert.Equal(["user"], handler.Calls);
    }

    [Fact]
    public void TheListFormAnswersByIdAndOnlyOnce()
    {
        // The first answer uses up id 1, so the second is dropped without a word: the only error
        // is about "bad".
        reply = Says("""[["ntf","time",7],["ans",1,"ok"],["ans",1,"again"],["bad"]]""");

        Assert.Equal("ok", Await<object?>(cb => new QF.WebClient(server.Url, handler, Global.Inst).Request(["ping", 2], cb)));
        Assert.Equal("""[["req",1,"ping",2]]""", Encoding.UTF8.GetString(posted.Single().Body));
        Assert.Equal(["time 7"], handler.Calls);
        Assert.Contains("INVALID_PROC : bad", Assert.Single(Errors));
    }

    [Fact]
    public void APlainDownloadEndsInBytesOrInAnError()
    {
        reply = Says("");
        // An empty body with status 200 is a success with an empty array, whereas a failure gives
        // null for the bytes.
        Assert.True(QF.SimpleHTTP.SyncGET(server.Url) is { status: 200, bytes: [], error: null });

        reply = Says("", StatusCodes.Status404NotFound);
        // The 404 is not passed on as the status, which stays 0. The caller has to look at error.
        Assert.True(QF.SimpleHTTP.SyncGET(server.Url) is { status: 0, bytes: null, error.Length: > 0 });

        reply = DropsHalfWay;
        Assert.True(QF.SimpleHTTP.SyncGET(server.Url) is { bytes: null, error.Length: > 0 });
        Assert.True(QF.SimpleHTTP.AsyncGET("no url") is { isDone: true, error.Length: > 0 });

        reply = LoopbackServer.StaySilent;
        var silent = QF.SimpleHTTP.AsyncGET(server.Url);
        // The download gives up after SilenceLimit on the test's clock, so the test need not wait
        // that long.
        Clock.Advance(QF.SimpleHTTP.SilenceLimit);
        RunUntil(() => silent.isDone);
        Assert.NotEmpty(silent.error!);
    }

    private static RequestDelegate Says(string body, int status = StatusCodes.Status200OK) => context =>
    {
        // The status must be set before the first write, which sends the headers.
        context.Response.StatusCode = status;
        return context.Response.WriteAsync(body);
    };

    private static async Task DropsHalfWay(HttpContext context)
    {
        // The text sent is a complete answer but shorter than the 1000 bytes announced, so a
        // client can tell the loss only by the length.
        context.Response.ContentLength = 1000;
        await context.Response.WriteAsync(Success);
        // Without the flush, the abort could come before any of the response has left.
        await context.Response.Body.FlushAsync();
        context.Abort();
    }

    private object? Send() => Await<object?>(cb => client.Request(Global.Inst, Ping, cb));

    /// <summary>
    /// A method is found by the entry's type and its command with a capital first letter: "evt" and
    /// "user" lead to evtUser. The parameter then picks the overload, and none at all means the one
    /// without parameters.
    /// </summary>
    private sealed class Handler
    {
        public List<string> Calls { get; } = [];

        public void evtUser() => Calls.Add("user");

        public void evtUser(JsonMap user) => Calls.Add($"user {user["level"]}");

        public void evtBroken() => throw new InvalidOperationException($"on purpose, after {Calls.Count} calls");

        public void ntfTime(long time) => Calls.Add($"time {time}");
    }
}
