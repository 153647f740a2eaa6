namespace QF;

/// <summary>
/// The message transport: one JSON message in each POST to a fixed URL, and a list of messages in each reply. Any number of requests may
/// be in flight. It is used on the main thread, where all its callbacks run.
/// </summary>
/// <param name="handler">The object whose public methods take the "ntf" and "evt" messages.</param>
/// <param name="url">The endpoint.</param>
public sealed partial class HTTPClient(object handler, string url)
{
    /// <summary>The time-out argument that asks for the client's own.</summary>
    public const int DefaultTimeout = -1;

    private readonly MessageHandler m_Handler = new(handler);
    private readonly MsgRequest m_Requests = new();
    private long m_SeqToken = UtcMillis;
    private bool m_IsUseSeqToken;

    public string Url => url;

    /// <summary>Whether a request that takes longer than its time-out is aborted.</summary>
    public bool IsUseCustomTimeout { get; private set; }

    /// <summary>In milliseconds.</summary>
    public int Timeout { get; private set; } = 10000;

    /// <summary>Gives the token of the login that requests speak for, which goes in their Authorization header; null or empty for none.</summary>
    public Func<string?>? SessionToken { get; set; }

    /// <summary>The requests that have not ended yet.</summary>
    public int PendingCount => m_Requests.Count;

    private static long UtcMillis => Time.Provider.GetUtcNow().Ticks / TimeSpan.TicksPerMillisecond;

    public void SetUseCustomTimeout(bool isUsed) => IsUseCustomTimeout = isUsed;

    public void SetTimeout(int milliseconds) => Timeout = milliseconds;

    public void SetUseSeqToken(bool isUsed) => m_IsUseSeqToken = isUsed;

    /// <summary>Starts a new run of request ids in the server's eyes. One token stands for one login and all that follows it.</summary>
    public void CreateSeqToken() => m_SeqToken = UtcMillis;

    public void Request(ITaskManager tm, string json, Action<object?>? cb, int timeout = DefaultTimeout, Action<Action>? cbRetry = null) =>
        Send(tm, json, cb, isQFE: false, timeout, cbRetry);

    public void QFERequest(ITaskManager tm, string json, Action<object?>? cb, int timeout = DefaultTimeout, Action<Action>? cbRetry = null) =>
        Send(tm, json, cb, isQFE: true, timeout, cbRetry);

    /// <summary>
    /// Sends a JSON object. <paramref name="cb"/> gets the "err" of the answer, which is null for success. When no answer comes,
    /// <paramref name="cbRetry"/> gets an action that posts the same bytes again; without one, <paramref name="cb"/> gets "NETWORK_ERROR".
    /// </summary>
    public void Send(ITaskManager tm, string json, Action<object?>? cb, bool isQFE, int timeout = DefaultTimeout, Action<Action>? cbRetry = null) =>
        Send(json, new Call(tm, cb is null ? null : (err, _) => cb(err), isQFE, timeout, cbRetry));

    public void CancelRequest(object? err) => m_Requests.CancelRequest(err);

    private void Send(string json, Call call)
    {
        var id = m_Requests.GetRequestID(err => call.Answer?.Invoke(err, null));
        if (id == MsgRequest.NoID)
        {
            Logger.Error(TransportError.Network, "HTTP.POST", url, "No request id is free.");
            call.Tasks.PushTask(() => call.Answer?.Invoke(TransportError.Network, null));
            return;
        }

        var sequence = m_IsUseSeqToken ? $"\"seq\":{id},\"seqToken\":{m_SeqToken}" : $"\"seq\":{id}";
        var message = json.Insert(1, json == "{}" ? sequence : sequence + ',');
        Logger.Info("send", message);

        var bytes = Util.Utf8Encode(message);
        Post(call with { Id = id, Body = call.IsQFE ? Util.QFEEncode(bytes) : bytes });
    }

    private void Post(Call call)
    {
        var attempt = new CancellationTokenSource();
        if (IsUseCustomTimeout)
            call.Tasks.PushTimeout(call.Timeout >= 0 ? call.Timeout : Timeout, attempt.Cancel);

        var token = SessionToken?.Invoke();
        var headers = string.IsNullOrEmpty(token) ? null : new Hashtable { ["Authorization"] = "Bearer " + token };
        var request = new HttpWire.Request(url, call.Body, call.IsQFE ? HttpWire.BinaryType : HttpWire.JsonType, headers);
        HTTP.Post(request, (status, value) => Complete(call, status, value), call.Tasks, attempt.Token);
    }

    /// <summary>One request, over all its attempts. Its answer callback takes "err" and "errText".</summary>
    private sealed record Call(ITaskManager Tasks, Action<object?, object?>? Answer, bool IsQFE, int Timeout, Action<Action>? Retry)
    {
        public int Id { get; init; }

        public byte[] Body { get; init; } = [];

        public bool QueuesEvents { get; init; }
    }
}
