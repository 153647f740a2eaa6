using System.Text.Json.Serialization.Metadata;

namespace Ogrin.Server.Wire;

/// <summary>The two JSON forms of the server's types: as they are sent, and, with their server-only members, as they are stored.</summary>
internal static class WireJson
{
    private static readonly JsonSerializerOptions s_stored = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private static readonly JsonSerializerOptions s_sent = new(s_stored)
    {
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver().WithAddedModifier(DropServerOnlyMembers),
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

    private static void DropServerOnlyMembers(JsonTypeInfo type)
    {
        foreach (var member in type.Properties.ToArray())
        {
            if (member.AttributeProvider?.IsDefined(typeof(ServerOnlyAttribute), inherit: false) == true)
                type.Properties.Remove(member);
        }
    }
}
