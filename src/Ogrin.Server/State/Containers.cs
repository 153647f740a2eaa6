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
                foreach (var (key, entry) in (SortedDictionary<int, T>)value)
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
