using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Ogrin.Shared.Codecs;

/// <summary>
/// Builds decoded values in one pass. Tables and accounts repeat the same few names and short texts many thousand times, so those
/// are shared, and every map and list is made at its final size.
/// </summary>
internal sealed class JsonValueReader
{
    private const int LongestSharedText = 32;
    private const int MaxDepth = 128;

    /// <summary>Below this many bytes, handing the members to other threads costs more than reading them here.</summary>
    internal const int InPartsFrom = 1 << 20;

    private const int MostParts = 8;

    private static readonly object s_true = true;
    private static readonly object s_false = false;
    private static readonly object[] s_smallIntegers = [.. Enumerable.Range(0, 256).Select(value => (object)(long)value)];

    private readonly string?[] _sharedTexts;
    private readonly List<string> _names = [];
    private readonly List<object?> _values = [];

    private JsonValueReader(int textLength) => _sharedTexts = new string?[textLength < 4096 ? 32 : 4096];

    public static object? Read(ReadOnlySpan<byte> utf8)
    {
        utf8 = WithoutPreamble(utf8);
        var reader = new Utf8JsonReader(utf8, Options);
        reader.Read();
        var value = new JsonValueReader(utf8.Length).ReadValue(ref reader);

        // Reading on makes the reader refuse whatever trails the value.
        reader.Read();
        return value;
    }

    /// <summary>
    /// As <see cref="Read(ReadOnlySpan{byte})"/>, except that a large object, such as the tables, has its members read side by side, a
    /// run of them to each processor. A first pass finds the members, and checks the whole text as it goes.
    /// </summary>
    public static object? Read(byte[] utf8)
    {
        var text = utf8.AsMemory(utf8.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0);
        var parts = Math.Min(Environment.ProcessorCount, MostParts);
        if (text.Length < InPartsFrom || parts < 2 || FindMembers(text.Span) is not { } members)
            return Read(text.Span);

        var values = new object?[members.Count];
        try
        {
            Parallel.ForEach(Runs(members, parts), run =>
            {
                var part = new JsonValueReader(run.Bytes);
                for (var i = run.First; i < run.End; i++)
                {
                    var reader = new Utf8JsonReader(text.Span.Slice(members[i].Start, members[i].Length), Options);
                    reader.Read();
                    values[i] = part.ReadValue(ref reader);
                }
            });
        }
        catch (AggregateException failure) when (failure.InnerExceptions is [JsonException first, ..])
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
        }

        var map = new JsonMap(members.Count);
        for (var i = 0; i < members.Count; i++)
            map[members[i].Name] = values[i];
        return map;
    }

    private static JsonReaderOptions Options => new() { MaxDepth = MaxDepth };

    private static ReadOnlySpan<byte> WithoutPreamble(ReadOnlySpan<byte> utf8) =>
        utf8.StartsWith(Encoding.UTF8.Preamble) ? utf8[Encoding.UTF8.Preamble.Length..] : utf8;

    /// <summary>The name and the place of each member of the object that the text is, or null when the text is some other value.</summary>
    /// <exception cref="JsonException">The text is not one JSON value.</exception>
    private static List<(string Name, int Start, int Length)>? FindMembers(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, Options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return null;

        var names = new JsonValueReader(0);
        var members = new List<(string Name, int Start, int Length)>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = names.ReadText(ref reader);
            reader.Read();
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            members.Add((name, start, (int)reader.BytesConsumed - start));
        }

        reader.Read();
        return members;
    }

    /// <summary>Cuts the members into runs of about the same length in bytes, in their order.</summary>
    private static List<(int First, int End, int Bytes)> Runs(List<(string Name, int Start, int Length)> members, int parts)
    {
        var target = members.Sum(member => (long)member.Length) / parts + 1;
        var runs = new List<(int First, int End, int Bytes)>();
        var (first, bytes) = (0, 0L);
        for (var i = 0; i < members.Count; i++)
        {
            bytes += members[i].Length;
            if (bytes >= target || i == members.Count - 1)
            {
                runs.Add((first, i + 1, (int)Math.Min(bytes, int.MaxValue)));
                (first, bytes) = (i + 1, 0);
            }
        }

        return runs;
    }

    private object? ReadValue(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => ReadMap(ref reader),
        JsonTokenType.StartArray => ReadList(ref reader),
        JsonTokenType.String => ReadText(ref reader),
        JsonTokenType.Number => ReadNumber(ref reader),
        JsonTokenType.True => s_true,
        JsonTokenType.False => s_false,
        _ => null,
    };

    private JsonMap ReadMap(ref Utf8JsonReader reader)
    {
        var firstName = _names.Count;
        var firstValue = _values.Count;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            _names.Add(ReadText(ref reader));
            reader.Read();
            _values.Add(ReadValue(ref reader));
        }

        var count = _names.Count - firstName;
        var map = new JsonMap(count);
        for (var i = 0; i < count; i++)
            map[_names[firstName + i]] = _values[firstValue + i];

        _names.RemoveRange(firstName, count);
        _values.RemoveRange(firstValue, count);
        return map;
    }

    private List<object?> ReadList(ref Utf8JsonReader reader)
    {
        var first = _values.Count;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            _values.Add(ReadValue(ref reader));

        List<object?> list = [.. CollectionsMarshal.AsSpan(_values)[first..]];
        _values.RemoveRange(first, list.Count);
        return list;
    }

    private static object ReadNumber(ref Utf8JsonReader reader)
    {
        if (reader.TryGetInt64(out var integer))
            return (ulong)integer < (ulong)s_smallIntegers.Length ? s_smallIntegers[integer] : integer;

        return reader.TryGetDouble(out var real) && double.IsFinite(real) ? real : throw new JsonException("A number is out of range.");
    }

    private string ReadText(ref Utf8JsonReader reader)
    {
        var bytes = reader.ValueSpan;
        if (reader.ValueIsEscaped)
            return Unescape(bytes);
        if (bytes.Length > LongestSharedText)
            return Encoding.UTF8.GetString(bytes);

        var hash = 0;
        foreach (var b in bytes)
            hash = hash * 31 + b;

        ref var shared = ref _sharedTexts[hash & (_sharedTexts.Length - 1)];
        if (shared is null || !Ascii.Equals(bytes, shared))
            shared = Encoding.UTF8.GetString(bytes);
        return shared;
    }

    // The library's own unescaping refuses half a surrogate pair, which a peer sends whenever it cuts a text short.
    private static string Unescape(ReadOnlySpan<byte> bytes)
    {
        var text = new StringBuilder(bytes.Length);
        while (bytes.IndexOf((byte)'\\') is >= 0 and var at)
        {
            text.Append(Encoding.UTF8.GetString(bytes[..at]));
            var escape = (char)bytes[at + 1];
            text.Append(escape switch
            {
                'b' => '\b',
                'f' => '\f',
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                'u' => (char)ushort.Parse(bytes.Slice(at + 2, 4), System.Globalization.NumberStyles.HexNumber),
                _ => escape,
            });
            bytes = bytes[(at + (escape == 'u' ? 6 : 2))..];
        }

        return text.Append(Encoding.UTF8.GetString(bytes)).ToString();
    }
}
