namespace Ogrin.Client.Core;

/// <summary>
/// The one place that opens, shares and closes asset bundles. A load takes a hold on its bundle and on each dependency, which the caller
/// gives back with <see cref="UnloadAssetBundle"/>. Bundles that nobody holds are closed together, two seconds after the last release.
/// </summary>
public sealed partial class AssetBundleManager : Component
{
    private const float SweepDelay = 2f;

    private readonly Dictionary<string, LoadedAssetBundle> m_Loaded = [];
    private readonly Dictionary<string, Action> m_Opening = [];
    private AssetBundleManifest? m_Manifest;

    /// <summary>Null before the title scene, and between the two halves of a restart.</summary>
    public static AssetBundleManager Inst { get; private set; } = null!;

    private static QF.PersistentStore Store => QF.PersistentStore.Inst;

    /// <summary>The number of holds on a bundle, or null when it is not open.</summary>
    public int? GetRefCount(string assetBundleName) => m_Loaded.GetValueOrDefault(assetBundleName.ToLowerInvariant())?.RefCount;

    /// <summary>
    /// Gives back the holds of one load. When the callback of a load that is still under way is given, that load is withdrawn instead:
    /// it never calls back, and gives its holds back by itself.
    /// </summary>
    public void UnloadAssetBundle(string assetBundleName, Delegate? cb = null)
    {
        var name = assetBundleName.ToLowerInvariant();
        if ((cb is null || !m_Waiting.Remove((name, cb))) && m_Loaded.ContainsKey(name))
            Release([name, .. DependenciesOf(name)]);
    }

    /// <summary>The end of a scene: closes every bundle but the default ones, which go back to the holds that they started with.</summary>
    public void Clear()
    {
        CancelDeferred(CheckAssetBundle);
        foreach (var (name, loaded) in m_Loaded)
        {
            if (m_DefaultRefCounts.TryGetValue(name, out var refCount))
                loaded.RefCount = refCount;
            else
                Close(name, destroyAssets: true);
        }
    }

    protected override void OnCreated() => Inst = this;

    protected override void OnDestroyed()
    {
        if (Inst == this)
            Inst = null!;
        Clean();
    }

    private void Clean()
    {
        m_Manifest = null;
        m_DefaultRefCounts.Clear();
        Clear();
    }

    private string[] DependenciesOf(string name) => m_Manifest?.GetAllDependencies(name) ?? [];

    /// <summary>Takes a hold on a bundle and its dependencies, or on none of them.</summary>
    private AssetBundle? Hold(string name)
    {
        if (m_Manifest is null)
            return null;

        List<string> held = [];
        foreach (var needed in DependenciesOf(name).Append(name))
        {
            if (HoldOne(needed) is null)
            {
                Release(held);
                return null;
            }

            held.Add(needed);
        }

        return m_Loaded[name].Bundle;
    }

    private AssetBundle? HoldOne(string name)
    {
        if (!m_Loaded.ContainsKey(name) && ResourceManager.Inst.GetAssetBundleID(name) is { } id)
            Record(name, id, Store.LoadObject(id));
        return TakeHold(name);
    }

    /// <summary>As <see cref="Hold"/>, with all the dependencies opening at once.</summary>
    private void AsyncHold(string name, Action<AssetBundle?> cb)
    {
        if (m_Manifest is null)
        {
            cb(null);
            return;
        }

        var dependencies = DependenciesOf(name);
        var gate = new Synchronizer();
        List<string> held = [];
        foreach (var dependency in dependencies)
        {
            gate.IncreaseCount();
            AsyncHoldOne(dependency, bundle =>
            {
                if (bundle is not null)
                    held.Add(dependency);
                gate.DecreaseCount();
            });
        }

        gate.AddWaitEvent(() =>
        {
            if (held.Count == dependencies.Length)
                AsyncHoldOne(name, Finish);
            else
                Finish(null);
        });

        void Finish(AssetBundle? bundle)
        {
            if (bundle is null)
                Release(held);
            cb(bundle);
        }
    }

    private void AsyncHoldOne(string name, Action<AssetBundle?> cb)
    {
        if (m_Loaded.ContainsKey(name) || ResourceManager.Inst.GetAssetBundleID(name) is not { } id)
        {
            cb(TakeHold(name));
            return;
        }

        var isUnderWay = m_Opening.TryGetValue(name, out var waiters);
        m_Opening[name] = waiters + (() => QF.Util.CheckException(() => cb(TakeHold(name))));
        if (isUnderWay)
            return;

        Store.AsyncLoadObject(id, bytes =>
        {
            if (!IsAlive)
                return;

            // A blocking load may have opened it meanwhile; the waiters then hold that one.
            if (!m_Loaded.ContainsKey(name))
                Record(name, id, bytes);
            m_Opening.Remove(name, out var all);
            all!();
        }, Global.Inst);
    }

    private void Record(string name, string id, byte[]? bytes)
    {
        if (bytes is null)
            return;

        if (Store.OpenBundle(id, bytes) is { } bundle)
        {
            m_Loaded[name] = new LoadedAssetBundle(bundle);
            return;
        }

        Debug.LogError($"AssetBundleManager.Update(Null AssetBundle) : {name}");
        Store.DeleteFile(id);
        if (!m_IsInitializing)
            Store.DownloadObject(Global.Inst, id, null, isHighPriority: false, isCreateFile: true);
    }

    private AssetBundle? TakeHold(string name)
    {
        if (!m_Loaded.TryGetValue(name, out var loaded))
            return null;

        loaded.RefCount++;
        return loaded.Bundle;
    }

    private void Release(List<string> names)
    {
        foreach (var name in names)
        {
            if (m_Loaded.TryGetValue(name, out var loaded) && --loaded.RefCount == 0)
            {
                CancelDeferred(CheckAssetBundle);
                Defer(CheckAssetBundle, SweepDelay);
            }
        }
    }

    private void CheckAssetBundle()
    {
        foreach (var (name, loaded) in m_Loaded)
        {
            if (loaded.RefCount == 0)
                Close(name, destroyAssets: false);
        }
    }

    private void Close(string name, bool destroyAssets)
    {
        m_Loaded.Remove(name, out var loaded);
        loaded!.Bundle.Close(destroyAssets);
    }

    private sealed class LoadedAssetBundle(AssetBundle bundle)
    {
        public AssetBundle Bundle => bundle;

        public int RefCount { get; set; }
    }
}
