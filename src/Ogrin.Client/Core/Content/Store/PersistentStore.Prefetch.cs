using System.Collections.Concurrent;

namespace QF;

// Work done ahead of the start-up, from the device alone: the JSON objects that its tables will ask for are decoded, and the cached
// copies that its check will ask about are hashed. The start-up takes the results as it comes to each.
public sealed partial class PersistentStore
{
    private const string PrefetchTag = "PersistentStore.Prefetch";

    private readonly ConcurrentDictionary<string, Lazy<object?>> m_Decoded = new();

    /// <summary>The checked bytes of cached copies read ahead of their first load, by id.</summary>
    private readonly ConcurrentDictionary<string, Lazy<byte[]?>> m_ReadAhead = new();

    /// <summary>The bundles opened ahead from bytes read ahead, by those very bytes, with what was taken from them made.</summary>
    private readonly ConcurrentDictionary<byte[], Lazy<AssetBundle?>> m_OpenedAhead = new(ReferenceEqualityComparer.Instance);

    /// <summary>How often what was read ahead has been dropped: an opening that ends after a drop closes what no load took.</summary>
    private int m_ReadAheadDrops;

    /// <summary>
    /// The drops of what was read ahead so far. An opening ahead is asked for with the round that it belongs to, so that one that comes
    /// to it after that round's drop leaves nothing behind.
    /// </summary>
    public int ReadAheadRound => Volatile.Read(ref m_ReadAheadDrops);

    /// <summary>Whether each cached copy hashed ahead was whole, by id; null where it could not be read.</summary>
    private readonly ConcurrentDictionary<string, Lazy<bool?>> m_Checked = new();

    private const int NotCheckingAhead = 0, CheckingAhead = 1, CheckDone = 2;

    /// <summary>
    /// Whether copies are being hashed ahead for a check that has not been done yet, or the check was done since the hashing was
    /// asked for, in which case it must not start.
    /// </summary>
    private int m_CheckAheadState;

    private bool IsCheckingAhead => Volatile.Read(ref m_CheckAheadState) == CheckingAhead;

    /// <summary>
    /// Says, before the thread that will hash copies ahead starts, that a check is to come; a check done before that thread reaches
    /// <see cref="CheckAhead"/> then keeps it from hashing the whole cache for nothing.
    /// </summary>
    public void ExpectCheckAhead() => Volatile.Write(ref m_CheckAheadState, CheckingAhead);

    /// <summary>
    /// Decodes an object from the device alone, and keeps it for the first load of its id, which takes it. Whichever of the two
    /// comes first decodes it, and the other waits for that. An object that the device lacks, or holds damaged, is left to its load.
    /// Blocks the calling thread; gives the decoded value, which the caller must not change.
    /// </summary>
    public object? PrefetchJson(string id) =>
        GitBlob.IsId(id) ? m_Decoded.GetOrAdd(id, _ => new Lazy<object?>(() => DecodeJson(id, ReadVerified(id, PrefetchTag)))).Value : null;

    /// <summary>Forgets what was decoded ahead and not yet loaded.</summary>
    public void DropPrefetched() => m_Decoded.Clear();

    /// <summary>
    /// Reads and checks an object's copy from the device alone, and keeps its bytes for the next load of its id, which takes them; a
    /// load that comes first reads the copy itself. An object that the device
    /// lacks, or holds damaged, is left to its load. Blocks the calling thread.
    /// </summary>
    public void ReadAhead(string? id)
    {
        if (GitBlob.IsId(id))
            _ = m_ReadAhead.GetOrAdd(id, _ => new Lazy<byte[]?>(() => ReadVerified(id, PrefetchTag))).Value;
    }

    /// <summary>
    /// Reads a bundle's copy ahead as <see cref="ReadAhead"/> does, and then opens it and takes from it what its first load will take,
    /// such as an atlas, whose pictures are costly to decode. The load that takes the bytes finds the bundle open, and the asset made,
    /// since a bundle keeps what it has made. A copy that is no bundle, or whose asset cannot be taken, is left to its load, which opens
    /// it itself and meets the same as ever. Blocks the calling thread.
    /// </summary>
    /// <param name="round">The <see cref="ReadAheadRound"/> at the asking: after its drop, nothing is opened, or what was is closed.</param>
    public void OpenAhead(string? id, int round, Func<AssetBundle, object?> take)
    {
        if (!GitBlob.IsId(id) || ReadAheadRound != round)
            return;

        var read = m_ReadAhead.GetOrAdd(id, _ => new Lazy<byte[]?>(() =>
        {
            // The opening is known before the bytes are, so that a load that takes them opens them through it, and only once.
            var bytes = ReadVerified(id, PrefetchTag);
            if (bytes is not null)
                m_OpenedAhead.TryAdd(bytes, new Lazy<AssetBundle?>(() => OpenAndTake(id, bytes, take)));
            return bytes;
        }));
        if (read.Value is not { } bytes || !m_OpenedAhead.TryGetValue(bytes, out var opening))
            return;

        _ = opening.Value;
        if (ReadAheadRound == round)
            return;

        // The round was dropped while this went on, maybe before these bytes were kept: neither they nor the bundle may stay.
        m_ReadAhead.TryRemove(new KeyValuePair<string, Lazy<byte[]?>>(id, read));
        if (m_OpenedAhead.TryRemove(bytes, out var untaken))
            untaken.Value?.Close(destroyAssets: true);
    }

    /// <summary>Forgets the bytes read ahead and not yet loaded, and closes the bundles opened ahead that no load took.</summary>
    public void DropReadAhead()
    {
        Interlocked.Increment(ref m_ReadAheadDrops);
        m_ReadAhead.Clear();
        foreach (var (bytes, opening) in m_OpenedAhead)
        {
            // One still opening is closed by its worker as it ends.
            if (opening.IsValueCreated && m_OpenedAhead.TryRemove(bytes, out _))
                opening.Value?.Close(destroyAssets: true);
        }
    }

    /// <summary>
    /// The bundle in these bytes of an object, which a load has taken: the one opened ahead from them if there is one, which it waits
    /// for while it is opening; null when they are not one.
    /// </summary>
    public AssetBundle? OpenBundle(string id, byte[]? bytes) => bytes is null
        ? null
        : m_OpenedAhead.TryRemove(bytes, out var opened) && opened.Value is { } bundle ? bundle : FromMemory(id, bytes);

    /// <summary>
    /// A bundle whose pictures read their files again from the device's copy of the object once it is gone, each checked against the
    /// bytes that it was first read as, so that none keeps its file's bytes: the faces' atlases are closed as soon as they are made, and
    /// their pictures held some 3.6 MB of files through every battle.
    /// </summary>
    private AssetBundle? FromMemory(string id, byte[] bytes) => AssetBundle.FromMemory(bytes, () => OpenCopy(id));

    private FileStream OpenCopy(string id) => GetExistFilePath(id) is { } path
        ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete)
        : throw new FileNotFoundException("The object has no copy on the device.", id);

    /// <summary>The bundle with its asset made, or null for its load to open itself.</summary>
    private AssetBundle? OpenAndTake(string id, byte[] bytes, Func<AssetBundle, object?> take)
    {
        if (FromMemory(id, bytes) is not { } bundle)
            return null;

        try
        {
            take(bundle);
            return bundle;
        }
        catch (Exception)
        {
            // The load takes it again from a bundle of its own, and answers for the failure as it would have.
            bundle.Close(destroyAssets: true);
            return null;
        }
    }

    /// <summary>
    /// Hashes the cached copies of these objects side by side, and keeps whether each is whole for the start-up's question about it
    /// (<see cref="HasGoodCopy"/>), which takes the answer. Whichever of the two comes first hashes a copy, and the other waits for that.
    /// Nothing is deleted or logged here: the question does that as ever. Blocks the calling thread.
    /// </summary>
    public void CheckAhead(IEnumerable<string> ids)
    {
        if (Interlocked.CompareExchange(ref m_CheckAheadState, CheckingAhead, NotCheckingAhead) == CheckDone)
            return;

        Parallel.ForEach(ids.Where(GitBlob.IsId).Distinct(), (id, loop) =>
        {
            if (!IsCheckingAhead)
            {
                loop.Stop();
                return;
            }

            if (IsBuiltIn(id))
                return;

            _ = m_Checked.GetOrAdd(id, _ => new Lazy<bool?>(() => TryIsWholeCopy(id))).Value;

            // A hash taken after the check was done would answer some later question with what the copy was long before.
            if (!IsCheckingAhead)
                ForgetCheckedAhead(id);
        });
    }

    /// <summary>Forgets the copies hashed ahead that nothing asked about, and stops the hashing if it still runs.</summary>
    public void DropCheckedAhead()
    {
        Volatile.Write(ref m_CheckAheadState, CheckDone);
        m_Checked.Clear();
    }

    private object? TakePrefetched(string id) => m_Decoded.TryRemove(id, out var decoded) ? decoded.Value : null;

    private byte[]? TakeReadAhead(string id) => m_ReadAhead.TryRemove(id, out var read) ? read.Value : null;

    private bool? TakeCheckedAhead(string id) => m_Checked.TryRemove(id, out var check) ? check.Value : null;

    /// <summary>A copy that the store writes or deletes is no longer the one that was hashed ahead.</summary>
    private void ForgetCheckedAhead(string id) => m_Checked.TryRemove(id, out _);

    private bool? TryIsWholeCopy(string id)
    {
        try
        {
            return File.Exists(ObjDir + id) ? IsWholeCopy(id) : null;
        }
        catch (Exception failure) when (Util.IsFileFailure(failure))
        {
            return null;
        }
    }
}
