namespace Ogrin.Client.Model;

/// <summary>
/// The one way for a component to watch the model. A watch is kept by its owner (<see cref="Component.Keep"/>), so the engine ends it
/// with the owner, and one that reaches the account through the store it is given is bound again to the new store when a logout or a
/// restart replaces it. Declare a watch once, in <c>OnCreated</c>; it needs no partner in <c>OnDestroyed</c> or <c>OnDeactivated</c>.
/// </summary>
public static class ModelWatch
{
    /// <summary>The watches of the account that are bound now, in case the store is replaced.</summary>
    private static readonly HashSet<StoreWatch> BoundToStore = [];

    /// <summary>Every merged entry of a collection of the account, changed or not; a removed one with null.</summary>
    public static Binding Watch<K, V>(this Component owner, Func<AccountDataStore, OgrinDictionary<K, V>> collection, Action<K, V?> onUpdate,
        BindingLife life = BindingLife.WhileActive)
        where K : notnull, IParsable<K>
        where V : notnull =>
        owner.Watch(store => collection(store).updateDelegate += onUpdate, store => collection(store).updateDelegate -= onUpdate, life);

    /// <summary>Every element of a list of the account that a merge appends, confirms (false) or removes (true).</summary>
    public static Binding Watch<T>(this Component owner, Func<AccountDataStore, OgrinList<T>> collection, Action<T, bool> onUpdate,
        BindingLife life = BindingLife.WhileActive)
        where T : notnull =>
        owner.Watch(store => collection(store).updateDelegate += onUpdate, store => collection(store).updateDelegate -= onUpdate, life);

    /// <summary>Only the keys that a merge adds to a collection of the account.</summary>
    public static Binding WatchNew<K, V>(this Component owner, Func<AccountDataStore, OgrinDictionary<K, V>> collection, Action<K, V> onNew,
        BindingLife life = BindingLife.WhileActive)
        where K : notnull, IParsable<K>
        where V : notnull =>
        owner.Watch(store => collection(store).newDelegate += onNew, store => collection(store).newDelegate -= onNew, life);

    /// <summary>Only the elements that a merge appends to a list of the account.</summary>
    public static Binding WatchNew<T>(this Component owner, Func<AccountDataStore, OgrinList<T>> collection, Action<T> onNew,
        BindingLife life = BindingLife.WhileActive)
        where T : notnull =>
        owner.Watch(store => collection(store).newDelegate += onNew, store => collection(store).newDelegate -= onNew, life);

    /// <summary>
    /// Any event of the account: <c>store => store.updateBuffEventDelegate += Refresh</c> and its partner with <c>-=</c>. The partner
    /// is given the store that the first was, even once another has replaced it.
    /// </summary>
    public static Binding Watch(this Component owner, Action<AccountDataStore> subscribe, Action<AccountDataStore> unsubscribe,
        BindingLife life = BindingLife.WhileActive) =>
        owner.Keep(new StoreWatch(subscribe, unsubscribe), life);

    /// <summary>Moves every bound watch of the account from the store that it was bound to onto the current one.</summary>
    internal static void OnStoreReplaced()
    {
        foreach (var watch in BoundToStore.ToArray())
            EngineLog.Guard(watch, static watch => watch.Rebind());
    }

    private sealed class StoreWatch(Action<AccountDataStore> subscribe, Action<AccountDataStore> unsubscribe) : Binding
    {
        private AccountDataStore? m_Store;

        protected override void OnBind()
        {
            m_Store = AccountDataStore.s_Instance;
            BoundToStore.Add(this);
            subscribe(m_Store);
        }

        protected override void OnUnbind()
        {
            BoundToStore.Remove(this);
            var store = m_Store!;
            m_Store = null;
            unsubscribe(store);
        }
    }
}
