namespace Ogrin.Client.Core;

public sealed partial class AssetBundleManager
{
    private const string ManifestBundleName = "Android";
    private const string ManifestAssetName = "AssetBundleManifest";
    private const string BuffIconAtlasName = "BuffIcon";
    private const string DefaultListPath = "config/assetbundledownload";

    private readonly Dictionary<string, int> m_DefaultRefCounts = [];
    private readonly Dictionary<string, Sprite> m_FaceSprites = [];
    private AssetBundleDatabase? m_Database;
    private SpriteAtlas? m_BuffIcons;
    private bool m_IsInitializing;

    /// <summary>Null for as long as no asset can be loaded by its name: until the start-up has both the database and the manifest.</summary>
    public static AssetBundleDatabase? assetBundleDatabase => Inst is { m_Manifest: not null } ready ? ready.m_Database : null;

    public Sprite? GetFaceSprite(string? id) => id is null ? null : m_FaceSprites.GetValueOrDefault(id);

    public Sprite? GetBuffIcon(string? id) => id is null ? null : m_BuffIcons?.GetSprite(id);

    /// <summary>
    /// Reads from the device the files that <see cref="Initialize"/> opens first: the manifest, the asset database, the faces' atlases
    /// and the buff icons, and opens the bundles and makes the manifest and the atlases, so that a start-up whose check of the cache
    /// finds nothing missing finds them made, and its loads, one after another as ever, each take theirs at once. Nothing is fetched:
    /// what the device lacks is left to the start-up's own loads, and what none of them takes goes as it ends.
    /// </summary>
    /// <remarks>
    /// The manifest has a thread of its own, and the database and the atlases, in the order of their loads, another. Neither is
    /// background work that a virtual clock holds for, and neither takes a worker from the check of the cache: a load that comes
    /// first waits for what it takes on its worker.
    /// </remarks>
    public void ReadAhead()
    {
        var (resources, round) = (ResourceManager.Inst, Store.ReadAheadRound);
        OnThreadOfItsOwn(() => OpenAhead<AssetBundleManifest>(ManifestBundleName, ManifestAssetName));
        OnThreadOfItsOwn(() =>
        {
            if (resources.ReadRecordAhead<AssetBundleDatabase>(AssetBundleDatabase.FileName) is not { } database)
                return;

            foreach (var atlasName in database.faceSpriteAtlasNames.Append(BuffIconAtlasName))
                OpenAhead<SpriteAtlas>(database.GetAssetBundleName(atlasName), atlasName);
        });

        void OpenAhead<T>(string bundleName, string assetName) where T : class =>
            Store.OpenAhead(resources.GetAssetBundleID(bundleName), round, bundle => bundle.Load<T>(assetName));

        static void OnThreadOfItsOwn(Action work) => Task.Factory.StartNew(
            () => QF.Util.CheckException(work), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Loads the asset database, the manifest, the faces, the buff icons and the default bundles. Exactly one of the actions runs.</summary>
    public void Initialize(Action successAction, Action failAction)
    {
        m_IsInitializing = true;
        Global.Inst.InvokeLoadingStart();
        Clean();
        RunInTurn([LoadDatabase, LoadManifest, LoadFaceAtlases, LoadDefault], isLoaded =>
        {
            m_IsInitializing = !isLoaded;
            Store.DropReadAhead();
            Global.Inst.InvokeLoadingEnd();
            (isLoaded ? successAction : failAction)();
        });
    }

    /// <summary>Runs each step once the one before has succeeded, and reports whether all did.</summary>
    private static void RunInTurn(Action<Action<bool>>[] steps, Action<bool> done)
    {
        if (steps is [var first, .. var rest])
        {
            first(isDone =>
            {
                if (isDone)
                    RunInTurn(rest, done);
                else
                    done(false);
            });
        }
        else
        {
            done(true);
        }
    }

    private void LoadDatabase(Action<bool> done) =>
        ResourceManager.Inst.LoadRecord<AssetBundleDatabase>(Global.Inst, AssetBundleDatabase.FileName, database =>
        {
            if (database is null)
                QF.Logger.Error("AssetBundleManager.LoadDatabase Failed.");
            m_Database = database;
            done(database is not null);
        });

    private void LoadManifest(Action<bool> done) =>
        ReadOnce<AssetBundleManifest>(ManifestBundleName, ManifestAssetName, done, manifest => (m_Manifest = manifest) is not null);

    /// <summary>The atlases are read one at a time, in the database's order; of two faces of one name, the first atlas's stays.</summary>
    private void LoadFaceAtlases(Action<bool> done)
    {
        m_FaceSprites.Clear();
        var database = m_Database!;
        RunInTurn([.. database.faceSpriteAtlasNames.Select(Step)], done);

        // A bundle without its atlas still counts as read: it gives no faces.
        Action<Action<bool>> Step(string atlasName) => next =>
            ReadOnce<SpriteAtlas>(database.GetAssetBundleName(atlasName), atlasName, next, atlas =>
            {
                foreach (var sprite in atlas?.Sprites ?? [])
                    m_FaceSprites.TryAdd(sprite.Name, sprite);
                return true;
            });
    }

    /// <summary>
    /// Opens a bundle and loads an asset from it on a worker, hands the asset to the main thread, and closes the bundle. One that cannot
    /// be read, or whose asset is not kept, is dropped from the cache.
    /// </summary>
    private void ReadOnce<T>(string bundleName, string assetName, Action<bool> done, Func<T?, bool> keep) where T : class =>
        AsyncLoadTemp(bundleName, bundle => bundle.Load<T>(assetName), (bundle, asset) =>
        {
            var isRead = bundle is not null && keep(asset);
            bundle?.Close(destroyAssets: false);
            if (!isRead)
            {
                QF.Logger.Error("AssetBundleManager.Initialize", bundleName);
                Store.DeleteFile(ResourceManager.Inst.GetAssetBundleID(bundleName) ?? "");
            }

            done(isRead);
        });

    private void LoadDefault(Action<bool> done)
    {
        m_BuffIcons = LoadAssetBundle<SpriteAtlas>(BuffIconAtlasName);

        var names = (QF.Util.JsonDecode(AppPackage.Current.ReadText(DefaultListPath)) as List<object?> ?? []).OfType<string>().ToList();
        var gate = new Synchronizer();
        foreach (var name in names)
        {
            gate.IncreaseCount();
            AsyncHold(name.ToLowerInvariant(), _ => gate.DecreaseCount());
        }

        gate.AddWaitEvent(() =>
        {
            if (names.Find(name => GetRefCount(name) is null) is { } missing)
            {
                QF.Logger.Error("AssetBundleManager.Initialize", missing);
                done(false);
                return;
            }

            foreach (var (name, loaded) in m_Loaded)
                m_DefaultRefCounts[name] = loaded.RefCount;
            done(true);
        });
    }
}
