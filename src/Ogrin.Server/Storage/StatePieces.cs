using System.Buffers;

namespace Ogrin.Server.Storage;

/// <summary>
/// A stored state cut into pieces at its members, each named by its path (a JSON pointer): every member of the state is a piece, and a
/// member that is an object of more than <see cref="PieceBytes"/> bytes is cut again at its own members. So one hero, one plant or one
/// balance is a piece of its own however much else the player owns, and a change of it is a change of its piece alone.
/// </summary>
internal static class StatePieces
{
    public const int PieceBytes = 512;

    /// <summary>The pieces of a JSON object, in the order of the state.</summary>
    public static PieceNode[] Split(byte[] json) => [.. Read(json).Pieces];

    /// <summary>A JSON object cut into its pieces: the state itself is cut whatever its size.</summary>
    public static CutNode Read(ReadOnlySpan<byte> json, string path = "")
    {
        var reader = new Utf8JsonReader(json);
        reader.Read();
        return ReadObject(ref reader, json, path, isCut: true) as CutNode ?? throw new JsonException("The state is not an object.");
    }

    /// <summary>
    /// The pieces that differ between two forms of a state, each with its piece on either side (none on one side for a piece that was
    /// added or removed): first those of the later form in its order, then those that are gone in the order of the earlier form. Nodes
    /// that the two forms share are not looked into.
    /// </summary>
    public static List<Change> Changes(StoredNode? old, StoredNode now)
    {
        var changes = new List<Change>();
        Added(old, now, changes);
        if (old is not null)
            Removed(old, now, changes);
        return changes;
    }

    /// <summary>The names of a path, unescaped.</summary>
    public static string[] Names(string path) => Array.ConvertAll(
        path[1..].Split('/'), name => name.Replace("~1", "/", StringComparison.Ordinal).Replace("~0", "~", StringComparison.Ordinal));

    /// <summary>The object that some pieces are cut from, in any order; its members come in the order of their paths.</summary>
    public static byte[] Join(IEnumerable<(string Path, byte[] Json)> pieces)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            var open = new List<string>();
            foreach (var (path, value) in pieces.OrderBy(piece => piece.Path, StringComparer.Ordinal))
            {
                var names = Names(path);
                var shared = 0;
                while (shared < open.Count && shared < names.Length - 1 && open[shared] == names[shared])
                    shared++;
                for (; open.Count > shared; open.RemoveAt(open.Count - 1))
                    json.WriteEndObject();
                for (; open.Count < names.Length - 1; open.Add(names[open.Count]))
                {
                    json.WritePropertyName(names[open.Count]);
                    json.WriteStartObject();
                }

                json.WritePropertyName(names[^1]);
                json.WriteRawValue(value, skipInputValidation: true);
            }

            for (; open.Count > 0; open.RemoveAt(open.Count - 1))
                json.WriteEndObject();
            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private static void Added(StoredNode? old, StoredNode now, List<Change> changes)
    {
        if (ReferenceEquals(old, now))
            return;

        if (now is CutNode cut)
        {
            var (oldCut, near) = (old as CutNode, 0);
            foreach (var member in cut.Members)
                Added(oldCut?.Member(member.Name.Value, ref near), member.Node, changes);
        }
        else if (old is not PieceNode piece)
        {
            changes.Add(new Change(now.Path, null, (PieceNode)now));
        }
        else if (!piece.Json.AsSpan().SequenceEqual(now.Json))
        {
            changes.Add(new Change(now.Path, piece, (PieceNode)now));
        }
    }

    private static void Removed(StoredNode old, StoredNode? now, List<Change> changes)
    {
        if (ReferenceEquals(old, now))
            return;

        if (old is CutNode cut)
        {
            var (nowCut, near) = (now as CutNode, 0);
            foreach (var member in cut.Members)
                Removed(member.Node, nowCut?.Member(member.Name.Value, ref near), changes);
        }
        else if (now is not PieceNode)
        {
            changes.Add(new Change(old.Path, (PieceNode)old, null));
        }
    }

    /// <summary>
    /// The object that the reader stands at the start of, cut into its members when it is to be cut or is larger than a piece, and one
    /// piece otherwise. The reader is left at the object's end.
    /// </summary>
    private static StoredNode ReadObject(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, string path, bool isCut)
    {
        var start = (int)reader.TokenStartIndex;
        if (!isCut)
        {
            var whole = reader;
            whole.Skip();
            if (whole.BytesConsumed - start <= PieceBytes)
            {
                reader = whole;
                return new PieceNode(path, json[start..(int)reader.BytesConsumed].ToArray());
            }
        }

        var members = new List<StoredMember>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            var member = StoredNode.PathOf(path, name);
            reader.Read();
            var valueStart = (int)reader.TokenStartIndex;
            StoredNode node;
            if (reader.TokenType == JsonTokenType.StartObject)
            {
                node = ReadObject(ref reader, json, member, isCut: false);
            }
            else
            {
                reader.Skip();
                node = new PieceNode(member, json[valueStart..(int)reader.BytesConsumed].ToArray());
            }

            members.Add(new StoredMember(JsonEncodedText.Encode(name), node));
        }

        return new CutNode(path, [.. members], (int)reader.BytesConsumed - start);
    }
}

/// <summary>A path whose piece differs between two states: null on the side that has none.</summary>
internal readonly record struct Change(string Path, PieceNode? Old, PieceNode? New);
