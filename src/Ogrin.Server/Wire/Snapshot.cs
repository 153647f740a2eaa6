using System.Buffers;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Ogrin.Server.Wire;

/// <summary>
/// A player's state as its client would see it at one moment. The difference between two snapshots is the only source of the events
/// that update the client, so no command can forget to send a change.
/// </summary>
internal sealed class Snapshot(Player player)
{
    private static readonly (PropertyInfo Property, SyncedAttribute Sync)[] s_parts =
    [
        .. from property in typeof(Player).GetProperties()
           let sync = property.GetCustomAttribute<SyncedAttribute>()
           where sync is not null
           orderby sync.Order, sync.Event
           select (property, sync),
    ];

    private readonly byte[][] _parts = Array.ConvertAll(s_parts, part => WireJson.WriteUtf8(part.Property.GetValue(player)));

    public IEnumerable<ServerEvent> Whole() => s_parts.Select((part, index) => new ServerEvent(part.Sync.Event, _parts[index]));

    public IEnumerable<ServerEvent> ChangesSince(Snapshot earlier)
    {
        foreach (var (index, (_, sync)) in s_parts.Index())
        {
            var (before, after) = (earlier._parts[index], _parts[index]);
            if (before.AsSpan().SequenceEqual(after))
                continue;

            if (sync.DeltaEvent is null)
                yield return new ServerEvent(sync.Event, after);
            else if (Delta(before, after, sync.ClientOwned) is { } delta)
                yield return new ServerEvent(sync.DeltaEvent, delta);
        }
    }

    /// <summary>What the client must merge into one object to get another, or null when that is nothing.</summary>
    internal static byte[]? Delta(byte[] before, byte[] after, string? skippedMember = null)
    {
        using var beforeDocument = JsonDocument.Parse(before);
        using var afterDocument = JsonDocument.Parse(after);
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
            WriteDelta(json, beforeDocument.RootElement, afterDocument.RootElement, skippedMember);

        return buffer.WrittenSpan.SequenceEqual("{}"u8) ? null : buffer.WrittenSpan.ToArray();
    }

    /// <summary>Objects are compared member by member, anything else is replaced whole, and null removes.</summary>
    private static void WriteDelta(Utf8JsonWriter json, JsonElement before, JsonElement after, string? skippedMember = null)
    {
        if (before.ValueKind != JsonValueKind.Object || after.ValueKind != JsonValueKind.Object)
        {
            after.WriteTo(json);
            return;
        }

        var unmatched = before.EnumerateObject().ToDictionary(member => member.Name, member => member.Value);
        json.WriteStartObject();
        foreach (var member in after.EnumerateObject())
        {
            var name = member.Name;
            if ((unmatched.Remove(name, out var old) && IsSame(old, member.Value)) || name == skippedMember)
                continue;

            json.WritePropertyName(name);
            WriteDelta(json, old, member.Value);
        }

        foreach (var removed in unmatched.Keys)
            json.WriteNull(removed);
        json.WriteEndObject();
    }

    private static bool IsSame(JsonElement a, JsonElement b) => JsonMarshal.GetRawUtf8Value(a).SequenceEqual(JsonMarshal.GetRawUtf8Value(b));
}
