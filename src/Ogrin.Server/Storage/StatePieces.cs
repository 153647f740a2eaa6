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

    /// <summary>The pieces of a JSON object, in the ordinal order of their paths.</summary>
    public static Piece[] Split(byte[] json) => Outline(json).Pieces;

    /// <summary>
    /// The pieces of a JSON object and the objects that were cut into them, each in the ordinal order of their paths. The paths of an
    /// earlier outline of the same state are taken again where they recur, which they mostly do, rather than written anew.
    /// </summary>
    public static (Piece[] Pieces, Piece[] Cut) Outline(byte[] json, Piece[]? earlierPieces = null, Piece[]? earlierCut = null)
    {
        var known = new Known(earlierPieces ?? [], earlierCut ?? []);
        var (pieces, cut) = (new List<Piece>(known.Pieces.Length), new List<Piece>(known.Cut.Length));
        var reader = new Utf8JsonReader(json);
        reader.Read();
        SplitObject(ref reader, "", pieces, cut, known);
        pieces.Sort(ByPath);
        cut.Sort(ByPath);
        return ([.. pieces], [.. cut]);
    }

    /// <summary>
    /// The paths whose pieces differ between two outlines of a state, in the order of their paths, each with its piece on either side:
    /// none on one side for a piece that was added or removed.
    /// </summary>
    public static List<Change> Changes(byte[] oldJson, Piece[] oldPieces, byte[] newJson, Piece[] newPieces)
    {
        var changes = new List<Change>();
        var (old, next) = (0, 0);
        while (old < oldPieces.Length || next < newPieces.Length)
        {
            var order = old == oldPieces.Length ? 1 : next == newPieces.Length ? -1 : string.CompareOrdinal(oldPieces[old].Path, newPieces[next].Path);
            if (order < 0)
            {
                changes.Add(new Change(oldPieces[old].Path, oldPieces[old], null));
                old++;
            }
            else if (order > 0)
            {
                changes.Add(new Change(newPieces[next].Path, null, newPieces[next]));
                next++;
            }
            else
            {
                var (a, b) = (oldPieces[old], newPieces[next]);
                if (!oldJson.AsSpan(a.Start, a.Length).SequenceEqual(newJson.AsSpan(b.Start, b.Length)))
                    changes.Add(new Change(a.Path, a, b));
                (old, next) = (old + 1, next + 1);
            }
        }

        return changes;
    }

    /// <summary>The index of the first path at or after the given one, in a list in the order of its paths.</summary>
    public static int Find(Piece[] pieces, string path)
    {
        var (low, high) = (0, pieces.Length);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (string.CompareOrdinal(pieces[middle].Path, path) < 0)
                low = middle + 1;
            else
                high = middle;
        }

        return low;
    }

    /// <summary>The names of a path, unescaped.</summary>
    public static string[] Names(string path) => Array.ConvertAll(
        path[1..].Split('/'), name => name.Replace("~1", "/", StringComparison.Ordinal).Replace("~0", "~", StringComparison.Ordinal));

    private static int ByPath(Piece a, Piece b) => string.CompareOrdinal(a.Path, b.Path);

    /// <summary>The paths of an earlier outline, each list in the order of its paths.</summary>
    private sealed record Known(Piece[] Pieces, Piece[] Cut)
    {
        private const int LongestReused = 256;

        /// <summary>The path of the member whose name the reader stands on, within the object at the given path.</summary>
        public string PathOf(string parent, ref Utf8JsonReader reader)
        {
            Span<char> buffer = stackalloc char[LongestReused];
            if (!reader.ValueIsEscaped && !reader.HasValueSequence && parent.Length + 1 + reader.ValueSpan.Length <= LongestReused)
            {
                parent.CopyTo(buffer);
                buffer[parent.Length] = '/';
                var length = parent.Length + 1 + reader.CopyString(buffer[(parent.Length + 1)..]);
                var path = buffer[..length];
                if (!path[(parent.Length + 1)..].ContainsAny('~', '/'))
                    return Find(Pieces, path) ?? Find(Cut, path) ?? path.ToString();
            }

            return parent + "/" + reader.GetString()!.Replace("~", "~0", StringComparison.Ordinal).Replace("/", "~1", StringComparison.Ordinal);
        }

        private static string? Find(Piece[] pieces, ReadOnlySpan<char> path)
        {
            var (low, high) = (0, pieces.Length);
            while (low < high)
            {
                var middle = (low + high) / 2;
                var order = pieces[middle].Path.AsSpan().SequenceCompareTo(path);
                if (order == 0)
                    return pieces[middle].Path;
                if (order < 0)
                    low = middle + 1;
                else
                    high = middle;
            }

            return null;
        }
    }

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

    /// <summary>Cuts the members of the object that the reader stands at the start of, and leaves it at the object's end.</summary>
    private static void SplitObject(ref Utf8JsonReader reader, string path, List<Piece> pieces, List<Piece> cut, Known known)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = known.PathOf(path, ref reader);
            reader.Read();
            var start = (int)reader.TokenStartIndex;
            if (reader.TokenType == JsonTokenType.StartObject)
            {
                var whole = reader;
                whole.Skip();
                if (whole.BytesConsumed - start > PieceBytes)
                {
                    cut.Add(new Piece(member, start, (int)(whole.BytesConsumed - start)));
                    SplitObject(ref reader, member, pieces, cut, known);
                    continue;
                }

                reader = whole;
            }
            else if (reader.TokenType == JsonTokenType.StartArray)
            {
                reader.Skip();
            }

            pieces.Add(new Piece(member, start, (int)reader.BytesConsumed - start));
        }
    }
}

/// <summary>Where one piece lies in the state that it was cut from.</summary>
internal readonly record struct Piece(string Path, int Start, int Length);

/// <summary>A path whose piece differs between two states: null on the side that has none.</summary>
internal readonly record struct Change(string Path, Piece? Old, Piece? New);
