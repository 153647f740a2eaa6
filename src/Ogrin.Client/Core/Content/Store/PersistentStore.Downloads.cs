namespace QF;

// The download queue: a few at a time, urgent ones first, and one download for an id however often it is asked for.
public sealed partial class PersistentStore
{
    private readonly Lock m_DownloadLock = new();
    private readonly Dictionary<string, DownloadItem> m_Downloads = [];
    private readonly List<string> m_FirstQueue = [];
    private readonly List<string> m_Queue = [];
    private int m_DownloadCount;

    /// <summary>The most downloads that run at once.</summary>
    public int downloadMaxCount { get; set; } = 1;

    /// <summary>
    /// Asks for an object, and calls back on the main thread. An id that is still pending keeps its place and its flag, and only the
    /// callback that was given last hears of it.
    /// </summary>
    public void DownloadObject(ITaskManager tm, string id, Action<byte[]?>? cb, bool isHighPriority, bool isCreateFile)
    {
        lock (m_DownloadLock)
        {
            if (!m_Downloads.TryGetValue(id, out var pending))
                (isHighPriority ? m_FirstQueue : m_Queue).Add(id);
            m_Downloads[id] = new DownloadItem(pending?.IsCreateFile ?? isCreateFile, cb);
        }

        DoDownload(tm);
    }

    /// <summary>Drops the requests for these ids that have not started. Their callbacks never run.</summary>
    public void CancelDownload(IReadOnlySet<string> ids)
    {
        lock (m_DownloadLock)
        {
            m_FirstQueue.RemoveAll(id => ids.Contains(id) && m_Downloads.Remove(id));
            m_Queue.RemoveAll(id => ids.Contains(id) && m_Downloads.Remove(id));
        }
    }

    private void DoDownload(ITaskManager tm)
    {
        string id;
        bool isCreateFile;
        lock (m_DownloadLock)
        {
            var queue = m_FirstQueue.Count > 0 ? m_FirstQueue : m_Queue;
            if (m_DownloadCount >= downloadMaxCount || queue.Count == 0)
                return;

            m_DownloadCount++;
            id = Util.PopFront(queue);
            isCreateFile = m_Downloads[id].IsCreateFile;
        }

        // A local copy is trusted only once its bytes are checked: a damaged one is deleted and fetched.
        tm.PushThreadTask(() =>
        {
            if (ReadVerified(id, LoadTag) is { } local)
                CompleteDownload(tm, id, local);
            else
                AsyncReadVerifiedHttpObject(id, fetched => CompleteDownload(tm, id, Keep(id, fetched, isCreateFile)), LoadTag);
        });
    }

    /// <summary>A verified download is handed on even when it cannot be cached.</summary>
    private byte[]? Keep(string id, byte[]? verified, bool isCreateFile)
    {
        if (verified is not null && isCreateFile)
            WriteObject(id, verified);
        return verified;
    }

    private void CompleteDownload(ITaskManager tm, string id, byte[]? bytes)
    {
        DownloadItem? item;
        lock (m_DownloadLock)
        {
            m_DownloadCount--;
            m_Downloads.Remove(id, out item);
        }

        if (item?.Callback is { } cb)
            tm.PushTask(() => cb(bytes));
        DoDownload(tm);
    }

    private sealed record DownloadItem(bool IsCreateFile, Action<byte[]?>? Callback);
}
