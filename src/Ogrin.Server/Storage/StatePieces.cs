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
    public static Piece[] Split(byte[] json)
    {
        var pieces = new List<Piece>();
        var reader = new Utf8JsonReader(json);
        reader.Read();
        SplitObject(ref reader, "", pieces);
        pieces.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        return [.. pieces];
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
    private static void SplitObject(ref Utf8JsonReader reader, string path, List<Piece> pieces)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = path + "/" + reader.GetString()!.Replace("~", "~0", StringComparison.Ordinal).Replace("/", "~1", StringComparison.Ordinal);
            reader.Read();
            var start = (int)reader.TokenStartIndex;
            if (reader.TokenType == JsonTokenType.StartObject)
            {
                var whole = reader;
                whole.Skip();
                if (whole.BytesConsumed - start > PieceBytes)
                {
                    SplitObject(ref reader, member, pieces);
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

    private static string[] Names(string path) => Array.ConvertAll(
        path[1..].Split('/'), name => name.Replace("~1", "/", StringComparison.Ordinal).Replace("~0", "~", StringComparison.Ordinal));
}

/// <summary>Where one piece lies in the state that it was cut from.</summary>
internal readonly record struct Piece(string Path, int Start, int Length);
