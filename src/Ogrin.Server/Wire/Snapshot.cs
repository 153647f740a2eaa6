using System.Buffers;
using System.Reflection;
using System.Runtime.InteropServices;
using static Ogrin.Server.Storage.PlayerStates;

namespace Ogrin.Server.Wire;

/// <summary>
/// A player's state as its client sees it. The difference between the state that the client was last shown and the state that a turn
/// leaves is the only source of the events that update the client, so no command can forget to send a change. That difference is read
/// from the pieces of the stored state that changed, so that it costs what the turn changed and not what the player owns.
/// </summary>
internal static class Snapshot
{
    private static readonly Part[] s_parts =
    [
        .. from property in typeof(Player).GetProperties()
           let sync = property.GetCustomAttribute<SyncedAttribute>()
           where sync is not null
           orderby sync.Order, sync.Event
           let stored = property.IsDefined(typeof(JsonIgnoreAttribute))
               ? null
               : WireJson.StoredInfo(typeof(Player)).Properties.SingleOrDefault(member => Equals(member.AttributeProvider, property))
           select new Part(property, sync, stored is null ? null : "/" + stored.Name),
    ];

    /// <summary>Every synced part of the state, as a login sends it. Reading the state so does not count as touching it.</summary>
    public static IEnumerable<ServerEvent> Whole(Player player)
    {
        using (MapTracking.Pause())
            return [.. s_parts.Select(part => new ServerEvent(part.Sync.Event, WireJson.WriteUtf8(part.Property.GetValue(player))))];
    }

    /// <summary>The parts that the state does not store, as it derives them from what it does: each is small, and sent whole.</summary>
    public static byte[]?[] Derived(Player player)
    {
        using (MapTracking.Pause())
            return Array.ConvertAll(s_parts, part => part.Path is null ? WireJson.WriteUtf8(part.Property.GetValue(player)) : null);
    }

    /// <summary>
    /// The events that show the client a state that differs from the one it was shown by the given pieces, and by the derived parts of
    /// <see cref="Derived"/>.
    /// </summary>
    public static IEnumerable<ServerEvent> Changes(Stored shown, Stored state, List<Change> changes, byte[]?[] shownDerived, byte[]?[] derived)
    {
        foreach (var (index, part) in s_parts.Index())
        {
            if (part.Path is null)
            {
                if (!shownDerived[index].AsSpan().SequenceEqual(derived[index]))
                    yield return new ServerEvent(part.Sync.Event, derived[index]!);
                continue;
            }

            // Most parts hold no change: looking for one costs them nothing.
            List<Change>? inside = null;
            foreach (var change in changes)
            {
                if (IsWithin(change.Path, part.Path))
                    (inside ??= []).Add(change);
            }

            if (inside is null)
                continue;

            var path = part.Path;

            var shape = StoredShape.Of(part.Property.PropertyType);
            if (part.Sync.DeltaEvent is null)
                yield return new ServerEvent(part.Sync.Event, Sent(state.At(path)!.Json, shape));
            else if (PartDelta(shown, state, inside, path, part.Sync, shape) is { } delta)
                yield return new ServerEvent(part.Sync.DeltaEvent, delta);
        }
    }

    /// <summary>What the client must merge into one object to get another, or null when that is nothing.</summary>
    internal static byte[]? Delta(byte[] before, byte[] after, string? skippedMember = null) => Delta(before, after, shape: null, skippedMember);

    /// <summary>Null only when both are objects and the client is to change nothing: anything else replaces what it had.</summary>
    private static byte[]? Delta(ReadOnlySpan<byte> before, ReadOnlySpan<byte> after, StoredShape? shape, string? skippedMember = null)
    {
        using var beforeDocument = JsonDocument.Parse(before.ToArray());
        using var afterDocument = JsonDocument.Parse(after.ToArray());
        var (old, now) = (beforeDocument.RootElement, afterDocument.RootElement);
        var delta = Written(json => WriteDelta(json, old, now, shape, skippedMember));
        return delta.SequenceEqual("{}"u8) && old.ValueKind == JsonValueKind.Object && now.ValueKind == JsonValueKind.Object ? null : delta;
    }

    /// <summary>
    /// The delta of one part, put together from the delta of each piece that changed within it. Where a piece on one side is an object
    /// that the other side cut into pieces, the part's two whole forms are compared instead.
    /// </summary>
    private static byte[]? PartDelta(Stored shown, Stored state, List<Change> changes, string path, SyncedAttribute sync, StoredShape shape)
    {
        if (changes.Exists(change => IsCutDifferently(change, shown, state)))
            return shown.At(path) is { } before && state.At(path) is { } after
                ? Delta(before.Json, after.Json, shape, sync.ClientOwned)
                : Sent(state.At(path)!.Json, shape);

        if (changes is [{ Old: { } wholeBefore, New: { } wholeAfter }] && wholeBefore.Path == path)
            return Delta(wholeBefore.Json, wholeAfter.Json, shape, sync.ClientOwned);

        // The changes come in the order of the state, and those that are gone after them, as a delta of the whole would have them.
        var root = new Node();
        foreach (var change in changes)
        {
            var names = StatePieces.Names(change.Path)[1..];
            if (names.Length == 0 || names[0] == sync.ClientOwned)
                continue;
            if (ShapeAt(shape, names) is not (var inner, false))
                continue;

            var value = (change.Old, change.New) switch
            {
                ({ } old, { } now) => Delta(old.Json, now.Json, inner),
                (null, { } now) => Sent(now.Json, inner),
                _ => null,
            };
            if (change.New is null)
                root.Set(names[..GoneFrom(state, path, names)], "null"u8.ToArray());
            else if (value is not null)
                root.Set(names, value);
        }

        return root.IsEmpty ? null : Written(root.Write);
    }

    /// <summary>How many of the names lead to the outermost object that the state no longer has: what the client is to remove.</summary>
    private static int GoneFrom(Stored state, string partPath, string[] names)
    {
        var path = partPath;
        for (var count = 1; count <= names.Length; count++)
        {
            path += "/" + names[count - 1].Replace("~", "~0", StringComparison.Ordinal).Replace("/", "~1", StringComparison.Ordinal);
            if (state.At(path) is null)
                return count;
        }

        return names.Length;
    }

    /// <summary>Whether a piece that one side has lies within a piece of the other, or holds some of the other's pieces.</summary>
    private static bool IsCutDifferently(Change change, Stored shown, Stored state)
    {
        if (change.Old is not null && change.New is not null)
            return false;

        var other = change.New is null ? state : shown;
        return other.At(change.Path, out var isWithinPiece) is CutNode || isWithinPiece;
    }

    private static bool IsWithin(string path, string part) =>
        path.StartsWith(part, StringComparison.Ordinal) && (path.Length == part.Length || path[part.Length] == '/');

    /// <summary>The shape at the end of some names, and whether one of them stays on the server.</summary>
    private static (StoredShape? Shape, bool IsServerOnly) ShapeAt(StoredShape shape, string[] names)
    {
        StoredShape? at = shape;
        foreach (var name in names)
        {
            var isServerOnly = false;
            at = at?.Member(name, out isServerOnly);
            if (isServerOnly)
                return (null, true);
        }

        return (at, false);
    }

    private static byte[] Sent(ReadOnlySpan<byte> stored, StoredShape? shape)
    {
        using var document = JsonDocument.Parse(stored.ToArray());
        return Written(json => StoredShape.WriteSent(json, document.RootElement, shape));
    }

    private static byte[] Written(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
            write(json);

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Objects are compared member by member, anything else is replaced whole, and null removes.</summary>
    private static void WriteDelta(Utf8JsonWriter json, JsonElement before, JsonElement after, StoredShape? shape, string? skippedMember = null)
    {
        if (before.ValueKind != JsonValueKind.Object || after.ValueKind != JsonValueKind.Object)
        {
            StoredShape.WriteSent(json, after, shape);
            return;
        }

        var unmatched = before.EnumerateObject().ToDictionary(member => member.Name, member => member.Value);
        json.WriteStartObject();
        foreach (var member in after.EnumerateObject())
        {
            var name = member.Name;
            var isServerOnly = false;
            StoredShape? inner = null;
            if (shape is not null)
                inner = shape.Member(name, out isServerOnly);
            if ((unmatched.Remove(name, out var old) && IsSame(old, member.Value)) || name == skippedMember || isServerOnly)
                continue;

            // An object in which only what stays on the server changed is no change to the client.
            if (old.ValueKind == JsonValueKind.Object && member.Value.ValueKind == JsonValueKind.Object && inner is not null)
            {
                var (was, now) = (old, member.Value);
                var nested = Written(inside => WriteDelta(inside, was, now, inner));
                if (!nested.AsSpan().SequenceEqual("{}"u8))
                {
                    json.WritePropertyName(name);
                    json.WriteRawValue(nested, skipInputValidation: true);
                }

                continue;
            }

            json.WritePropertyName(name);
            WriteDelta(json, old, member.Value, inner);
        }

        foreach (var removed in unmatched.Keys)
        {
            if (shape is null || !IsServerOnly(shape, removed))
                json.WriteNull(removed);
        }

        json.WriteEndObject();
    }

    private static bool IsServerOnly(StoredShape shape, string name)
    {
        shape.Member(name, out var isServerOnly);
        return isServerOnly;
    }

    private static bool IsSame(JsonElement a, JsonElement b) => JsonMarshal.GetRawUtf8Value(a).SequenceEqual(JsonMarshal.GetRawUtf8Value(b));

    /// <summary>A synced property, and the path of its piece in the stored state: none for one that is not stored.</summary>
    private sealed record Part(PropertyInfo Property, SyncedAttribute Sync, string? Path);

    /// <summary>A delta being put together: an object of members, each a node or a finished value.</summary>
    private sealed class Node
    {
        private readonly List<(string Name, object Value)> _members = [];

        public bool IsEmpty => _members.Count == 0;

        public void Set(ReadOnlySpan<string> names, byte[] value)
        {
            var first = names[0];
            var index = _members.FindIndex(member => member.Name == first);
            if (names.Length == 1)
            {
                if (index < 0)
                    _members.Add((names[0], value));
                else
                    _members[index] = (names[0], value);
                return;
            }

            if (index < 0 || _members[index].Value is not Node)
            {
                if (index >= 0 && _members[index].Value is byte[])
                    return;
                _members.Add((names[0], new Node()));
                index = _members.Count - 1;
            }

            ((Node)_members[index].Value).Set(names[1..], value);
        }

        public void Write(Utf8JsonWriter json)
        {
            json.WriteStartObject();
            foreach (var (name, value) in _members)
            {
                json.WritePropertyName(name);
                if (value is Node node)
                    node.Write(json);
                else
                    json.WriteRawValue((byte[])value, skipInputValidation: true);
            }

            json.WriteEndObject();
        }
    }
}
