namespace QF;

public static partial class Util
{
    private static Action? s_AsyncWaiters;

    /// <summary>Raised with the number of running asynchronous jobs whenever it changes.</summary>
    public static event Action<int>? evAsync;

    public static int AsyncCounter { get; private set; }

    public static void IncAsync()
    {
        Logger.Write("IncAsync", ++AsyncCounter);
        evAsync?.Invoke(AsyncCounter);
    }

    public static void DecAsync()
    {
        Logger.Write("DecAsync", --AsyncCounter);
        evAsync?.Invoke(AsyncCounter);
        if (AsyncCounter == 0)
            Interlocked.Exchange(ref s_AsyncWaiters, null)?.Invoke();
    }

    /// <summary>Calls back when no asynchronous job is running, which may be at once.</summary>
    public static void WaitAsync(Action cb)
    {
        if (AsyncCounter == 0)
            cb();
        else
            s_AsyncWaiters += cb;
    }

    /// <summary>A GET counted as a job. Calls back on the main thread, with null after a failure, unless the owner is gone by then.</summary>
    public static void AsyncWebRequest(Component owner, string url, Action<SimpleHTTP?> cb)
    {
        IncAsync();
        SimpleHTTP.TaskGET(QFSystem.GetTaskManager(), url, request =>
        {
            if (owner.IsAlive)
                CheckException(() => cb(UnlessFailed("Util._AsyncWebRequest", url, request)));
            DecAsync();
        });
    }

    /// <summary>The same GET, waited for on the calling thread.</summary>
    public static void SyncWebRequest(string url, Action<SimpleHTTP?> cb) =>
        cb(UnlessFailed("Util.SyncWebRequest", url, SimpleHTTP.SyncGET(url)));

    public static void WebRequestGet(Component owner, string url, Action<byte[]?> cb)
    {
        Logger.Info("WebRequestGet", url);
        AsyncWebRequest(owner, url, request => cb(request?.bytes));
    }

    public static void WebRequestGetText(Component owner, string url, Action<string?> cb) =>
        WebRequestGet(owner, url, bytes => cb(bytes is null ? null : Utf8Decode(bytes)));

    public static void WebRequestGetJson(Component owner, string url, Action<object?> cb) =>
        WebRequestGetText(owner, url, text => cb(JsonDecode(text)));

    public static void HttpGetQFE(Component owner, string url, Action<byte[]?> cb) =>
        WebRequestGet(owner, url, bytes => cb(bytes is null ? null : QFEDecode(bytes)));

    private static SimpleHTTP? UnlessFailed(string tag, string url, SimpleHTTP request)
    {
        if (request.error is null)
            return request;

        Logger.Error(tag, "error!", url, request.error);
        return null;
    }
}
