namespace QF;

/// <summary>One whole-body HTTP request and its result, which is good when <see cref="error"/> is null. Nothing is retried.</summary>
public sealed class SimpleHTTP
{
    /// <summary>How long a server may send nothing. A slow download that keeps moving has no limit.</summary>
    public static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(30);

    private volatile bool m_IsDone;

    public bool isDone => m_IsDone;

    public int status { get; private set; }

    public byte[]? bytes { get; private set; }

    public string? error { get; private set; }

    public string? stack { get; private set; }

    /// <summary>Returns at once; the callback runs on a network thread.</summary>
    public static SimpleHTTP AsyncGET(string url, Action<SimpleHTTP>? cb = null, IDictionary? hdr = null)
    {
        var http = new SimpleHTTP();
        http.GET(url, hdr, () =>
        {
            Logger.Write("done", url, http.status, http.bytes?.Length ?? 0, http.error, http.stack);
            cb?.Invoke(http);
        });
        return http;
    }

    /// <summary>Blocks the calling thread for the whole download.</summary>
    public static SimpleHTTP SyncGET(string url, Action<SimpleHTTP>? cb = null, IDictionary? hdr = null)
    {
        var done = new TaskCompletionSource();
        var http = AsyncGET(url, _ => done.SetResult(), hdr);
        done.Task.Wait();
        cb?.Invoke(http);
        return http;
    }

    /// <summary>Returns at once; the callback runs on the main thread.</summary>
    public static SimpleHTTP TaskGET(ITaskManager tm, string url, Action<SimpleHTTP> cb, IDictionary? hdr = null) =>
        AsyncGET(url, http => tm.PushTask(() => cb(http)), hdr);

    public void GET(string url, IDictionary? hdr, Action? cb) => Begin(new(url, Headers: hdr, SilenceLimit: SilenceLimit), cb);

    public void POST(string url, IDictionary? hdr, byte[] body, Action? cb) => Begin(new(url, body, Headers: hdr, SilenceLimit: SilenceLimit), cb);

    private void Begin(HttpWire.Request request, Action? cb)
    {
        Logger.Info($"HTTP.{request.Method}: {request.Url}");
        HttpWire.Begin(request, result =>
        {
            (status, bytes, error, stack) = (result.Status, result.Bytes, result.Failure?.Message, result.Failure?.StackTrace);
            m_IsDone = true;
            cb?.Invoke();
        });
    }
}
