using SkiaSharp;

namespace Ogrin.Engine.UI;

/// <summary>A typeface, with the system's other fonts behind it for the characters that it lacks. Its metrics are in ems.</summary>
public sealed class Font
{
    /// <summary>The same for every typeface, so that a screen keeps its shape whichever font the machine has.</summary>
    internal const float LineHeight = 1.26f;

    private const float MeasuringSize = 256;
    private const float UsualCapHeight = 0.71f;

    private static readonly string[] PlainFamilies = ["Noto Sans", "Segoe UI", "Helvetica Neue", "DejaVu Sans"];

    private readonly SKTypeface _typeface;
    private readonly Dictionary<int, Glyph> _glyphs = [];

    private Font(SKTypeface typeface)
    {
        _typeface = typeface;
        using var font = CreateUnhinted(typeface, MeasuringSize);
        var capHeight = font.Metrics.CapHeight > 0 ? font.Metrics.CapHeight / MeasuringSize : UsualCapHeight;
        Baseline = (LineHeight + capHeight) / 2;
    }

    /// <summary>The font of a label that was given none.</summary>
    public static Font Default => field ??= FromFamilies(PlainFamilies, bold: false);

    public string FamilyName => _typeface.FamilyName;

    /// <summary>From the top of a line to its baseline, such that capitals sit in the middle of the line.</summary>
    internal float Baseline { get; }

    /// <summary>The first of the families that is installed, or else the system's own font.</summary>
    public static Font FromFamilies(IEnumerable<string> families, bool bold)
    {
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        var installed = SKFontManager.Default.FontFamilies.ToHashSet(StringComparer.OrdinalIgnoreCase);
        var family = families.FirstOrDefault(installed.Contains);
        return new Font(SKTypeface.FromFamilyName(family, style) ?? SKTypeface.Default);
    }

    /// <summary>Reads a TrueType or OpenType file; null if it is damaged.</summary>
    public static Font? FromBytes(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        return SKTypeface.FromData(data) is { } typeface ? new Font(typeface) : null;
    }

    internal static SKFont CreateUnhinted(SKTypeface typeface, float size) => new(typeface, size)
    {
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
    };

    internal Glyph GetGlyph(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph))
            _glyphs[codePoint] = glyph = Load(codePoint);
        return glyph;
    }

    private Glyph Load(int codePoint)
    {
        if (codePoint < ' ')
            return new Glyph(_typeface, 0, codePoint == '\t' ? 1 : 0, IsBlank: true);

        var glyph = Measure(_typeface, codePoint);
        if (glyph.Id != 0)
            return glyph;

        var fallback = SKFontManager.Default.MatchCharacter(FamilyName, _typeface.FontStyle, null, codePoint);
        return fallback is null ? glyph : Measure(fallback, codePoint);
    }

    private static Glyph Measure(SKTypeface typeface, int codePoint)
    {
        using var font = CreateUnhinted(typeface, MeasuringSize);
        var id = font.GetGlyph(codePoint);
        var advance = font.MeasureText([id], out var bounds);
        return new Glyph(typeface, id, advance / MeasuringSize, bounds.IsEmpty);
    }
}

/// <summary>One character of one typeface. Its advance is in ems.</summary>
internal readonly record struct Glyph(SKTypeface Typeface, ushort Id, float Advance, bool IsBlank);
