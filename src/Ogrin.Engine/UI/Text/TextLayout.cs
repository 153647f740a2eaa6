using System.Runtime.InteropServices;
using System.Text;

namespace Ogrin.Engine.UI;

/// <summary>A character on its way to the screen. <see cref="Pen"/> is its origin on the baseline, once placed.</summary>
internal record struct TextChar(int Index, int CodePoint, Glyph Glyph, float Size, Color? Color)
{
    public Vector2 Pen { get; set; }
}

/// <summary>Turns a text into placed glyphs in three steps: <see cref="Shape"/>, <see cref="Break"/>, <see cref="Place"/>.</summary>
internal sealed class TextLayout
{
    /// <summary>A box that was sized to its text may come back a rounding error smaller.</summary>
    private const float Tolerance = 0.01f;

    private const int Ellipsis = '…';
    private const int FirstIdeograph = 0x2E80;

    private readonly List<TextChar> _chars = [];
    private readonly List<Line> _lines = [];
    private readonly Markup _markup = new();
    private Font _font = null!;
    private float _fontSize;
    private float _lineSpacing;
    private bool _splitsWord;

    /// <summary>The characters; after <see cref="Place"/>, only those that are shown.</summary>
    public Span<TextChar> Chars => CollectionsMarshal.AsSpan(_chars);

    /// <summary>What every character's size was multiplied by in the last <see cref="Break"/>.</summary>
    public float Scale { get; private set; }

    public Vector2 Size { get; private set; }

    public int LineCount => _lines.Count;

    /// <summary>The pen position after the last character.</summary>
    public Vector2 End { get; private set; }

    public void Shape(ReadOnlySpan<char> text, Font font, float fontSize, float lineSpacing, bool richText)
    {
        (_font, _fontSize, _lineSpacing) = (font, fontSize, lineSpacing);
        _chars.Clear();
        _markup.Reset(fontSize);
        for (var index = 0; index < text.Length;)
        {
            var literal = false;
            var length = richText ? _markup.ReadTag(text[index..], out literal) : 0;
            if (literal)
                Add(index, '<');
            else if (length == 0)
            {
                Rune.DecodeFromUtf16(text[index..], out var rune, out length);
                Add(index, rune.Value);
            }

            index += length;
        }

        void Add(int index, int codePoint) =>
            _chars.Add(new TextChar(index, codePoint, font.GetGlyph(codePoint), _markup.Size ?? fontSize, _markup.Color));
    }

    /// <summary>Breaks the text into lines no wider than the given width, between words where it can.</summary>
    public void Break(float maxWidth, float scale = 1)
    {
        Scale = scale;
        _splitsWord = false;
        _lines.Clear();
        var (start, wordStart, width) = (0, 0, 0f);
        for (var i = 0; i < _chars.Count; i++)
        {
            var codePoint = _chars[i].CodePoint;
            if (codePoint == '\n')
            {
                AddLine(start, i + 1, trimsEnd: false);
                (start, width) = (i + 1, 0);
                continue;
            }

            if (i > start && CanBreakBetween(_chars[i - 1].CodePoint, codePoint))
                wordStart = i;
            if (codePoint != ' ' && i > start && width + Advance(i) > maxWidth + Tolerance)
            {
                _splitsWord |= wordStart <= start;
                var end = wordStart > start ? wordStart : i;
                AddLine(start, end, trimsEnd: true);
                (start, width) = (end, Width(end, i));
            }

            width += Advance(i);
        }

        AddLine(start, _chars.Count, trimsEnd: false);
        Measure();
    }

    public bool Fits(Vector2 box) => !_splitsWord && !Overflows(box);

    /// <summary>Whether the lines reach past the box, so that truncating would cut them.</summary>
    public bool Overflows(Vector2 box) => Size.X > box.X + Tolerance || Size.Y > box.Y + Tolerance;

    /// <summary>Drops what does not fit the box, and ends each line that lost something with an ellipsis.</summary>
    public void Truncate(Vector2 box)
    {
        var lostLines = false;
        while (_lines.Count > 1 && Size.Y > box.Y + Tolerance)
        {
            _lines.RemoveAt(_lines.Count - 1);
            lostLines = true;
            Measure();
        }

        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Width > box.X + Tolerance || (lostLines && i == _lines.Count - 1))
                _lines[i] = EndWithEllipsis(_lines[i], box.X);
        }

        Measure();
    }

    /// <summary>
    /// Gives every character its pen position. One of <paramref name="hanging"/> never starts a line: it joins the one before.
    /// </summary>
    public void Place(Rect box, Alignment alignment, string hanging)
    {
        var along = alignment.Fractions;
        var top = box.YMax - (box.Height - Size.Y) * along.Y;
        var chars = Chars;
        var placed = 0;
        Vector2? hook = null;
        foreach (var line in _lines)
        {
            var pen = new Vector2(box.X + (box.Width - line.Width) * along.X, top - line.FontSize * _font.Baseline);
            var isAtStart = true;
            for (var i = line.Start; i < line.End; i++)
            {
                var step = new Vector2(Advance(i), 0);
                isAtStart &= hook is not null && chars[i].CodePoint <= char.MaxValue && hanging.Contains((char)chars[i].CodePoint);
                var origin = isAtStart ? hook!.Value : pen;
                if (!isAtStart)
                    pen += step;
                if (chars[i].CodePoint != '\n')
                    hook = origin + step;
                chars[placed++] = chars[i] with { Pen = origin };
            }

            End = pen;
            top -= line.FontSize * Font.LineHeight * _lineSpacing;
        }

        CollectionsMarshal.SetCount(_chars, placed);
    }

    private static bool CanBreakBetween(int before, int after) =>
        after != ' ' && (before is ' ' or '-' or >= FirstIdeograph || after >= FirstIdeograph);

    private float Advance(int index) => _chars[index].Glyph.Advance * _chars[index].Size * Scale;

    private float Width(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
            width += Advance(i);
        return width;
    }

    private void AddLine(int start, int end, bool trimsEnd)
    {
        var size = end > start ? 0 : _fontSize;
        for (var i = start; i < end; i++)
            size = MathF.Max(size, _chars[i].Size);

        var visibleEnd = end;
        while (trimsEnd && visibleEnd > start && _chars[visibleEnd - 1].CodePoint == ' ')
            visibleEnd--;
        _lines.Add(new Line(start, end, Width(start, visibleEnd), size * Scale));
    }

    private void Measure()
    {
        var size = Vector2.Zero;
        for (var i = 0; i < _lines.Count; i++)
        {
            size.X = MathF.Max(size.X, _lines[i].Width);
            size.Y += _lines[i].FontSize * Font.LineHeight * (i < _lines.Count - 1 ? _lineSpacing : 1);
        }

        Size = size;
    }

    private Line EndWithEllipsis(Line line, float maxWidth)
    {
        if (line.End == line.Start)
            return line;

        var ellipsis = _font.GetGlyph(Ellipsis);
        var last = line.End - 1;
        var kept = Width(line.Start, last);
        while (last > line.Start && kept + ellipsis.Advance * _chars[last].Size * Scale > maxWidth)
            kept -= Advance(--last);
        _chars[last] = _chars[last] with { CodePoint = Ellipsis, Glyph = ellipsis };
        return line with { End = last + 1, Width = kept + Advance(last) };
    }

    private readonly record struct Line(int Start, int End, float Width, float FontSize);
}
