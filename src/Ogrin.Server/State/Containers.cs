using System.Diagnostics.CodeAnalysis;

namespace Ogrin.Server.State;

/// <summary>
/// Values by id or by slot, always in the order of their keys. A map notes what a turn may have changed in it since it was last
/// written (<see cref="Storage.StateWriter"/>): a key that was set, added or removed, and, where its values are objects that can be
/// changed in place, every value that it handed out. So a turn writes again only the entries that it touched, and a map that it did
/// not touch costs it nothing. A new map counts as touched throughout.
/// </summary>
public sealed class Map<T> : IDictionary<int, T>, IReadOnlyDictionary<int, T>, Storage.ITrackedMap
{
    /// <summary>Whether a value handed out may be changed in place, so that reading it counts as touching it.</summary>
    private static readonly bool s_isChangeable = !typeof(T).IsValueType && typeof(T) != typeof(string);

    private readonly SortedDictionary<int, T> _entries = [];
    private HashSet<int>? _touched;
    private bool _isTouchedThroughout = true;
    private Storage.StoredNode? _written;

    public Map()
    {
    }

    public Map(IEnumerable<(int Key, T Value)> entries)
    {
        foreach (var (key, value) in entries)
            _entries.Add(key, value);
    }

    public T this[int key]
    {
        get
        {
            var value = _entries[key];
            Read(key);
            return value;
        }
        set
        {
            _entries[key] = value;
            Touch(key);
        }
    }

    public int Count => _entries.Count;

    public SortedDictionary<int, T>.KeyCollection Keys => _entries.Keys;

    /// <summary>Every value; where they can be changed in place, this touches them all.</summary>
    public SortedDictionary<int, T>.ValueCollection Values
    {
        get
        {
            ReadAll();
            return _entries.Values;
        }
    }

    ICollection<int> IDictionary<int, T>.Keys => _entries.Keys;

    ICollection<T> IDictionary<int, T>.Values => Values;

    IEnumerable<int> IReadOnlyDictionary<int, T>.Keys => _entries.Keys;

    IEnumerable<T> IReadOnlyDictionary<int, T>.Values => Values;

    bool ICollection<KeyValuePair<int, T>>.IsReadOnly => false;

    public void Add(int key, T value)
    {
        _entries.Add(key, value);
        Touch(key);
    }

    public bool TryAdd(int key, T value)
    {
        if (!_entries.TryAdd(key, value))
            return false;
        Touch(key);
        return true;
    }

    public bool Remove(int key)
    {
        if (!_entries.Remove(key))
            return false;
        Touch(key);
        return true;
    }

    public bool Remove(int key, [MaybeNullWhen(false)] out T value)
    {
        if (!_entries.Remove(key, out value))
            return false;
        Touch(key);
        return true;
    }

    public void Clear()
    {
        _entries.Clear();
        _isTouchedThroughout = true;
    }

    public bool ContainsKey(int key) => _entries.ContainsKey(key);

    public bool ContainsValue(T value) => _entries.ContainsValue(value);

    public bool TryGetValue(int key, [MaybeNullWhen(false)] out T value)
    {
        if (!_entries.TryGetValue(key, out value))
            return false;
        Read(key);
        return true;
    }

    public T GetOrAdd(int key, Func<T> create) => TryGetValue(key, out var value) ? value : this[key] = create();

    /// <summary>Every entry; where the values can be changed in place, this touches them all.</summary>
    public SortedDictionary<int, T>.Enumerator GetEnumerator()
    {
        ReadAll();
        return _entries.GetEnumerator();
    }

    IEnumerator<KeyValuePair<int, T>> IEnumerable<KeyValuePair<int, T>>.GetEnumerator() => GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<KeyValuePair<int, T>>.Add(KeyValuePair<int, T> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<int, T>>.Contains(KeyValuePair<int, T> item) =>
        ((ICollection<KeyValuePair<int, T>>)_entries).Contains(item);

    void ICollection<KeyValuePair<int, T>>.CopyTo(KeyValuePair<int, T>[] array, int arrayIndex)
    {
        ReadAll();
        _entries.CopyTo(array, arrayIndex);
    }

    bool ICollection<KeyValuePair<int, T>>.Remove(KeyValuePair<int, T> item)
    {
        if (!((ICollection<KeyValuePair<int, T>>)_entries).Remove(item))
            return false;
        Touch(item.Key);
        return true;
    }

    /// <summary>
    /// The entries as they stand, for rules that only read them: looking at them counts as touching none, so that a ranking or a count
    /// over every hero costs the turn no writing. A value changed through this is lost, which the tests' servers catch.
    /// </summary>
    public IReadOnlyDictionary<int, T> Unchanged => _entries;

    /// <summary>The entries as they stand, without counting as touching them: for the writers of the state alone.</summary>
    internal SortedDictionary<int, T> Untracked => _entries;

    Storage.StoredNode? Storage.ITrackedMap.Written => _written;

    bool Storage.ITrackedMap.IsTouched(int key) => _isTouchedThroughout || _touched?.Contains(key) == true;

    bool Storage.ITrackedMap.IsTouchedAtAll => _isTouchedThroughout || _touched is { Count: > 0 };

    void Storage.ITrackedMap.MarkWritten(Storage.StoredNode node)
    {
        _written = node;
        _isTouchedThroughout = false;
        _touched?.Clear();
    }

    IEnumerable<(int Key, object? Value)> Storage.ITrackedMap.Entries()
    {
        foreach (var (key, value) in _entries)
            yield return (key, value);
    }

    private void Read(int key)
    {
        if (s_isChangeable && !Storage.MapTracking.IsPaused)
            Touch(key);
    }

    private void ReadAll()
    {
        if (s_isChangeable && !Storage.MapTracking.IsPaused)
            _isTouchedThroughout = true;
    }

    private void Touch(int key)
    {
        if (!_isTouchedThroughout)
            (_touched ??= []).Add(key);
    }
}

/// <summary>
/// A list of the state whose values do not change in place (records, numbers, texts): it notes whether a turn changed it since it was
/// last written (<see cref="Storage.StateWriter"/>), so that a turn that leaves it alone does not write it again. It is stored as any
/// list is. A new list counts as changed.
/// </summary>
public sealed class TrackedList<T> : System.Collections.ObjectModel.Collection<T>, Storage.ITrackedWhole
{
    private bool _isTouched = true;
    private Storage.StoredNode? _written;

    Storage.StoredNode? Storage.ITrackedWhole.Written => _written;

    bool Storage.ITrackedWhole.IsTouched => _isTouched;

    public T? Find(Predicate<T> match) => ((List<T>)Items).Find(match);

    public bool Exists(Predicate<T> match) => ((List<T>)Items).Exists(match);

    /// <summary>Removes every value that matches, and gives how many there were.</summary>
    public int RemoveAll(Predicate<T> match)
    {
        var removed = ((List<T>)Items).RemoveAll(match);
        if (removed > 0)
            _isTouched = true;
        return removed;
    }

    void Storage.ITrackedWhole.MarkWritten(Storage.StoredNode node) => (_written, _isTouched) = (node, false);

    protected override void InsertItem(int index, T item)
    {
        base.InsertItem(index, item);
        _isTouched = true;
    }

    protected override void SetItem(int index, T item)
    {
        base.SetItem(index, item);
        _isTouched = true;
    }

    protected override void RemoveItem(int index)
    {
        base.RemoveItem(index);
        _isTouched = true;
    }

    protected override void ClearItems()
    {
        base.ClearItems();
        _isTouched = true;
    }
}

/// <summary>
/// Writes a map of plain values (numbers, flags, texts) as the serialiser writes any dictionary of numbered keys, without what its own
/// enumeration of a map allocates: a boxed enumerator and a stack for each map, even an empty one. A turn writes every map of the state,
/// several hundred of a well-stocked player, most of them of numbers. A map of objects is left to the serialiser, since writing each
/// of its values on its own would cost more than the enumeration. A map is read as any dictionary is, and
/// <see cref="Wire.StoredShape"/> knows it as one.
/// </summary>
internal sealed class MapConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(Map<>)
        && typeToConvert.GetGenericArguments()[0] is var value && (value.IsPrimitive || value == typeof(string));

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Of<>).MakeGenericType(typeToConvert.GetGenericArguments()))!;

    private sealed class Of<T> : JsonConverter<Map<T>>
    {
        public override Map<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var map = new Map<T>();
            foreach (var (key, value) in JsonSerializer.Deserialize<SortedDictionary<int, T>>(ref reader, options)!)
                map.Add(key, value);
            return map;
        }

        public override void Write(Utf8JsonWriter writer, Map<T> value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            if (value.Count > 0)
            {
                var item = (System.Text.Json.Serialization.Metadata.JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
                Span<byte> name = stackalloc byte[16];
                foreach (var (key, entry) in value.Untracked)
                {
                    System.Buffers.Text.Utf8Formatter.TryFormat(key, name, out var length);
                    writer.WritePropertyName(name[..length]);
                    JsonSerializer.Serialize(writer, entry, item);
                }
            }

            writer.WriteEndObject();
        }
    }
}

/// <summary>A set of ids. It travels as an object, so that single ids can be added and removed by a delta.</summary>
[JsonConverter(typeof(Converter))]
public sealed class IdSet : SortedSet<int>
{
    private sealed class Converter : JsonConverter<IdSet>
    {
        public override IdSet Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            [.. JsonSerializer.Deserialize<Dictionary<int, JsonElement>>(ref reader, options)!.Keys];

        public override void Write(Utf8JsonWriter writer, IdSet value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var id in value)
            {
                writer.WriteStartObject(Numbers.ToText(id));
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }
    }
}
