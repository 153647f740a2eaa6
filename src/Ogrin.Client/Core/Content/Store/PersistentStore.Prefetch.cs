using System.Collections.Concurrent;

namespace QF;

// JSON objects decoded before anything asks for them, so that the start-up finds its tables ready when the server names them.
public sealed partial class PersistentStore
{
    private const string PrefetchTag = "PersistentStore.Prefetch";

    private readonly ConcurrentDictionary<string, Lazy<object?>> m_Decoded = new();

    /// <summary>
    /// Decodes an object from the device alone, and keeps it for the first load of its id, which takes it. Whichever of the two
    /// comes first decodes it, and the other waits for that. An object that the device lacks, or holds damaged, is left to its load.
    /// Blocks the calling thread; gives the decoded value, which the caller must not change.
    /// </summary>
    public object? PrefetchJson(string id) =>
        GitBlob.IsId(id) ? m_Decoded.GetOrAdd(id, _ => new Lazy<object?>(() => DecodeJson(id, ReadVerified(id, PrefetchTag)))).Value : null;

    /// <summary>Forgets what was decoded ahead and not yet loaded.</summary>
    public void DropPrefetched() => m_Decoded.Clear();

    private object? TakePrefetched(string id) => m_Decoded.TryRemove(id, out var decoded) ? decoded.Value : null;
}
