namespace QF;

/// <summary>A single POST whose raw result goes back to the main thread: the status and the bytes, or 0 and "NETWORK_ERROR".</summary>
public static class HTTP
{
    public static void Post(string url, IDictionary? hdr, byte[] data, Action<int, object> cb, ITaskManager task) =>
        Post(new HttpWire.Request(url, data, Headers: hdr), cb, task);

    internal static void Post(HttpWire.Request request, Action<int, object> cb, ITaskManager task, CancellationToken abort = default)
    {
        Logger.Info($"HTTP.POST: {request.Url}");
        HttpWire.Begin(request, result => task.PushTask(() => Report(result)), abort);

        void Report(HttpWire.Result result)
        {
            if (result.Bytes is null)
            {
                Logger.Error(TransportError.Network, result.Step, request.Url, result.Failure?.Message);
                cb(0, TransportError.Network);
                return;
            }

            Logger.Info($"HTTP.Response: {request.Url} {result.Bytes.Length}");
            cb(result.Status, result.Bytes);
        }
    }
}
