using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.UI;

/// <summary>A text in a box. It can be measured at any time, also while inactive; glyphs are only drawn when it is on screen.</summary>
public class Label : Graphic, ILayoutContent
{
    /// <summary>The digits of the longest number, with its sign.</summary>
    private const int MostDigits = 20;

    private static readonly TextLayout Scratch = new();

    /// <summary>Null while the label shows what <see cref="SetNumber"/> or <see cref="SetCharacters"/> wrote into <see cref="_own"/>.</summary>
    private string? _text = "";
    private char[]? _own;
    private int _ownCount;

    private float? _preferredWidth;
    private (float Width, float Height)? _preferredHeight;
    private (float PixelsPerUnit, int Generation, bool IsPixelExact) _drawnFor;

    /// <summary>Each glyph of the mesh's last building: its size and phase in the atlas, and its pen's pixel in the label's own space.</summary>
    private readonly List<(Glyph Glyph, float PixelSize, int Phase, Vector2 Pixel)> _placed = [];

    public Label() => TakesPointer = false;

    [AllowNull]
    public string Text
    {
        get => _text ??= new string(Characters);
        set => SetMeasured(ref _text, value ?? "");
    }

    /// <summary>Null for <see cref="Font.Default"/>.</summary>
    public Font? Font { get; set => SetMeasured(ref field, value); }

    public int FontSize { get; set => SetMeasured(ref field, value); } = 28;

    public float LineSpacing { get; set => SetMeasured(ref field, value); } = 1;

    /// <summary>Whether colour and size tags are obeyed. Off for whatever a player typed.</summary>
    public bool RichText { get; set => SetMeasured(ref field, value); } = true;

    /// <summary>Whether a line that is too long continues on the next.</summary>
    public bool Wraps { get; set => SetMeasured(ref field, value); }

    /// <summary>Whether the text shrinks, as far as <see cref="MinFontSize"/>, to fit its box.</summary>
    public bool BestFit { get; set => SetDrawn(ref field, value); }

    public int MinFontSize { get; set => SetDrawn(ref field, value); } = 14;

    /// <summary>Whether text that still does not fit is cut with an ellipsis instead of leaving the box.</summary>
    public bool Truncates { get; set => SetDrawn(ref field, value); }

    public Alignment Alignment { get; set => SetDrawn(ref field, value); } = Alignment.Left;

    /// <summary>Whether the text, shrunk as far as it may be, still does not fit its box, and so is cut with an ellipsis.</summary>
    public bool IsCut => Truncates && Fit(RectTransform.Rect).Overflows(RectTransform.Rect.Size);

    /// <summary>The width of the text when nothing wraps.</summary>
    public float PreferredWidth => _preferredWidth ??= MeasureWidth(Characters);

    /// <summary>The height of the text at the box's present width.</summary>
    public float PreferredHeight
    {
        get
        {
            if (_preferredHeight?.Width != WrapWidth)
                _preferredHeight = (WrapWidth, MeasureHeight(Characters));
            return _preferredHeight!.Value.Height;
        }
    }

    /// <summary>The font size after best fit.</summary>
    public int FittedFontSize => (int)MathF.Round(LayOut().Scale * FontSize);

    public int LineCount => LayOut().LineCount;

    /// <summary>The box around the glyphs as they are shown, in the label's own space.</summary>
    public Rect DrawnBounds
    {
        get
        {
            var layout = LayOut();
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (ref var character in layout.Chars)
            {
                if (character.Glyph.IsBlank)
                    continue;
                var cell = CellAt(character.Pen, character.Size * layout.Scale, character.Glyph.Advance);
                (min, max) = (Vector2.Min(min, cell.Min), Vector2.Max(max, cell.Max));
            }

            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText => string.Concat(Shape(Text).Chars.ToArray().Select(c => char.ConvertFromUtf32(c.CodePoint)));

    protected internal override Texture? MainTexture => UISystem.Current.Glyphs.Texture;

    internal override bool SnapsToPixels => true;

    /// <summary>Whether the label draws layers of its glyphs (<see cref="AddGlyphLayer"/>) where it lands on the pixels exactly.</summary>
    protected virtual bool DrawsLayers => false;

    /// <summary>
    /// Whether the mesh is being built for glyphs that land on the window's pixels one to one, with no alpha of a group over them: only
    /// then does a layer of <see cref="AddGlyphLayer"/> blend as the moved copies that it stands for would.
    /// </summary>
    protected bool IsPixelExact => _drawnFor.IsPixelExact;

    /// <summary>Characters that may not start a line, and hang at the end of the line before instead.</summary>
    protected virtual string HangingCharacters => "";

    /// <summary>The text, read without making a string of a number.</summary>
    private ReadOnlySpan<char> Characters => _text is { } text ? text : _own.AsSpan(0, _ownCount);

    private float WrapWidth => Wraps && RectTransform.Rect.Width > 0 ? RectTransform.Rect.Width : float.PositiveInfinity;

    /// <summary>
    /// Shows a whole number, written into the label's own room instead of a new string, for a number that changes every moment, such as
    /// a hit's damage. <see cref="Text"/> makes its string only when it is read.
    /// </summary>
    public void SetNumber(long number)
    {
        Span<char> digits = stackalloc char[MostDigits];
        number.TryFormat(digits, out var count, provider: CultureInfo.InvariantCulture);
        if (digits[..count].SequenceEqual(Characters))
            return;

        digits[..count].CopyTo(_own ??= new char[MostDigits]);
        (_text, _ownCount) = (null, count);
        MarkMeshDirty();
        Remeasure();
    }

    /// <summary>
    /// Shows characters copied into the label's own room instead of a new string, for words put together anew as a fight goes on, such
    /// as the buffs that land on a fighter at once. The room grows to the longest that the label has shown.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Characters))
            return;

        if (_own is null || _own.Length < characters.Length)
            _own = new char[Math.Max(characters.Length, MostDigits)];
        characters.CopyTo(_own);
        (_text, _ownCount) = (null, characters.Length);
        MarkMeshDirty();
        Remeasure();
    }

    /// <summary>The width that another text would take in this label's style, unwrapped.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text) => MathF.Ceiling(Measure(text, float.PositiveInfinity).X);

    /// <summary>The height that another text would take in this label's style and width.</summary>
    public float MeasureHeight(ReadOnlySpan<char> text) => MathF.Ceiling(Measure(text, WrapWidth).Y);

    LayoutSize ILayoutContent.Measure(Axis axis) => axis == Axis.Horizontal
        ? new LayoutSize(0, PreferredWidth)
        : new LayoutSize(MathF.Min(PreferredHeight, FontSize * Font.LineHeight), PreferredHeight);

    /// <summary>The cell, without width, in front of the character at an index of <see cref="Text"/>.</summary>
    internal Rect GetCaret(int index)
    {
        var layout = LayOut();
        foreach (ref var character in layout.Chars)
        {
            if (character.Index >= index)
                return CellAt(character.Pen, FontSize * layout.Scale, 0);
        }

        return CellAt(layout.End, FontSize * layout.Scale, 0);
    }

    /// <summary>The caret index nearest to a point of the label's own space.</summary>
    internal int GetCaretIndex(Vector2 point)
    {
        var layout = LayOut();
        var (nearest, least) = (Characters.Length, DistanceFrom(layout.End));
        foreach (ref var character in layout.Chars)
        {
            if (DistanceFrom(character.Pen) < least)
                (nearest, least) = (character.Index, DistanceFrom(character.Pen));
        }

        return nearest;

        // The line counts for far more than the column.
        float DistanceFrom(Vector2 pen) => MathF.Abs(CellAt(pen, FontSize, 0).Center.Y - point.Y) * 1000 + MathF.Abs(pen.X - point.X);
    }

    /// <summary>An enlarged text gets glyphs of twice the size. There is only that one step, so that a tween does not fill the atlas.</summary>
    internal override void PrepareForDrawing(float pixelsPerUnit, bool isPixelExact) => SetDrawn(ref _drawnFor, (
        Transform.WorldScale.Y > 1.2f ? 2 * pixelsPerUnit : pixelsPerUnit, UISystem.Current.Glyphs.Generation, isPixelExact && DrawsLayers));

    /// <summary>
    /// Adds a quad in one colour for each glyph of the mesh being built, which covers what the glyph's copies moved by each of some
    /// offsets of the label's own space cover together: while <see cref="IsPixelExact"/>, it draws the pixels that those copies in that
    /// colour and its alpha draw one after another, but each pixel once.
    /// </summary>
    protected void AddGlyphLayer(QuadMesh mesh, ReadOnlySpan<Vector2> offsets, Color32 color)
    {
        var scale = _drawnFor.PixelsPerUnit > 0 ? _drawnFor.PixelsPerUnit : 1;
        Span<Vector2> pixelOffsets = stackalloc Vector2[offsets.Length];
        for (var i = 0; i < offsets.Length; i++)
            pixelOffsets[i] = offsets[i] * scale;
        foreach (var (glyph, pixelSize, phase, pixel) in _placed)
        {
            var (pixels, uv) = UISystem.Current.Glyphs.GetLayer(glyph, pixelSize, phase, pixelOffsets, color.A);
            mesh.AddQuad(new Rect((pixel + pixels.Min) / scale, pixels.Size / scale), uv, color with { A = byte.MaxValue });
        }
    }

    protected override void OnActivated() => Layout.MarkDirty(this);

    protected override void OnPopulateMesh(QuadMesh toFill)
    {
        var layout = LayOut();
        var scale = _drawnFor.PixelsPerUnit > 0 ? _drawnFor.PixelsPerUnit : 1;
        toFill.Reserve(layout.Chars.Length * 4);
        _placed.Clear();
        foreach (ref var character in layout.Chars)
        {
            if (character.Glyph.IsBlank)
                continue;

            var pen = character.Pen * scale;
            var x = MathF.Floor(pen.X);
            var phase = Math.Min((int)((pen.X - x) * GlyphAtlas.Phases), GlyphAtlas.Phases - 1);
            var pixelSize = character.Size * layout.Scale * scale;
            var (pixels, uv) = UISystem.Current.Glyphs.Get(character.Glyph, pixelSize, phase);
            var quad = new Rect(
                (x + pixels.X) / scale, (MathF.Round(pen.Y) + pixels.Y) / scale, pixels.Width / scale, pixels.Height / scale);
            _placed.Add((character.Glyph, pixelSize, phase, new Vector2(x, MathF.Round(pen.Y))));
            toFill.AddQuad(quad, uv, character.Color is { } tagged ? tagged with { A = tagged.A * Color.A } : Color);
        }
    }

    private Rect CellAt(Vector2 pen, float size, float advance) =>
        new(pen.X, pen.Y - size * (Font.LineHeight - (Font ?? Font.Default).Baseline), advance * size, size * Font.LineHeight);

    private TextLayout Shape(ReadOnlySpan<char> text)
    {
        Scratch.Shape(text, Font ?? Font.Default, FontSize, LineSpacing, RichText);
        return Scratch;
    }

    private Vector2 Measure(ReadOnlySpan<char> text, float width)
    {
        Shape(text).Break(width);
        return Scratch.Size;
    }

    private TextLayout LayOut()
    {
        var box = RectTransform.Rect;
        var layout = Fit(box);
        if (Truncates)
            layout.Truncate(box.Size);
        layout.Place(box, Alignment, HangingCharacters);
        return layout;
    }

    /// <summary>The text broken into lines, shrunk as far as it may be until it fits the box.</summary>
    private TextLayout Fit(Rect box)
    {
        var layout = Shape(Characters);
        layout.Break(WrapWidth);
        for (var size = FontSize - 1; BestFit && size >= MinFontSize && !layout.Fits(box.Size); size--)
            layout.Break(WrapWidth, (float)size / FontSize);
        return layout;
    }

    private void SetMeasured<T>(ref T field, T value)
    {
        if (SetDrawn(ref field, value))
            Remeasure();
    }

    private void Remeasure()
    {
        _preferredWidth = null;
        _preferredHeight = null;
        Layout.MarkDirty(this);
    }
}
