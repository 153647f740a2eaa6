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

    private readonly Stack<Color?> _colors = [];
    private readonly Stack<float?> _sizes = [];
    private float _fontSize;

    /// <summary>The colour in force; null for the label's own.</summary>
    public Color? Color => _colors.TryPeek(out var color) ? color : null;

    /// <summary>The size in force; null for the label's own.</summary>
    public float? Size => _sizes.TryPeek(out var size) ? size : null;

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
            _colors.TryPop(out _);
        else if (tag is "/size")
            _sizes.TryPop(out _);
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
}
