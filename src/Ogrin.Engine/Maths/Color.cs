using System.Globalization;

namespace Ogrin.Engine.Maths;

/// <summary>A colour with straight alpha and channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Cyan = new(0f, 1f, 1f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color FromRgb(uint rgb) => FromRgba(rgb << 8 | 0xFF);

    /// <summary>A colour from 0xRRGGBBAA.</summary>
    public static Color FromRgba(uint rgba) =>
        FromBytes((int)(rgba >> 24), (int)(rgba >> 16 & 0xFF), (int)(rgba >> 8 & 0xFF), (int)(rgba & 0xFF));

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or one of a few colour names. Gives white when it cannot.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        var parsed = text is ['#', .. var digits] ? ParseHex(digits) : ParseName(text);
        color = parsed ?? White;
        return parsed is not null;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a colour.");

    /// <summary>
    /// The library's own lerp of vectors, written out: the runtime refuses the precompiled code of a method that uses the library's, and
    /// so of every method that this one is folded into.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        var amount = Mathf.Clamp01(t);
        return FromVector(Vector4.MultiplyAddEstimate(from.ToVector(), new Vector4(1 - amount), to.ToVector() * amount));
    }

    public static Color FromVector(Vector4 rgba) => new(rgba.X, rgba.Y, rgba.Z, rgba.W);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>The colour as 0xRRGGBBAA.</summary>
    public uint ToRgba() => ToByte(R) << 24 | ToByte(G) << 16 | ToByte(B) << 8 | ToByte(A);

    public string ToHexRgba() => ToRgba().ToString("X8", CultureInfo.InvariantCulture);

    public string ToHexRgb() => ToHexRgba()[..6];

    private static uint ToByte(float channel) => (uint)(Mathf.Clamp01(channel) * 255f + 0.5f);

    private static Color? ParseHex(ReadOnlySpan<char> digits)
    {
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return null;

        return digits.Length switch
        {
            3 => FromNibbles((int)(value << 4 | 0xF)),
            4 => FromNibbles((int)value),
            6 => FromRgb(value),
            8 => FromRgba(value),
            _ => null,
        };

        static Color FromNibbles(int n) => FromBytes((n >> 12) * 17, (n >> 8 & 15) * 17, (n >> 4 & 15) * 17, (n & 15) * 17);
    }

    private static Color? ParseName(ReadOnlySpan<char> name) => name switch
    {
        "white" => White,
        "black" => Black,
        "grey" or "gray" => Grey,
        "red" => Red,
        "green" => Green,
        "blue" => Blue,
        "yellow" => Yellow,
        "cyan" => Cyan,
        "orange" => FromRgb(0xFFA500),
        _ => null,
    };
}
