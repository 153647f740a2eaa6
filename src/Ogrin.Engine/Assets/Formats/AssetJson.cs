using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ogrin.Engine.Assets;

/// <summary>Reads and writes the asset records. Vectors, ranges and colours are arrays of numbers; enumerations are names.</summary>
public static class AssetJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,

        // The records' shapes come compiled; other types, such as the fields of components, are looked up as they come.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(AssetJsonContext.Default, new DefaultJsonTypeInfoResolver()),
        Converters =
        {
            new JsonStringEnumConverter(),
            new NumbersConverter<Vector2>(2, n => new(n), v => [v.X, v.Y]),
            new NumbersConverter<Vector3>(3, n => new(n), v => [v.X, v.Y, v.Z]),
            new NumbersConverter<Vector4>(4, n => new(n), v => [v.X, v.Y, v.Z, v.W]),
            new NumbersConverter<Color>(4, n => new(n[0], n[1], n[2], n[3]), c => [c.R, c.G, c.B, c.A]),
            new NumbersConverter<FloatRange>(2, n => new(n[0], n[1]), r => [r.Min, r.Max]),
        },
    };

    public static byte[] Write<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(record, Options);

    /// <exception cref="JsonException">The bytes are not such a record.</exception>
    public static T Read<T>(byte[] json) => JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The file holds null.");

    internal static JsonObject ToObject(object value) => JsonSerializer.SerializeToNode(value, Options)!.AsObject();

    private sealed class NumbersConverter<T>(int count, Func<float[], T> read, Func<T, float[]> write) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<float[]>(ref reader, options) is { } numbers && numbers.Length == count
                ? read(numbers)
                : throw new JsonException($"A {type.Name} is {count} numbers.");

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, write(value), options);
    }
}
