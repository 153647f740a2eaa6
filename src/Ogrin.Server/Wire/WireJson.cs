using System.Text.Json.Serialization.Metadata;

namespace Ogrin.Server.Wire;

/// <summary>The two JSON forms of the server's types: as they are sent, and, with their server-only members, as they are stored.</summary>
internal static class WireJson
{
    private static readonly JsonSerializerOptions s_stored = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        Converters = { new MapConverter() },
    };

    private static readonly JsonSerializerOptions s_sent = new(s_stored)
    {
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver().WithAddedModifier(DropServerOnlyMembers),
        Converters = { new FiniteSingle(), new FiniteDouble() },
    };

    public static string Write(object? value) => JsonSerializer.Serialize(value, s_sent);

    public static byte[] WriteUtf8(object? value) => JsonSerializer.SerializeToUtf8Bytes(value, s_sent);

    /// <summary>Reads something that a client sent, and refuses what does not fit the type.</summary>
    public static object? Read(JsonElement json, Type type)
    {
        try
        {
            return json.Deserialize(type, s_sent);
        }
        catch (JsonException)
        {
            throw new Refusal(ServerError.INVALID_PARAM);
        }
    }

    public static byte[] Save<T>(T state) => JsonSerializer.SerializeToUtf8Bytes(state, s_stored);

    public static T Load<T>(byte[] stored) => JsonSerializer.Deserialize<T>(stored, s_stored)!;

    /// <summary>How a type is stored: its members by their names in the stored form.</summary>
    public static JsonTypeInfo StoredInfo(Type type) => s_stored.GetTypeInfo(type);

    /// <summary>Whether a member is stored and never sent.</summary>
    public static bool IsServerOnly(JsonPropertyInfo member) => member.AttributeProvider?.IsDefined(typeof(ServerOnlyAttribute), inherit: false) == true;

    private static void DropServerOnlyMembers(JsonTypeInfo type)
    {
        foreach (var member in type.Properties.ToArray())
        {
            if (IsServerOnly(member))
                type.Properties.Remove(member);
        }
    }

    /// <summary>A number too large for a float, such as 1e308, would be read as infinity, which no state can hold and no JSON can carry.</summary>
    private sealed class FiniteSingle : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var value) && float.IsFinite(value)
                ? value
                : throw new JsonException("The number is not a finite float.");

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    private sealed class FiniteDouble : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var value) && double.IsFinite(value)
                ? value
                : throw new JsonException("The number is not a finite double.");

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }
}
