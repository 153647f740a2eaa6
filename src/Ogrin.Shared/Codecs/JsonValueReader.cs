using System.Buffers.Text;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Ogrin.Shared.Codecs;

/// <summary>
/// Builds decoded values in one pass. Tables and accounts repeat the same few names and short texts many thousand times, so those
/// are shared, and every map and list is made at its final size.
/// </summary>
/// <remarks>
/// The text is scanned here rather than by the library's reader, whose searches for the end of a text are generic methods without
/// precompiled code: at every start they ran in the JIT's quickest code, which read the tables about ten times slower than the
/// optimised code that this scanner is compiled into ahead of time. It accepts what the library's reader accepts: no comments, no
/// trailing commas, at most 128 levels.
/// </remarks>
internal sealed class JsonValueReader
{
    private const int LongestSharedText = 32;
    private const int MaxDepth = 128;

    /// <summary>Below this many bytes, handing the members to other threads costs more than reading them here.</summary>
    internal const int InPartsFrom = 1 << 20;

    private const int MostParts = 8;

    /// <summary>The most digits of an integer that is summed here without overflow; longer ones go to the library's parser.</summary>
    private const int MostPlainDigits = 18;

    private static readonly object s_true = true;
    private static readonly object s_false = false;
    private static readonly object[] s_smallIntegers = [.. Enumerable.Range(0, 256).Select(value => (object)(long)value)];

    private readonly string?[] _sharedTexts;
    private readonly List<string> _names = [];
    private readonly List<object?> _values = [];

    private JsonValueReader(int textLength) => _sharedTexts = new string?[textLength < 4096 ? 32 : 4096];

    /// <exception cref="JsonException">The bytes are not one JSON value.</exception>
    public static object? Read(ReadOnlySpan<byte> utf8)
    {
        utf8 = WithoutPreamble(utf8);
        var scanner = new Scanner(utf8);
        var value = new JsonValueReader(utf8.Length).ReadValue(ref scanner);
        scanner.End();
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
                    // The first pass has checked the text, and its depth, which starts at the object's.
                    var scanner = new Scanner(text.Span.Slice(members[i].Start, members[i].Length), depth: 1);
                    values[i] = part.ReadValue(ref scanner);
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

    private static ReadOnlySpan<byte> WithoutPreamble(ReadOnlySpan<byte> utf8) =>
        utf8.StartsWith(Encoding.UTF8.Preamble) ? utf8[Encoding.UTF8.Preamble.Length..] : utf8;

    /// <summary>The name and the place of each member of the object that the text is, or null when the text is some other value.</summary>
    /// <exception cref="JsonException">The text is not one JSON value.</exception>
    private static List<(string Name, int Start, int Length)>? FindMembers(ReadOnlySpan<byte> utf8)
    {
        var scanner = new Scanner(utf8);
        if (!scanner.Opens((byte)'{'))
            return null;

        var names = new JsonValueReader(0);
        var members = new List<(string Name, int Start, int Length)>();
        for (var more = scanner.FirstMember((byte)'}'); more; more = scanner.NextMember((byte)'}'))
        {
            var name = names.ReadName(ref scanner);
            var start = scanner.ValueStart();
            scanner.SkipValue();
            members.Add((name, start, scanner.Position - start));
        }

        scanner.Close();
        scanner.End();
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

    private object? ReadValue(ref Scanner scanner) => scanner.Peek() switch
    {
        (byte)'{' => ReadMap(ref scanner),
        (byte)'[' => ReadList(ref scanner),
        (byte)'"' => ReadText(ref scanner),
        (byte)'t' => scanner.Literal("true"u8, s_true),
        (byte)'f' => scanner.Literal("false"u8, s_false),
        (byte)'n' => scanner.Literal("null"u8, null),
        _ => ReadNumber(ref scanner),
    };

    private JsonMap ReadMap(ref Scanner scanner)
    {
        scanner.Opens((byte)'{');
        var firstName = _names.Count;
        var firstValue = _values.Count;
        for (var more = scanner.FirstMember((byte)'}'); more; more = scanner.NextMember((byte)'}'))
        {
            _names.Add(ReadName(ref scanner));
            scanner.ValueStart();
            _values.Add(ReadValue(ref scanner));
        }

        scanner.Close();
        var count = _names.Count - firstName;
        var map = new JsonMap(count);
        for (var i = 0; i < count; i++)
            map[_names[firstName + i]] = _values[firstValue + i];

        _names.RemoveRange(firstName, count);
        _values.RemoveRange(firstValue, count);
        return map;
    }

    private List<object?> ReadList(ref Scanner scanner)
    {
        scanner.Opens((byte)'[');
        var first = _values.Count;
        for (var more = scanner.FirstMember((byte)']'); more; more = scanner.NextMember((byte)']'))
            _values.Add(ReadValue(ref scanner));

        scanner.Close();
        List<object?> list = [.. CollectionsMarshal.AsSpan(_values)[first..]];
        _values.RemoveRange(first, list.Count);
        return list;
    }

    /// <summary>A member's name, and the colon after it.</summary>
    private string ReadName(ref Scanner scanner)
    {
        if (scanner.Peek() != '"')
            throw Scanner.Fault("a member's name");
        return ReadText(ref scanner);
    }

    private static object ReadNumber(ref Scanner scanner)
    {
        var digits = scanner.Number(out var isInteger);
        if (isInteger && digits.Length <= MostPlainDigits + (digits[0] == '-' ? 1 : 0))
        {
            var isNegative = digits[0] == '-';
            long integer = 0;
            foreach (var digit in isNegative ? digits[1..] : digits)
                integer = (integer * 10) + (digit - '0');
            if (isNegative)
                integer = -integer;
            return (ulong)integer < (ulong)s_smallIntegers.Length ? s_smallIntegers[integer] : integer;
        }

        if (isInteger && Utf8Parser.TryParse(digits, out long large, out var used) && used == digits.Length)
            return large;

        return Utf8Parser.TryParse(digits, out double real, out used) && used == digits.Length && double.IsFinite(real)
            ? real
            : throw new JsonException("A number is out of range.");
    }

    private string ReadText(ref Scanner scanner)
    {
        var bytes = scanner.Text(out var isEscaped);
        if (isEscaped)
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

    /// <summary>Walks a JSON text token by token, and refuses whatever breaks its grammar with a <see cref="JsonException"/>.</summary>
    private ref struct Scanner(ReadOnlySpan<byte> text, int depth = 0)
    {
        private readonly ReadOnlySpan<byte> _text = text;
        private int _at;
        private int _depth = depth;

        public readonly int Position => _at;

        public static JsonException Fault(string expected) => new($"The text is no JSON: {expected} was expected.");

        /// <summary>The first byte of the next token.</summary>
        public byte Peek()
        {
            SkipSpace();
            return _at < _text.Length ? _text[_at] : throw Fault("a value");
        }

        /// <summary>Whether the next token opens a map or list of the given bracket, which it then enters.</summary>
        public bool Opens(byte bracket)
        {
            if (Peek() != bracket)
                return false;
            if (++_depth > MaxDepth)
                throw new JsonException($"The text is nested deeper than {MaxDepth} levels.");
            _at++;
            return true;
        }

        /// <summary>Whether the map or list just entered has a first member; if not, steps onto its closing bracket.</summary>
        public bool FirstMember(byte closing) => Peek() != closing;

        /// <summary>Whether a comma brings another member; if not, the next token must be the closing bracket.</summary>
        public bool NextMember(byte closing)
        {
            var next = Peek();
            if (next == ',')
            {
                _at++;
                return true;
            }

            return next == closing ? false : throw Fault($"',' or '{(char)closing}'");
        }

        /// <summary>Steps over the closing bracket that <see cref="FirstMember"/> or <see cref="NextMember"/> has found.</summary>
        public void Close()
        {
            _at++;
            _depth--;
        }

        /// <summary>Steps over the colon after a member's name, and gives where its value starts.</summary>
        public int ValueStart()
        {
            if (Peek() != ':')
                throw Fault("':'");
            _at++;
            SkipSpace();
            return _at;
        }

        /// <summary>Refuses anything but white space after the value.</summary>
        public void End()
        {
            SkipSpace();
            if (_at < _text.Length)
                throw Fault("the end of the text");
        }

        public object? Literal(ReadOnlySpan<byte> word, object? value)
        {
            if (!_text[_at..].StartsWith(word))
                throw Fault("a value");
            _at += word.Length;
            return value;
        }

        /// <summary>The bytes between the quotes of a text, and whether they hold an escape.</summary>
        public ReadOnlySpan<byte> Text(out bool isEscaped)
        {
            var start = ++_at;
            isEscaped = false;
            for (var at = start; at < _text.Length; at++)
            {
                var b = _text[at];
                if (b == '"')
                {
                    _at = at + 1;
                    return _text[start..at];
                }

                if (b == '\\')
                {
                    isEscaped = true;
                    at = SkipEscape(at + 1);
                }
                else if (b < 0x20)
                {
                    throw Fault("a printable character in a text");
                }
            }

            throw Fault("the end of a text");
        }

        /// <summary>The bytes of a number, and whether it has neither fraction nor exponent.</summary>
        public ReadOnlySpan<byte> Number(out bool isInteger)
        {
            var start = _at;
            if (Next() == '-')
                _at++;
            if (Next() == '0')
                _at++;
            else if (!SkipDigits())
                throw Fault("a value");

            isInteger = true;
            if (Next() == '.')
            {
                _at++;
                isInteger = SkipDigits() ? false : throw Fault("a digit after the decimal point");
            }

            if (Next() is (byte)'e' or (byte)'E')
            {
                _at++;
                if (Next() is (byte)'+' or (byte)'-')
                    _at++;
                isInteger = SkipDigits() ? false : throw Fault("a digit of the exponent");
            }

            return _text[start.._at];
        }

        /// <summary>Steps over a whole value without making it, checking it as reading it would.</summary>
        public void SkipValue()
        {
            switch (Peek())
            {
                case (byte)'{':
                    Opens((byte)'{');
                    for (var more = FirstMember((byte)'}'); more; more = NextMember((byte)'}'))
                    {
                        if (Peek() != '"')
                            throw Fault("a member's name");
                        Text(out _);
                        ValueStart();
                        SkipValue();
                    }

                    Close();
                    break;
                case (byte)'[':
                    Opens((byte)'[');
                    for (var more = FirstMember((byte)']'); more; more = NextMember((byte)']'))
                        SkipValue();
                    Close();
                    break;
                case (byte)'"':
                    Text(out _);
                    break;
                case (byte)'t':
                    Literal("true"u8, null);
                    break;
                case (byte)'f':
                    Literal("false"u8, null);
                    break;
                case (byte)'n':
                    Literal("null"u8, null);
                    break;
                default:
                    Number(out _);
                    break;
            }
        }

        private readonly int Next() => _at < _text.Length ? _text[_at] : -1;

        private bool SkipDigits()
        {
            var start = _at;
            while (_at < _text.Length && (uint)(_text[_at] - '0') <= 9)
                _at++;
            return _at > start;
        }

        /// <summary>Checks the escape whose letter is at the place given, and gives the place of its last byte.</summary>
        private readonly int SkipEscape(int at)
        {
            if (at >= _text.Length)
                throw Fault("the end of a text");
            switch (_text[at])
            {
                case (byte)'"' or (byte)'\\' or (byte)'/' or (byte)'b' or (byte)'f' or (byte)'n' or (byte)'r' or (byte)'t':
                    return at;
                case (byte)'u' when at + 4 < _text.Length && IsHex(_text[at + 1]) && IsHex(_text[at + 2]) && IsHex(_text[at + 3]) && IsHex(_text[at + 4]):
                    return at + 4;
                default:
                    throw Fault("an escape");
            }
        }

        private static bool IsHex(byte b) => (uint)(b - '0') <= 9 || (uint)((b | 0x20) - 'a') <= 'f' - 'a';

        private void SkipSpace()
        {
            while (_at < _text.Length && _text[_at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')
                _at++;
        }
    }
}
