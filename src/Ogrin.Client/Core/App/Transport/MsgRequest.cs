namespace QF;

/// <summary>The ids of the requests that wait for an answer, each with its callback.</summary>
public sealed class MsgRequest
{
    /// <summary>What <see cref="GetRequestID"/> gives when every id is taken.</summary>
    public const int NoID = -1;

    private const int IdCount = 65535;

    private readonly Dictionary<int, Action<object?>?> m_Callbacks = [];
    private int m_LastID;

    public int Count => m_Callbacks.Count;

    public int GetRequestID(Action<object?>? cb)
    {
        if (m_Callbacks.Count == IdCount)
            return NoID;

        do
            m_LastID = (m_LastID + 1) % IdCount;
        while (!m_Callbacks.TryAdd(m_LastID, cb));
        return m_LastID;
    }

    public Action<object?>? ReleaseRequestID(int id) => m_Callbacks.Remove(id, out var cb) ? cb : null;

    /// <summary>Hands the error to every waiting callback. The ids stay taken.</summary>
    public void CancelRequest(object? err)
    {
        foreach (var cb in m_Callbacks.Values.ToList())
            cb?.Invoke(err);
    }
}
