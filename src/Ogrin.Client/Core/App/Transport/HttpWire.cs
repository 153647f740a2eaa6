using System.Net;
using System.Net.Http.Headers;

namespace QF;

/// <summary>The one place where the client speaks HTTP. Certificates are validated as the platform does it.</summary>
internal static class HttpWire
{
    public const string JsonType = "application/json; charset=UTF-8";
    public const string BinaryType = "application/octet-stream";

    private const int LongestBody = 512 * 1024 * 1024;

    private static readonly HttpClient s_Client = new(new SocketsHttpHandler { Proxy = SystemProxy.Instance, UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Starts a request. <paramref name="done"/> runs exactly once: at once when the request cannot be made, else on a network thread,
    /// never the caller's, even when a quick server lets every step finish at once. The main thread so learns of every answer on the
    /// frame after it came.
    /// </summary>
    public static void Begin(Request request, Action<Result> done, CancellationToken abort = default)
    {
        HttpRequestMessage message;
        try
        {
            message = request.ToMessage();
        }
        catch (Exception failure)
        {
            Util.CheckException(() => done(new Result(0, null, failure, $"HTTP.{request.Method}")));
            return;
        }

        // The silence is timed from here, on the caller's clock, however late the network thread starts.
        var tracking = BackgroundWork.Track();
        var silence = new CancellationTokenSource(request.SilenceLimit ?? Timeout.InfiniteTimeSpan, Time.Provider);
        _ = Task.Run(() => RunAsync(request, message, silence, done, tracking, abort));
    }

    private static async Task RunAsync(
        Request request, HttpRequestMessage message, CancellationTokenSource silence, Action<Result> done, IDisposable tracking,
        CancellationToken abort)
    {
        using (tracking)
        {
            var result = await ExchangeAsync(request, message, silence, abort).ConfigureAwait(false);
            Util.CheckException(() => done(result));
        }
    }

    private static async Task<Result> ExchangeAsync(
        Request request, HttpRequestMessage message, CancellationTokenSource silence, CancellationToken abort)
    {
        using var owned = message;
        using var timing = silence;
        var status = 0;
        var step = "HTTP.Response";
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(abort, silence.Token);
        try
        {
            using var response = await s_Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, stop.Token).ConfigureAwait(false);
            status = (int)response.EnsureSuccessStatusCode().StatusCode;

            using var stream = await response.Content.ReadAsStreamAsync(stop.Token).ConfigureAwait(false);
            var body = new MemoryStream();
            var chunk = new byte[32 * 1024];
            while (await stream.ReadAsync(chunk, stop.Token).ConfigureAwait(false) is > 0 and var count)
            {
                if (body.Length + count > LongestBody)
                    throw new InvalidDataException("The response is too long.");
                body.Write(chunk, 0, count);
                silence.CancelAfter(request.SilenceLimit ?? Timeout.InfiniteTimeSpan);
            }

            return new Result(status, body.ToArray(), null, step);
        }
        catch (Exception failure)
        {
            return new Result(status, null, failure is OperationCanceledException ? new TimeoutException("The server is silent.") : failure, step);
        }
    }

    /// <summary>A POST when it has a body, else a GET. With a silence limit it fails once no byte has come for that long.</summary>
    public sealed record Request(
        string Url, byte[]? Body = null, string ContentType = JsonType, IDictionary? Headers = null, TimeSpan? SilenceLimit = null)
    {
        public HttpMethod Method => Body is null ? HttpMethod.Get : HttpMethod.Post;

        public HttpRequestMessage ToMessage()
        {
            var message = new HttpRequestMessage(Method, new Uri(Url));
            if (Body is not null)
                message.Content = new ByteArrayContent(Body) { Headers = { ContentType = MediaTypeHeaderValue.Parse(ContentType) } };
            foreach (DictionaryEntry header in Headers ?? new Hashtable())
                message.Headers.Add(Numbers.ToText(header.Key), Numbers.ToText(header.Value));
            return message;
        }
    }

    /// <summary>Either the whole body, or the failure and the step that it happened in. The status is 0 unless a good one arrived.</summary>
    public sealed record Result(int Status, byte[]? Bytes, Exception? Failure, string Step);

    /// <summary>The system's proxy, except for this machine itself, where the local server listens.</summary>
    public sealed class SystemProxy : IWebProxy
    {
        public static readonly SystemProxy Instance = new();

        public ICredentials? Credentials
        {
            get => HttpClient.DefaultProxy.Credentials;
            set => HttpClient.DefaultProxy.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
