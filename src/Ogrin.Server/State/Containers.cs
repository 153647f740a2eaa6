namespace Ogrin.Server.State;

/// <summary>Values by id or by slot, always in the order of their keys.</summary>
public sealed class Map<T> : SortedDictionary<int, T>
{
    public Map()
    {
    }

    public Map(IEnumerable<(int Key, T Value)> entries)
    {
        foreach (var (key, value) in entries)
            Add(key, value);
    }

    public T GetOrAdd(int key, Func<T> create) => TryGetValue(key, out var value) ? value : this[key] = create();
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
