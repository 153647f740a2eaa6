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

    /// <summary>Loads the asset database, the manifest, the faces, the buff icons and the default bundles. Exactly one of the actions runs.</summary>
    public void Initialize(Action successAction, Action failAction)
    {
        m_IsInitializing = true;
        Global.Inst.InvokeLoadingStart();
        Clean();
        RunInTurn([LoadDatabase, LoadManifest, LoadFaceAtlases, LoadDefault], isLoaded =>
        {
            m_IsInitializing = !isLoaded;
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

    private void LoadManifest(Action<bool> done) => ReadOnce(ManifestBundleName, done, bundle =>
        (m_Manifest = bundle.Load<AssetBundleManifest>(ManifestAssetName)) is not null);

    private void LoadFaceAtlases(Action<bool> done)
    {
        m_FaceSprites.Clear();
        var database = m_Database!;
        RunInTurn([.. database.faceSpriteAtlasNames.Select(Step)], done);

        Action<Action<bool>> Step(string atlasName) => next => ReadOnce(database.GetAssetBundleName(atlasName), next, bundle =>
        {
            foreach (var sprite in bundle.Load<SpriteAtlas>(atlasName)?.Sprites ?? [])
                m_FaceSprites.TryAdd(sprite.Name, sprite);
            return true;
        });
    }

    /// <summary>Opens a bundle, takes from it what is wanted, and closes it. One that cannot be read is dropped from the cache.</summary>
    private void ReadOnce(string bundleName, Action<bool> done, Func<AssetBundle, bool> read) => AsyncLoadAssetBundleTemp(bundleName, bundle =>
    {
        var isRead = bundle is not null && read(bundle);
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
