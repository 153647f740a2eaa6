namespace Ogrin.Client.Core;

// Pictures by name. Each is decoded once and served from memory until it is unloaded. Main thread only.
public sealed partial class ResourceManager
{
    private readonly Dictionary<string, Texture> m_Textures = [];
    private readonly Dictionary<string, Action<Texture?>> m_TextureWaiters = [];

    public bool IsExistTexture(string fn) => IsExist(rawImagePath + fn);

    public bool isCache(string fn) => GetID(rawImagePath + fn) is { } id && m_Textures.ContainsKey(id);

    /// <summary>
    /// Calls back with the picture or null: at once when it is in memory or built in, and not at all when the owner has been destroyed
    /// meanwhile. Requests for a picture that is on its way share its load.
    /// </summary>
    public void AsyncLoadTextureInFile(Component owner, string fn, Action<Texture?> cb, QF.ITaskManager? tm = null)
    {
        if (GetID(rawImagePath + fn) is not { } id || m_Textures.ContainsKey(id))
        {
            cb(LoadTexture(fn));
            return;
        }

        var isUnderWay = m_TextureWaiters.TryGetValue(id, out var waiters);
        m_TextureWaiters[id] = waiters + Deliver;
        if (isUnderWay)
            return;

        Store.AsyncLoadTexture(id, texture =>
        {
            m_TextureWaiters.Remove(id, out var all);
            all!(Cache(id, texture));
        }, tm ?? Global.Inst);

        void Deliver(Texture? texture)
        {
            if (owner.IsAlive)
                QF.Util.CheckException(() => cb(texture));
        }
    }

    /// <summary>Blocks while a missing picture is fetched. A name that the seed lacks is looked for in the application package.</summary>
    public Texture? LoadTexture(string fn) => GetID(rawImagePath + fn) is { } id
        ? LoadTextureByID(id)
        : AppPackage.Current.Load<Texture>(imagePath + fn) ?? AppPackage.Current.Load<Texture>(fn);

    public Texture? LoadTextureByID(string id) => m_Textures.GetValueOrDefault(id) ?? Cache(id, Store.LoadTexture(id));

    /// <summary>Forgets a picture. It stays valid for whoever still shows it.</summary>
    public void UnloadTexture(Texture? texture) => UnloadTexturesWhere(cached => cached == texture);

    public void UnloadUnusedTexture(IReadOnlyCollection<Texture> used) => UnloadTexturesWhere(cached => !used.Contains(cached));

    public void ClearTextureCache() => m_Textures.Clear();

    private void UnloadTexturesWhere(Func<Texture, bool> isUnwanted)
    {
        foreach (var (id, texture) in m_Textures)
        {
            if (isUnwanted(texture))
                m_Textures.Remove(id);
        }
    }

    private Texture? Cache(string id, Texture? texture) => texture is null ? null : m_Textures[id] = m_Textures.GetValueOrDefault(id, texture);
}
