namespace QF;

// Requests whose callback also gets the answer's "errText", and whose events can wait in a queue until the caller runs them.
public sealed partial class HTTPClient
{
    private readonly Queue<JsonMap> m_EvtQueue = [];

    public void Request_ErrText(
        ITaskManager tm, string json, Action<object?, object?>? cb, bool evtQeueUse, int timeout = DefaultTimeout, Action<Action>? cbRetry = null) =>
        SendAfresh(json, new Call(tm, cb, IsQFE: false, timeout, cbRetry) { QueuesEvents = evtQeueUse });

    public void QFERequest_ErrText(
        ITaskManager tm, string json, Action<object?, object?>? cb, bool evtQeueUse, int timeout = DefaultTimeout, Action<Action>? cbRetry = null) =>
        SendAfresh(json, new Call(tm, cb, IsQFE: true, timeout, cbRetry) { QueuesEvents = evtQeueUse });

    public bool IsHaveEvtQueueData() => m_EvtQueue.Count > 0;

    public void ClearEvtQueue() => m_EvtQueue.Clear();

    /// <summary>Runs the oldest waiting event. False when there is none, or when it is malformed.</summary>
    public bool ExecuteEvt()
    {
        if (!m_EvtQueue.TryDequeue(out var message))
            return false;

        try
        {
            Invoke(message);
            return true;
        }
        catch (InvalidDataException failure)
        {
            Logger.Error($"ExecuteEvt Exception: {failure}");
            return false;
        }
    }

    public void AllExecuteEvtQueue()
    {
        while (ExecuteEvt())
        {
        }
    }

    private void SendAfresh(string json, Call call)
    {
        ClearEvtQueue();
        Send(json, call);
    }
}
