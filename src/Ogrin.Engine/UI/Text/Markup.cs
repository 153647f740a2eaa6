using System.Globalization;

namespace Ogrin.Engine.UI;

/// <summary>
/// Follows the nested colour and size tags of a rich text. Anything else in angle brackets is ordinary text, and
/// <see cref="RichText.Literal"/> writes a text whose angle brackets open no tag.
/// </summary>
internal sealed class Markup
{
    private const string ColorOpening = "color=";
    private const string SizeOpening = "size=";

    /// <summary>A size tag stays within these multiples of the label's own size, so that no text can fill the screen or vanish.</summary>
    private const float SmallestScale = 1 / 3f;

    private const float LargestScale = 3;

    private readonly OpenTags<Color> _colors = new();
    private readonly OpenTags<float> _sizes = new();
    private float _fontSize;

    /// <summary>The colour in force; null for the label's own.</summary>
    public Color? Color => _colors.Innermost;

    /// <summary>The size in force; null for the label's own.</summary>
    public float? Size => _sizes.Innermost;

    public void Reset(float fontSize)
    {
        _fontSize = fontSize;
        _colors.Clear();
        _sizes.Clear();
    }

    /// <summary>
    /// Applies the tag that the text starts with and returns its length, or 0 if it starts with none. A literal bracket is read as
    /// the character that it stands for, in <paramref name="literal"/>.
    /// </summary>
    public int ReadTag(ReadOnlySpan<char> text, out bool literal)
    {
        literal = false;
        var end = text[0] == '<' ? text.IndexOf('>') : -1;
        if (end < 0)
            return 0;

        var tag = text[1..end];
        if (text[..(end + 1)].SequenceEqual(RichText.LiteralBracket))
            literal = true;
        else if (tag.StartsWith(ColorOpening))
            _colors.Push(ParseColor(tag[ColorOpening.Length..]) ?? Color);
        else if (tag.StartsWith(SizeOpening))
            _sizes.Push(ParseSize(tag[SizeOpening.Length..]) ?? Size);
        else if (tag is "/color")
            _colors.Pop();
        else if (tag is "/size")
            _sizes.Pop();
        else
            return 0;
        return end + 1;
    }

    private static Color? ParseColor(ReadOnlySpan<char> value) =>
        Maths.Color.TryParse(value.Trim('"'), out var color) ? color : null;

    private float? ParseSize(ReadOnlySpan<char> value) =>
        int.TryParse(value.Trim('"'), NumberStyles.None, CultureInfo.InvariantCulture, out var size) && size > 0
            ? Math.Clamp(size, _fontSize * SmallestScale, _fontSize * LargestScale)
            : null;

    /// <summary>
    /// The values of the open tags of one kind, the innermost last, null where a tag's value could not be read. The library's stack of
    /// the engine's values has no precompiled code, and was compiled, eight methods of it, in the frame that first read a colour tag.
    /// </summary>
    private sealed class OpenTags<T>
        where T : struct
    {
        private T?[] _values = new T?[4];
        private int _count;

        public T? Innermost => _count > 0 ? _values[_count - 1] : null;

        public void Push(T? value)
        {
            if (_count == _values.Length)
            {
                var larger = new T?[2 * _count];
                Array.Copy(_values, larger, _count);
                _values = larger;
            }

            _values[_count++] = value;
        }

        public void Pop() => _count = Math.Max(_count - 1, 0);

        public void Clear() => _count = 0;
    }
}
