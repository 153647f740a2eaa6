using System.Collections.Concurrent;
using System.Text.Json.Serialization.Metadata;

namespace Ogrin.Server.Wire;

/// <summary>
/// What the stored JSON of a type holds, read from its serialiser's contract: the members of an object and which of them stay on the
/// server, and what the values of a map or the items of a list are. A value of any other kind is sent as it is stored.
/// </summary>
internal sealed class StoredShape
{
    private static readonly ConcurrentDictionary<Type, StoredShape> s_shapes = new();

    private readonly JsonTypeInfoKind _kind;
    private readonly Dictionary<string, (Type Type, bool IsServerOnly)> _members = [];
    private readonly Type? _element;

    private StoredShape(JsonTypeInfo info)
    {
        (_kind, _element) = info.Type.IsGenericType && info.Type.GetGenericTypeDefinition() == typeof(Map<>)
            ? (JsonTypeInfoKind.Dictionary, info.Type.GetGenericArguments()[0])
            : (info.Kind, info.ElementType);
        if (_kind == JsonTypeInfoKind.Object)
        {
            foreach (var member in info.Properties)
                _members[member.Name] = (member.PropertyType, WireJson.IsServerOnly(member));
        }
    }

    public static StoredShape Of(Type type) => s_shapes.GetOrAdd(type, known => new StoredShape(WireJson.StoredInfo(known)));

    /// <summary>The shape of what a member of an object, or a value of a map, holds: null when it is not known.</summary>
    public StoredShape? Member(string name, out bool isServerOnly)
    {
        isServerOnly = false;
        switch (_kind)
        {
            case JsonTypeInfoKind.Object when _members.TryGetValue(name, out var member):
                isServerOnly = member.IsServerOnly;
                return Of(member.Type);
            case JsonTypeInfoKind.Dictionary when _element is not null:
                return Of(_element);
            default:
                return null;
        }
    }

    /// <summary>The shape of the items of a list: null when it is not known.</summary>
    public StoredShape? Item => _kind == JsonTypeInfoKind.Enumerable && _element is not null ? Of(_element) : null;

    /// <summary>Writes a stored value as it is sent: without the members that stay on the server.</summary>
    public static void WriteSent(Utf8JsonWriter json, JsonElement value, StoredShape? shape)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object when shape is { _kind: JsonTypeInfoKind.Object or JsonTypeInfoKind.Dictionary }:
                json.WriteStartObject();
                foreach (var member in value.EnumerateObject())
                {
                    var inner = shape.Member(member.Name, out var isServerOnly);
                    if (isServerOnly)
                        continue;
                    json.WritePropertyName(member.Name);
                    WriteSent(json, member.Value, inner);
                }

                json.WriteEndObject();
                break;
            case JsonValueKind.Array when shape?.Item is { } item:
                json.WriteStartArray();
                foreach (var element in value.EnumerateArray())
                    WriteSent(json, element, item);
                json.WriteEndArray();
                break;
            default:
                value.WriteTo(json);
                break;
        }
    }
}
