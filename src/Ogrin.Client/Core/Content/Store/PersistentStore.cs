using System.Collections.Concurrent;

namespace QF;

/// <summary>
/// The store of content objects: immutable files named by the git blob id of their bytes. An object is looked for in the application
/// package, then in the cache, then on the content server. Whatever goes wrong ends in null, after a log line.
/// </summary>
public sealed partial class PersistentStore(string dataFolder, string packageFolder)
{
    public const string ObjectFolderName = "object/";

    private const string LoadTag = "PersistentStore.LoadObject";
    private const string AsyncLoadTag = "PersistentStore.AsyncLoadObject";

    /// <summary>An object that arrives damaged is fetched this often in all before the load gives up: the damage may lie on the way.</summary>
    public const int DamagedFetchTries = 3;

    private readonly ConcurrentDictionary<string, byte> m_Damaged = new();
    private volatile string m_ResourceUrl = "";

    public static PersistentStore Inst { get; internal set; } = null!;

    public string BaseDir { get; } = Path.TrimEndingDirectorySeparator(dataFolder) + '/';

    public string ObjDir => BaseDir + ObjectFolderName;

    public string StreamingAssetObjDir { get; } = $"{packageFolder}/{ObjectFolderName}";

    /// <summary>Objects are written here first, so that the cache never holds half of one.</summary>
    private string DraftDir => BaseDir + "drafts/";

    public static string GetHash(byte[] data)
    {
        var watch = new Util.StopWatch();
        var id = GitBlob.Id(data);
        watch.Check("CalcHash");
        return id;
    }

    public static bool CheckHash(string id, byte[] data) => id == GetHash(data);

    /// <summary>Whether an object of this start-up run came from the server damaged on its every try, and so was not loaded.</summary>
    public bool HasDamagedArrival => !m_Damaged.IsEmpty;

    /// <summary>
    /// Takes the content server's URL, to which "object/" and an id are appended, and makes sure of the cache folder. It begins each
    /// start-up run, which forgets the damage of the last.
    /// </summary>
    public void Init(string resourceUrl)
    {
        var isFirstRun = m_ResourceUrl.Length == 0;
        m_ResourceUrl = resourceUrl;
        m_Damaged.Clear();
        TryFileOperation(() =>
        {
            var cache = Path.TrimEndingDirectorySeparator(ObjDir);
            if (File.Exists(cache))
                File.Delete(cache);
            Directory.CreateDirectory(cache);

            if (isFirstRun && Directory.Exists(DraftDir))
                Directory.Delete(DraftDir, recursive: true);
            Directory.CreateDirectory(DraftDir);
        });
    }

    /// <summary>The path of one of the client's own files in the data folder.</summary>
    public string GetPath(string fileName) => BaseDir + fileName;

    /// <summary>The path of the built-in copy, else of the cached one, else null.</summary>
    public string? GetExistFilePath(string? id) =>
        !GitBlob.IsId(id) ? null : IsBuiltIn(id) ? StreamingAssetObjDir + id : File.Exists(ObjDir + id) ? ObjDir + id : null;

    public bool IsExistFile(string? id) => GetExistFilePath(id) is not null;

    public bool IsBuiltIn(string id) => GitBlob.IsId(id) && File.Exists(StreamingAssetObjDir + id);

    /// <summary>
    /// Whether an object is built in, by a listing of the application package taken now: for a question about every object of the
    /// seed, which would otherwise ask the device about each. Where the package cannot be listed, each is asked about as by
    /// <see cref="IsBuiltIn"/>.
    /// </summary>
    public Func<string, bool> ListBuiltIn()
    {
        try
        {
            var folder = Path.TrimEndingDirectorySeparator(StreamingAssetObjDir);
            if (!Directory.Exists(folder))
                return static _ => false;

            HashSet<string> ids = [.. Directory.EnumerateFiles(folder).Select(Path.GetFileName).OfType<string>().Where(GitBlob.IsId)];
            return ids.Contains;
        }
        catch (Exception failure) when (Util.IsFileFailure(failure))
        {
            return IsBuiltIn;
        }
    }

    /// <summary>
    /// Whether the device holds a good copy: a built-in one, or a cached one whose bytes are the object that its name says. A damaged
    /// cached copy is deleted. The start-up asks this of every object, so the copy is hashed as it streams from its file, and never held.
    /// </summary>
    public bool HasGoodCopy(string id) => IsBuiltIn(id) || HasGoodCachedCopy(id);

    /// <inheritdoc cref="HasGoodCopy(string)"/>
    /// <param name="isBuiltIn">What <see cref="ListBuiltIn"/> gave.</param>
    public bool HasGoodCopy(string id, Func<string, bool> isBuiltIn) => isBuiltIn(id) || HasGoodCachedCopy(id);

    /// <summary>Deletes the cached copy, never a built-in one.</summary>
    public void DeleteFile(string id)
    {
        if (!GitBlob.IsId(id))
            return;

        ForgetCheckedAhead(id);
        if (File.Exists(ObjDir + id))
            TryFileOperation(() => File.Delete(ObjDir + id));
    }

    /// <summary>Deletes every file of the cache that is not named in the set.</summary>
    public void KeepOnly(IReadOnlySet<string> ids) => TryFileOperation(() =>
    {
        foreach (var path in Directory.GetFiles(ObjDir).Where(path => !ids.Contains(Path.GetFileName(path))))
            File.Delete(path);
    });

    /// <summary>Caches bytes that the caller has verified.</summary>
    public bool WriteObject(string id, byte[] bytes, string tag = LoadTag)
    {
        if (GitBlob.IsId(id))
        {
            // Forgotten after the write too, in case the copy was hashed meanwhile, before the new one took its place.
            ForgetCheckedAhead(id);
            var isWritten = Util.WriteFile(ObjDir + id, bytes, new AtomicFile.Options(DraftDir));
            ForgetCheckedAhead(id);
            if (isWritten)
                return true;
        }

        Logger.Error(tag, "file write error!", id, ObjDir + id);
        return false;
    }

    /// <summary>The bytes of a local copy, unverified.</summary>
    public byte[]? ReadFileObject(string? id)
    {
        if (GetExistFilePath(id) is not { } path)
            return null;

        Logger.Info("ReadFileObject", path);
        var watch = new Util.StopWatch();
        var bytes = Util.ReadFile(path);
        watch.Check("ReadFileObject");
        return bytes;
    }

    /// <summary>The bytes that the server has, unverified. Blocks for the whole download.</summary>
    public byte[]? ReadHttpObject(string? id) => UrlOf(id, "ReadHttpObject") is { } url ? SimpleHTTP.SyncGET(url).bytes : null;

    /// <summary>The bytes that the server has, verified, fetched again while they arrive damaged; or null. Blocks for every try.</summary>
    public byte[]? ReadVerifiedHttpObject(string id, string tag = LoadTag)
    {
        for (var tries = 1; ; tries++)
        {
            if (ReadHttpObject(id) is not { } fetched)
                return null;
            if (Inspect(id, fetched, tag, tries) is { } isWhole)
                return isWhole ? fetched : null;
        }
    }

    /// <summary>As <see cref="ReadVerifiedHttpObject"/>, but returns at once and calls back on a network thread.</summary>
    public void AsyncReadVerifiedHttpObject(string id, Action<byte[]?> cb, string tag = AsyncLoadTag)
    {
        Fetch(1);

        void Fetch(int tries) => AsyncReadHttpObject(id, fetched =>
        {
            if (fetched is null)
                cb(null);
            else if (Inspect(id, fetched, tag, tries) is { } isWhole)
                cb(isWhole ? fetched : null);
            else
                Fetch(tries + 1);
        });
    }

    /// <summary>As <see cref="ReadHttpObject"/>, but returns at once and calls back on a network thread.</summary>
    public void AsyncReadHttpObject(string? id, Action<byte[]?> cb)
    {
        if (UrlOf(id, "AsyncReadHttpObject") is { } url)
            SimpleHTTP.AsyncGET(url, http => cb(http.bytes));
        else
            cb(null);
    }

    /// <summary>The verified bytes of an object, fetched and cached unless a good copy is on the device. Blocks the calling thread.</summary>
    public byte[]? LoadObject(string id) =>
        TakeReadAhead(id) ?? ReadVerified(id, LoadTag) ?? Cache(id, ReadVerifiedHttpObject(id, LoadTag), LoadTag);

    /// <summary>The same load, which holds a worker only while it reads the device, and calls back on the main thread.</summary>
    public void AsyncLoadObject(string id, Action<byte[]?> cb, ITaskManager tm) => AsyncLoadObject(id, bytes => bytes, cb, tm);

    /// <summary>
    /// The same load, which also makes something of the bytes off the main thread, on the worker or the network thread that brought
    /// them, and calls back with that on the main thread; with default when the making fails, which is logged.
    /// </summary>
    public void AsyncLoadObject<T>(string id, Func<byte[]?, T> make, Action<T?> cb, ITaskManager tm)
    {
        Util.IncAsync();
        tm.PushThreadTask(() =>
        {
            if ((TakeReadAhead(id) ?? ReadVerified(id, AsyncLoadTag)) is { } local)
                Finish(local);
            else
                AsyncReadVerifiedHttpObject(id, fetched => Finish(Cache(id, fetched, AsyncLoadTag)), AsyncLoadTag);
        });

        void Finish(byte[]? bytes)
        {
            T? made = default;
            Util.CheckException(() => made = make(bytes));
            tm.PushTask(() =>
            {
                Util.CheckException(() => cb(made));
                Util.DecAsync();
            });
        }
    }

    public void LoadObjectByThread(string id, Action<byte[]?> cb, ITaskManager tm) => ByThread(tm, () => LoadObject(id), cb);

    private static void ByThread<T>(ITaskManager tm, Func<T> work, Action<T> cb) => tm.PushThreadTask(() =>
    {
        var result = work();
        tm.PushTask(() => cb(result));
    });

    private static void TryFileOperation(Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception failure) when (Util.IsFileFailure(failure))
        {
            Logger.Warning("PersistentStore", failure.Message);
        }
    }

    /// <summary>
    /// Whether downloaded bytes are the object that they were fetched as: true, false after the last try, or null while another try is
    /// left. Damage is logged, as a warning while a try is left and as an error after the last, and the object counts as damaged until
    /// it arrives whole.
    /// </summary>
    private bool? Inspect(string id, byte[] bytes, string tag, int tries)
    {
        if (CheckHash(id, bytes))
        {
            m_Damaged.TryRemove(id, out _);
            return true;
        }

        if (tries < DamagedFetchTries)
        {
            Logger.Warning(tag, "invalid hash, fetching again", id, tries);
            return null;
        }

        m_Damaged[id] = 0;
        Logger.Error(tag, "invalid hash error!", id);
        return false;
    }

    private string? UrlOf(string? id, string tag)
    {
        // Ids come from the server, and nothing but an id may become part of a path or a URL.
        if (!GitBlob.IsId(id))
        {
            Logger.Error(tag, "invalid id", id);
            return null;
        }

        var url = m_ResourceUrl + ObjectFolderName + id;
        Logger.Info(tag, url);
        return url;
    }

    private bool HasGoodCachedCopy(string id)
    {
        if (!GitBlob.IsId(id) || !File.Exists(ObjDir + id))
            return false;

        if (TakeCheckedAhead(id) is not { } isWhole)
        {
            try
            {
                isWhole = IsWholeCopy(id);
            }
            catch (Exception failure) when (Util.IsFileFailure(failure))
            {
                Logger.Error("ReadFileObject", "error!", failure.Message, failure.StackTrace);
                return false;
            }
        }

        if (isWhole)
            return true;

        Logger.Warning(LoadTag, "invalid hash", id);
        DeleteFile(id);
        return false;
    }

    /// <summary>Hashes the cached copy as it streams from its file, so that it is never held.</summary>
    private bool IsWholeCopy(string id)
    {
        using var file = new FileStream(ObjDir + id, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        return GitBlob.Id(file) == id;
    }

    private byte[]? ReadVerified(string id, string tag)
    {
        var bytes = ReadFileObject(id);
        if (bytes is null || CheckHash(id, bytes))
            return bytes;

        Logger.Warning(tag, "invalid hash", id);
        DeleteFile(id);
        return null;
    }

    /// <summary>Caches verified bytes, and gives them; or null.</summary>
    private byte[]? Cache(string id, byte[]? verified, string tag) => verified is not null && WriteObject(id, verified, tag) ? verified : null;
}
