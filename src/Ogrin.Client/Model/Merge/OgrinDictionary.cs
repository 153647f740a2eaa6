using System.Runtime.InteropServices;

namespace Ogrin.Client.Model;

/// <summary>
/// A dictionary in insertion order that merges a JSON object entry by entry and tells its subscribers. The plain operations that it
/// inherits, such as adding and removing, tell nobody.
/// </summary>
public class OgrinDictionary<K, V> : OrderedDictionary<K, V>, IOgrinDictionary
    where K : notnull, IParsable<K>
    where V : notnull
{
    /// <summary>Raised when a merge adds a key.</summary>
    public event Action<K, V>? newDelegate;

    /// <summary>Raised for every merged key, changed or not; for a removed key with null, 0 or false.</summary>
    public event Action<K, V?>? updateDelegate;

    public bool UpdateValues(JsonMap value, bool isClear)
    {
        ArgumentNullException.ThrowIfNull(value);
        List<K>? dropped = isClear ? Missing(value) : null;
        foreach ((string key, object? entry) in value)
        {
            UpdateValue(key, entry, isClear);
        }

        Drop(CollectionsMarshal.AsSpan(dropped));
        return value.Count > 0 || dropped is not null;
    }

    /// <summary>Merges one entry, given by its key or its key's text; null removes it.</summary>
    public void UpdateValue(object keyObject, object? valueObject, bool isClear = false)
    {
        K key = keyObject is K typed ? typed : K.Parse(Numbers.ToText(keyObject), Numbers.Culture);
        if (valueObject is null)
        {
            Drop([key]);
            return;
        }

        bool isNew = !TryGetValue(key, out V? value);
        if (typeof(V).IsValueType)
        {
            value = (V)NetCollectionsUtil.Cast(typeof(V), valueObject)!;
        }
        else
        {
            // Checked before anything is stored, so that a malformed entry leaves no empty record behind.
            var map = (JsonMap)valueObject;
            value ??= AddNew(key);
            NetCollectionsUtil.SetFields(value, map, isClear);
        }

        this[key] = value;
        if (isNew)
        {
            InvokeNewDelegate(key, value);
        }

        InvokeUpdateDelegate(key, value);
    }

    /// <summary>Removes every key and tells the subscribers of each.</summary>
    public new void Clear()
    {
        Drop([.. Keys]);
        base.Clear();
    }

    /// <summary>A dictionary of the same entries, without the subscribers.</summary>
    public OgrinDictionary<K, V> Copy()
    {
        OgrinDictionary<K, V> copy = [];
        foreach ((K key, V value) in this)
        {
            copy.Add(key, value);
        }

        return copy;
    }

    public void InvokeNewDelegate(K key, V value)
    {
        (value as OgrinNetElement)?.OnNew();
        newDelegate?.Invoke(key, value);
    }

    public void InvokeUpdateDelegate(K key, V? value)
    {
        (value as OgrinNetElement)?.OnUpdate();
        updateDelegate?.Invoke(key, value);
    }

    public override string ToString() => QF.Util.JsonEncode2(this);

    private V AddNew(K key)
    {
        V value = Activator.CreateInstance<V>();
        this[key] = value;
        (value as OgrinNetElement)?.OnSetKey(key);
        return value;
    }

    /// <summary>
    /// The keys that a map leaves out, in order, or null for none. A plain loop: the library's sequences over a key of a value type
    /// have no precompiled code, and were compiled at every start for the maps keyed by numbers.
    /// </summary>
    private List<K>? Missing(JsonMap map)
    {
        List<K>? missing = null;
        for (int i = 0; i < Count; i++)
        {
            K key = GetAt(i).Key;
            if (!map.ContainsKey(Numbers.ToText(key)))
                (missing ??= []).Add(key);
        }

        return missing;
    }

    private void Drop(ReadOnlySpan<K> keys)
    {
        foreach (K key in keys)
        {
            Remove(key);
            InvokeUpdateDelegate(key, default);
        }
    }
}
