using System.Buffers;
using System.Buffers.Text;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json.Serialization.Metadata;

namespace Ogrin.Server.Storage;

/// <summary>
/// Writes what a turn left of a player's state as the <see cref="StatePieces"/> that it is stored in, writing again only what the turn
/// may have touched and taking every other node from the form before it. The objects of the state are walked member by member, which
/// costs what their own members are; a <see cref="Map{T}"/> that the turn did not touch is taken whole from before, and of one that it
/// touched only the entries that it touched are written again; a <see cref="TrackedList{T}"/> that it did not touch is taken from before. Everything else is written as the serialiser writes it, and the pieces
/// come out byte for byte as those of the whole state's JSON.
/// </summary>
internal static class StateWriter
{
    private static readonly ConcurrentDictionary<Type, Plan> s_plans = new();

    /// <summary>The pieces of a player's state, sharing with an earlier form of it every node that the turn since did not touch.</summary>
    public static CutNode Write(Player player, CutNode earlier)
    {
        var plan = PlanOf(typeof(Player));
        return plan.Members is null
            ? StatePieces.Read(Whole(player))
            : (CutNode)WriteObject(player, plan, earlier, "", isCut: true);
    }

    /// <summary>The state's whole JSON, written without counting as a touch of what it reads.</summary>
    public static byte[] Whole(Player player)
    {
        using (MapTracking.Pause())
            return WireJson.Save(player);
    }

    /// <summary>Whether two forms of a state are cut into the same pieces, of the same bytes.</summary>
    public static bool AreSame(StoredNode a, StoredNode b) => (a, b) switch
    {
        (PieceNode x, PieceNode y) => x.Path == y.Path && x.Json.AsSpan().SequenceEqual(y.Json),
        (CutNode x, CutNode y) => x.Path == y.Path && x.Length == y.Length && x.Members.Length == y.Members.Length
            && x.Members.Zip(y.Members).All(pair => pair.First.Name.Equals(pair.Second.Name) && AreSame(pair.First.Node, pair.Second.Node)),
        _ => false,
    };

    /// <summary>
    /// An object that was cut into pieces is walked member by member, so that what it holds is written again only where it was touched;
    /// one that was a piece, or is new, is written whole, which costs no more than its one piece.
    /// </summary>
    private static StoredNode Write(object? value, Plan plan, StoredNode? earlier, string parent, string name) =>
        value switch
        {
            ITrackedMap map => WriteMap(map, plan, earlier, earlier?.Path ?? StoredNode.PathOf(parent, name)),
            ITrackedWhole tracked => WriteTracked(tracked, plan, earlier, earlier?.Path ?? StoredNode.PathOf(parent, name)),
            not null when plan.Members is not null && earlier is CutNode => WriteObject(value, plan, earlier, earlier.Path, isCut: false),
            _ => WriteWhole(value, plan.Info, earlier, earlier?.Path ?? StoredNode.PathOf(parent, name)),
        };

    /// <summary>
    /// A map untouched since it was written as the earlier node is that node. Of a map of objects that was written as the earlier node,
    /// cut into its entries, the entries that were not touched are taken from it. Any other map is written whole.
    /// </summary>
    private static StoredNode WriteMap(ITrackedMap map, Plan plan, StoredNode? earlier, string path)
    {
        var wasWrittenAsEarlier = earlier is not null && ReferenceEquals(map.Written, earlier);
        if (wasWrittenAsEarlier && !map.IsTouchedAtAll)
            return earlier!;

        StoredNode node;
        if (plan.Values is { } values && wasWrittenAsEarlier && earlier is CutNode earlierCut)
        {
            var (members, near) = (new List<StoredMember>(map.Count), 0);
            foreach (var (key, value) in map.Entries())
            {
                var name = KeyName(key);
                var before = earlierCut.Member(name, ref near);
                var entry = before is not null && !map.IsTouched(key) ? before : Write(value, values, before, path, name);
                members.Add(new StoredMember(before is null ? JsonEncodedText.Encode(name) : earlierCut.Members[near - 1].Name, entry));
            }

            node = Assemble(members, earlier, path, isCut: false);
        }
        else
        {
            node = WriteWhole(map, plan.Info, earlier, path);
        }

        map.MarkWritten(node);
        return node;
    }

    /// <summary>A value untouched since it was written as the earlier node is that node; any other is written whole.</summary>
    private static StoredNode WriteTracked(ITrackedWhole value, Plan plan, StoredNode? earlier, string path)
    {
        if (earlier is not null && ReferenceEquals(value.Written, earlier) && !value.IsTouched)
            return earlier;

        var node = WriteWhole(value, plan.Info, earlier, path);
        value.MarkWritten(node);
        return node;
    }

    /// <summary>A key as the JSON names it: most are small, and their names are made once.</summary>
    private static string KeyName(int key) =>
        (uint)key < s_keyNames.Length ? s_keyNames[key] ??= key.ToString(CultureInfo.InvariantCulture) : key.ToString(CultureInfo.InvariantCulture);

    private static readonly string?[] s_keyNames = new string?[4096];

    private static StoredNode WriteObject(object value, Plan plan, StoredNode? earlier, string path, bool isCut)
    {
        var (earlierCut, near) = (earlier as CutNode, 0);
        var members = new List<StoredMember>(plan.Members!.Length);
        foreach (var member in plan.Members)
        {
            var memberValue = member.Info.Get!(value);
            if (member.Info.ShouldSerialize is { } shouldWrite && !shouldWrite(value, memberValue))
                continue;

            var name = member.Info.Name;
            members.Add(new StoredMember(member.Name, Write(memberValue, member.Plan, earlierCut?.Member(name, ref near), path, name)));
        }

        return Assemble(members, earlier, path, isCut);
    }

    /// <summary>An object of these members: cut into them when it must be or is larger than a piece, and one piece otherwise.</summary>
    private static StoredNode Assemble(List<StoredMember> members, StoredNode? earlier, string path, bool isCut)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(members);
        var length = CutNode.LengthOf(span);
        if (isCut || length > StatePieces.PieceBytes)
            return earlier is CutNode cut && IsSame(cut.Members, span) ? cut : new CutNode(path, [.. members], length);

        var json = CutNode.Joined(span);
        return earlier is PieceNode piece && piece.Json.AsSpan().SequenceEqual(json) ? piece : new PieceNode(path, json);
    }

    /// <summary>A value as the serialiser writes it: a piece, or an object larger than a piece cut into its members.</summary>
    private static StoredNode WriteWhole(object? value, JsonTypeInfo info, StoredNode? earlier, string path)
    {
        // Most members are whole numbers and flags, which the serialiser writes as these do.
        Span<byte> plain = stackalloc byte[24];
        var length = value switch
        {
            int number when Utf8Formatter.TryFormat(number, plain, out var count) => count,
            long number when Utf8Formatter.TryFormat(number, plain, out var count) => count,
            bool flag when Utf8Formatter.TryFormat(flag, plain, out var count, 'l') => count,
            _ => -1,
        };
        if (length >= 0 && info.Type == value!.GetType())
        {
            return earlier is PieceNode known && known.Json.AsSpan().SequenceEqual(plain[..length])
                ? known
                : new PieceNode(path, plain[..length].ToArray());
        }

        var (buffer, json) = Scratch.Begin();
        using (MapTracking.Pause())
            JsonSerializer.Serialize(json, value, info);
        json.Flush();
        var written = buffer.WrittenSpan;
        if (written.Length > StatePieces.PieceBytes && written[0] == (byte)'{')
            return StatePieces.Read(written, path);

        return earlier is PieceNode piece && piece.Json.AsSpan().SequenceEqual(written) ? piece : new PieceNode(path, written.ToArray());
    }

    private static bool IsSame(StoredMember[] earlier, ReadOnlySpan<StoredMember> now)
    {
        if (earlier.Length != now.Length)
            return false;
        for (var index = 0; index < now.Length; index++)
        {
            if (!ReferenceEquals(earlier[index].Node, now[index].Node) || earlier[index].Name.Value != now[index].Name.Value)
                return false;
        }

        return true;
    }

    private static Plan PlanOf(Type type) => s_plans.TryGetValue(type, out var plan) ? plan : MakePlan(type, []);

    /// <summary>
    /// How a type is written. An object whose members hold a map, however deep, is walked member by member, unless the serialiser writes
    /// it in a way of its own (a converter, a choice of types, extra members); anything else is written whole.
    /// </summary>
    private static Plan MakePlan(Type type, HashSet<Type> making)
    {
        if (s_plans.TryGetValue(type, out var known))
            return known;

        var info = WireJson.StoredInfo(type);
        var plan = new Plan(info);
        if (!making.Add(type))
            return plan;

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Map<>))
        {
            var value = type.GetGenericArguments()[0];
            if (!value.IsValueType && value != typeof(string))
                plan = plan with { Values = MakePlan(value, making) };
        }
        else if (info.Kind == JsonTypeInfoKind.Object && info.PolymorphismOptions is null
            && info.Properties.All(member => member is { CustomConverter: null, IsExtensionData: false }))
        {
            // A member that the serialiser never writes has no getter.
            var members = info.Properties.Where(member => member.Get is not null).Select(member => new Member(JsonEncodedText.Encode(member.Name), member, MakePlan(member.PropertyType, making))).ToArray();
            if (members.Any(member => member.Plan.HoldsMap))
                plan = plan with { Members = members };
        }

        making.Remove(type);
        return making.Count == 0 ? s_plans.GetOrAdd(type, plan) : plan;
    }

    /// <summary>How a type is written: member by member, entry by entry, or whole when neither is given.</summary>
    private sealed record Plan(JsonTypeInfo Info, Member[]? Members = null, Plan? Values = null)
    {
        public bool HoldsMap => Members is not null || (Info.Type.IsGenericType && Info.Type.GetGenericTypeDefinition() == typeof(Map<>));
    }

    private sealed record Member(JsonEncodedText Name, JsonPropertyInfo Info, Plan Plan);
}

/// <summary>A map that notes what a turn touched in it since it was last written: <see cref="Map{T}"/>.</summary>
internal interface ITrackedMap
{
    /// <summary>The node that it was last written as.</summary>
    StoredNode? Written { get; }

    bool IsTouchedAtAll { get; }

    int Count { get; }

    bool IsTouched(int key);

    /// <summary>Notes that it has been written as this node, and is untouched since.</summary>
    void MarkWritten(StoredNode node);

    IEnumerable<(int Key, object? Value)> Entries();
}

/// <summary>A value written whole that notes whether a turn changed it since it was last written: <see cref="TrackedList{T}"/>.</summary>
internal interface ITrackedWhole
{
    /// <summary>The node that it was last written as.</summary>
    StoredNode? Written { get; }

    bool IsTouched { get; }

    /// <summary>Notes that it has been written as this node, and is untouched since.</summary>
    void MarkWritten(StoredNode node);
}

/// <summary>Lets the state's own writers read its maps without counting as touching them.</summary>
internal static class MapTracking
{
    [ThreadStatic]
    private static int t_paused;

    public static bool IsPaused => t_paused > 0;

    public static Paused Pause()
    {
        t_paused++;
        return default;
    }

    public readonly struct Paused : IDisposable
    {
        public void Dispose() => t_paused--;
    }
}
