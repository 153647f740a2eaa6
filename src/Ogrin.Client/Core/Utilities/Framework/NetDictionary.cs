namespace QF;

/// <summary>A map that merges a server's JSON into its values and announces each change. Null data removes an entry.</summary>
public class NetDictionary<TKey, TValue> : OrderedDictionary<TKey, TValue> where TKey : notnull where TValue : notnull, new()
{
    public event Action<TKey, TValue>? OnNew;

    public event Action<TKey, TValue?>? OnUpdated;

    public TValue? Get(TKey key) => this.GetValueOrDefault(key);

    /// <summary>Tells the monitor of every entry now, and of every update from now on.</summary>
    public void AddMonitor(Action<TKey, TValue?> cb)
    {
        foreach (var (key, value) in this)
            cb(key, value);
        OnUpdated += cb;
    }

    public void RemoveMonitor(Action<TKey, TValue?> cb) => OnUpdated -= cb;

    public void InvokeNew(TKey key, TValue value) => OnNew?.Invoke(key, value);

    public void InvokeUpdated(TKey key, TValue? value) => OnUpdated?.Invoke(key, value);

    public void UpdateValue(string keyText, object? data, Action<TValue>? cb = null)
    {
        var key = Util.CastValue<TKey>(keyText);
        if (data is null)
        {
            Remove(key);
            InvokeUpdated(key, default);
            return;
        }

        var isNew = !TryGetValue(key, out var present);
        var value = this[key] = typeof(TValue).IsValueType ? Util.CastValue<TValue>(data) : Util.GetFields(present ?? Create(data), data);
        (value as NetElement)?.OnUpdated();
        if (isNew)
            InvokeNew(key, value);
        InvokeUpdated(key, value);
        cb?.Invoke(value);
    }

    /// <summary>A full update: the entries that the map lacks are removed.</summary>
    public void UpdateValues(JsonMap map, Action<TValue>? cb) => Merge(map, clear: true, cb);

    public void UpdateValues(JsonMap map, bool clear) => Merge(map, clear, null);

    public new void Clear() => Merge([], clear: true, null);

    private void Merge(JsonMap map, bool clear, Action<TValue>? cb)
    {
        var staged = new JsonMap(map);
        if (clear)
        {
            foreach (var key in Keys)
                staged.TryAdd(Numbers.ToText(key), null);
        }

        foreach (var (key, data) in staged)
            UpdateValue(key, data, cb);
    }

    private static TValue Create(object data) =>
        typeof(TValue).GetMethod("Create") is { IsStatic: true } factory ? (TValue)factory.Invoke(null, [data])! : new TValue();
}
