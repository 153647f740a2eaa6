namespace Ogrin.Client.Core;

public sealed partial class AssetBundleManager
{
    private readonly List<(string BundleName, Delegate Callback)> m_Waiting = [];

    /// <summary>The scene of the last scene load that got its bundle.</summary>
    public string? loadedLevelName { get; private set; }

    /// <summary>Loads an asset at once, blocking while a missing bundle is fetched. The holds stay also when the bundle lacks the asset.</summary>
    public T? LoadAssetBundle<T>(string assetBundleName, string assetName) where T : class =>
        Hold(assetBundleName.ToLowerInvariant())?.Load<T>(assetName);

    public T? LoadAssetBundle<T>(string assetName) where T : class =>
        BundleOf(assetName) is { } bundleName ? LoadAssetBundle<T>(bundleName, assetName) : null;

    /// <summary>Loads an asset and calls back with it, or with null. With an empty asset name the bundle is only opened and held.</summary>
    /// <param name="assetBundleName">The bundle's name.</param>
    /// <param name="assetName">The asset's name.</param>
    /// <param name="cb">Gets the asset.</param>
    /// <param name="readsAhead">Whether a template and its models are read on a worker first, a frame or more later, so that a screen
    /// that shows the model does not wait for its file on the frame that it arrives.</param>
    public void AsyncLoadAssetBundle<T>(string assetBundleName, string assetName, Action<T?> cb, bool readsAhead = false) where T : class
    {
        var name = assetBundleName.ToLowerInvariant();
        m_Waiting.Add((name, cb));
        AsyncHold(name, bundle =>
        {
            if (bundle is null || assetName.Length == 0)
                Deliver(null);
            else if (readsAhead)
                AsyncReadAsset<T>(bundle, assetName, Deliver);
            else
                AsyncLoadAsset<T>(bundle, assetName, Deliver);

            void Deliver(T? asset)
            {
                if (m_Waiting.Remove((name, cb)))
                    cb(asset);
                else if (bundle is not null)
                    UnloadAssetBundle(name);
            }
        });
    }

    public void AsyncLoadAssetBundle<T>(string assetName, Action<T?> cb) where T : class
    {
        if (BundleOf(assetName) is { } bundleName)
            AsyncLoadAssetBundle(bundleName, assetName, cb);
        else
            cb(null);
    }

    /// <summary>Opens a bundle outside the sharing and loads one asset from it. The caller closes the bundle.</summary>
    public void AsyncLoadAssetBundleTemp<T>(string assetBundleName, string assetName, Action<AssetBundle?, T?> cb) where T : class =>
        AsyncLoadTemp<T>(assetBundleName.ToLowerInvariant(), _ => null, (bundle, _) => cb(bundle, bundle?.Load<T>(assetName)));

    /// <summary>
    /// Opens a bundle outside the sharing, by its exact name and without its dependencies, on a worker, where it also takes from it
    /// what is wanted. The caller closes the bundle.
    /// </summary>
    private void AsyncLoadTemp<T>(string assetBundleName, Func<AssetBundle, T?> take, Action<AssetBundle?, T?> cb) where T : class
    {
        if (ResourceManager.Inst.GetAssetBundleID(assetBundleName) is not { } id)
        {
            cb(null, null);
            return;
        }

        Store.AsyncLoadAssetBundleFromMemory(id, take, (bundle, asset) =>
        {
            if (IsAlive)
                cb(bundle, asset);
            else
                bundle?.Close(destroyAssets: true);
        }, Global.Inst);
    }

    /// <summary>Switches to a scene that a bundle holds, and holds the bundle only while it loads. Exactly one of the callbacks runs.</summary>
    public void AsyncLoadLevel(string assetBundleName, string assetName, bool isHold, Action? cbSceneLoaded, Action? cbSceneLoadFailed) =>
        AsyncHold(assetBundleName.ToLowerInvariant(), bundle =>
        {
            if (bundle is null)
                cbSceneLoadFailed?.Invoke();
            else
                StartRoutine(LoadLevel(assetBundleName, assetName, isHold, cbSceneLoaded, cbSceneLoadFailed));
        });

    /// <summary>A template that the pool knows comes at once and takes no hold; any other comes from the bundle of its name.</summary>
    public void AsyncGetCharacterAsset(string name, Action<Template?> cb)
    {
        if (GameObjectPool.GetPrefab(name) is Template template)
            cb(template);
        else
            AsyncLoadAssetBundle(name, name, cb, readsAhead: true);
    }

    public void UnloadCharacter(string name, Action<Template?>? cb = null) => UnloadAssetBundle(name, cb);

    public void ReturnCharacter(GameObject instance) => GameObjectPool.Push(instance);

    private static string? BundleOf(string assetName)
    {
        var bundleName = assetBundleDatabase?.GetAssetBundleName(assetName);
        if (bundleName is "")
            Debug.LogErrorFormat("Check Asset Name : {0}", assetName);
        return bundleName is "" ? null : bundleName;
    }

    /// <summary>Reads the asset now, while the bundle is sure to be open, and hands it over outside the caller's own call.</summary>
    private void AsyncLoadAsset<T>(AssetBundle bundle, string assetName, Action<T?> cb) where T : class
    {
        var asset = bundle.Load<T>(assetName);
        Defer(() => cb(asset));
    }

    /// <summary>Reads a template and its models on a worker, then loads the asset on the main thread and hands it over. Whatever
    /// the reading ahead meets, the main thread's load still runs, and answers the caller as a load without it would.</summary>
    private static void AsyncReadAsset<T>(AssetBundle bundle, string assetName, Action<T?> cb) where T : class =>
        Global.Inst.PushThreadTask(() =>
        {
            try
            {
                bundle.PrepareTemplate(assetName);
            }
            catch (Exception e)
            {
                Debug.LogWarning($"Reading {assetName} ahead failed: {e.Message}");
            }
            finally
            {
                Global.Inst.PushTask(() => cb(bundle.Load<T>(assetName)));
            }
        });

    private IEnumerator LoadLevel(string assetBundleName, string sceneName, bool isHold, Action? cbSceneLoaded, Action? cbSceneLoadFailed)
    {
        var load = SceneManager.IsRegistered(sceneName)
            ? BaseOperatorUnit.instance.LoadLevel_Async(sceneName, isHold, cbSceneLoaded, visibleLoadingScene: true)
            : null;
        if (load is not null)
        {
            loadedLevelName = sceneName;
            yield return load;
        }

        UnloadAssetBundle(assetBundleName);
        if (load is null)
            cbSceneLoadFailed?.Invoke();
    }
}
