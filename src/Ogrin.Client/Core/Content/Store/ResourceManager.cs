namespace Ogrin.Client.Core;

/// <summary>Loads content by file name, through the resource seed that maps each name to an object of the store.</summary>
public sealed partial class ResourceManager
{
    public const string imagePath = "img/";
    public const string rawImagePath = "raw/" + imagePath;
    public const string rawVoicePath = "raw/voice/";
    public const string rawJsonPath = "raw/json/";
    public const string AssetBundleFolderName = "android/";

    public static ResourceManager Inst { get; internal set; } = new();

    /// <summary>Replaced whole by each seed that loads, so any thread may read it.</summary>
    public QF.ResourceSeed Seed { get; private set; } = QF.ResourceSeed.Empty;

    /// <summary>The id of the seed that need not be loaded again.</summary>
    public string? resID { get; private set; }

    /// <summary>The seed that was last read ahead.</summary>
    private string? m_PrefetchID;

    private static QF.PersistentStore Store => QF.PersistentStore.Inst;

    /// <summary>Loads a seed unless it is the loaded one. The callback takes whether that failed, and whether the seed is new.</summary>
    public void Init(QF.ITaskManager tm, string id, Action<bool, bool> cb)
    {
        if (resID == id)
        {
            cb(false, false);
            return;
        }

        QF.Logger.Info("resource seed", id);
        tm.PushThreadTask(() =>
        {
            var seed = ReadSeed(id);
            tm.PushTask(() =>
            {
                if (seed is not null)
                    (Seed, resID) = (seed, id);
                cb(seed is null, seed is not null);
            });
        });
    }

    /// <summary>
    /// Decodes the seed that loaded last, and the files of it that are named, from the device alone, and then hashes the cached copies
    /// of every file that it names, unless a seed is loaded already or this one is being read ahead. The start-up's own loads and its
    /// check of the cache then find their answers ready, if the server names the same seed; see
    /// <see cref="QF.PersistentStore.PrefetchJson"/> and <see cref="QF.PersistentStore.CheckAhead"/>.
    /// </summary>
    /// <remarks>
    /// The work has a thread of its own and is no background work that a virtual clock holds for: nothing waits for it until a load
    /// asks for what it decodes, and that load waits for it on its worker.
    /// </remarks>
    /// <param name="onDecoded">Told of each named file as it has been decoded, on the thread that reads ahead.</param>
    /// <returns>The work, for a test to wait for.</returns>
    public Task Prefetch(string? id, IReadOnlyList<string> fileNames, Action<string, object>? onDecoded = null)
    {
        if (resID is not null || !GitBlob.IsId(id) || m_PrefetchID == id)
            return Task.CompletedTask;

        m_PrefetchID = id;
        Store.ExpectCheckAhead();
        return Task.Factory.StartNew(() => QF.Util.CheckException(() => ReadAhead(id, fileNames, onDecoded)), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Makes the next <see cref="Init"/> load its seed and call it new, whatever its id.</summary>
    public void ResetResID() => resID = null;

    public string? GetID(string fn) => Seed.resfiles.GetValueOrDefault(fn);

    public string? GetAssetBundleID(string bundleName) => GetID(AssetBundleFolderName + bundleName);

    /// <summary>Whether the file is on the device.</summary>
    public bool IsExist(string fn) => Store.IsExistFile(GetID(fn));

    /// <summary>Decodes on a worker and calls back on the main thread; at once, with null, when the seed lacks the name.</summary>
    public void LoadJsonFileByThread(QF.ITaskManager tm, string fn, Action<object?> cb)
    {
        QF.Logger.Info("ResourceManager.LoadJsonFileByThread", fn);
        if (GetID(fn) is { } id)
            Store.LoadJsonFromIDByThread(tm, id, cb);
        else
            cb(null);
    }

    public object? LoadJsonFile(string fn)
    {
        QF.Logger.Info("ResourceManager.LoadJsonFile", fn);
        return GetID(fn) is { } id ? Store.LoadJsonFromID(id) : null;
    }

    public void AsyncLoadJsonFile(string fn, Action<object?> cb, QF.ITaskManager tm)
    {
        QF.Logger.Info("ResourceManager.AsyncLoadJsonFile", fn);
        if (GetID(fn) is { } id)
            Store.AsyncLoadJsonFromID(id, cb, tm);
        else
            cb(null);
    }

    /// <summary>Binds a file of "raw/json/" onto a new record on a worker. Calls back with null when the file is missing or is no map.</summary>
    internal void LoadRecord<T>(QF.ITaskManager tm, string fileName, Action<T?> cb) where T : class, new() => tm.PushThreadTask(() =>
    {
        var record = LoadJsonFile(rawJsonPath + fileName) is JsonMap map ? QF.Util.GetFields(new T(), map) : null;
        tm.PushTask(() => cb(record));
    });

    /// <summary>
    /// As <see cref="LoadRecord{T}"/>, but from the device alone and blocking, for a thread that reads ahead: the file stays decoded
    /// for that load, which takes it. Null when the device lacks the file or holds it damaged.
    /// </summary>
    internal T? ReadRecordAhead<T>(string fileName) where T : class, new() =>
        GetID(rawJsonPath + fileName) is { } id && Store.PrefetchJson(id) is JsonMap map ? QF.Util.GetFields(new T(), map) : null;

    private static void ReadAhead(string id, IReadOnlyList<string> fileNames, Action<string, object>? onDecoded)
    {
        QF.ResourceSeed seed;
        try
        {
            seed = QF.ResourceSeed.Parse(id, Store.PrefetchJson(id));
        }
        catch (InvalidDataException)
        {
            // The start-up's own load of the seed says what is wrong with it.
            return;
        }

        foreach (var name in fileNames)
        {
            if (seed.resfiles.GetValueOrDefault(name) is { } fileId && Store.PrefetchJson(fileId) is { } decoded)
                onDecoded?.Invoke(name, decoded);
        }

        Store.CheckAhead(seed.resfiles.Values);
    }

    private static QF.ResourceSeed? ReadSeed(string id)
    {
        if (Store.LoadJsonFromID(id) is not { } decoded)
        {
            QF.Logger.Error($"Check ReloadDt!  (data : {id} ) ");
            return null;
        }

        try
        {
            return QF.ResourceSeed.Parse(id, decoded);
        }
        catch (InvalidDataException failure)
        {
            QF.Logger.Error($"LoadedResourceSeed error......{failure.Message}");
            return null;
        }
    }
}
