namespace Ogrin.Client.UI;

/// <summary>A sliced background that content sits on, with the padding that suits it. Each is painted when it is first used.</summary>
public sealed class Surface
{
    /// <summary>The side of the painted shape, without its shadow.</summary>
    private const float Side = 96;

    private static readonly Color Sheen = Color.White.WithAlpha(0.16f);
    private static readonly Color NoSheen = Color.White.WithAlpha(0.02f);

    /// <summary>The lit top of the ordinary button, whose grey the words of a greyed button read against.</summary>
    private const uint OrdinaryTop = 0x566AAE;

    private readonly Func<Sprite> m_Paint;
    private Sprite? m_Sprite;

    /// <summary>How much a greyed face of this surface is darkened: 1 for all but the bright faces of buttons.</summary>
    private float m_GreyedShade = 1;

    /// <param name="isHollow">Whether it paints only an edge, and leaves the middle between its borders clear.</param>
    private Surface(string name, Insets padding, float radius, float bleed, Action<Easel, Outline> paint, float ornament = 0, bool isHollow = false)
    {
        (Padding, Bleed) = (padding, bleed);
        var side = Side + 2 * bleed;
        m_Paint = () => Easel.Paint(name, side, side, bleed + MathF.Max(radius + 2, ornament), easel => paint(easel, Shape), isHollow);

        string Shape(float inset, float drop = 0) =>
            Easel.Box(bleed + inset, bleed + inset + drop, Side - 2 * inset, Side - 2 * inset, MathF.Max(radius - inset, 1));
    }

    /// <summary>The surface's shape as a path, shrunk on every side and moved down.</summary>
    private delegate string Outline(float inset, float drop = 0);

    /// <summary>The gilded frame of a popup.</summary>
    public static Surface Window { get; } = new(nameof(Window), Space.Large + Space.Small, 18, 40, ornament: 36, paint: (easel, shape) =>
    {
        easel.Blur(shape(0, drop: 8), 10, Palette.Ink.WithAlpha(0.7f))
            .Fill(shape(0), Hex(0x27325A), Hex(0x252F54), Hex(0x1A213C), Hex(0x191F39))
            .Stroke(shape(1), 2.5f, Palette.PaleGold, Palette.Gold, Hex(0x96732F))
            .Stroke(shape(8), 1, Palette.Gold.WithAlpha(0.22f));
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(51, 51), (125, 51), (51, 125), (125, 125)])
            easel.Fill(Easel.Diamond(x, y, 5), Palette.PaleGold, Palette.Gold);
    });

    /// <summary>A large area of a screen.</summary>
    public static Surface Panel { get; } = new(nameof(Panel), Space.Large, 16, 24, (easel, shape) => easel
        .Blur(shape(0, drop: 4), 6, Palette.Ink.WithAlpha(0.5f))
        .Fill(shape(0), Hex(0x242E52).WithAlpha(0.95f), Hex(0x1A213C).WithAlpha(0.95f))
        .Stroke(shape(0.75f), 1.5f, Palette.Gold.WithAlpha(0.7f), Palette.Gold.WithAlpha(0.3f)));

    /// <summary>A raised row or tile.</summary>
    public static Surface Card { get; } = new(nameof(Card), Space.Medium, 12, 12, (easel, shape) => easel
        .Blur(shape(0, drop: 3), 2.5f, Palette.Ink.WithAlpha(0.5f))
        .Fill(shape(0), Hex(0x394779), Hex(0x2C375F))
        .Stroke(shape(0.75f), 1.5f, Sheen, NoSheen));

    /// <summary>A sunken area: behind a list, a figure or a field.</summary>
    public static Surface Well { get; } = new(nameof(Well), Space.Medium, 12, 0, (easel, shape) => easel
        .Fill(shape(0), Palette.Ink.WithAlpha(0.55f), Palette.Ink.WithAlpha(0.42f))
        .Stroke(shape(0.75f), 1.5f, Palette.Ink.WithAlpha(0.6f), Color.White.WithAlpha(0.09f)));

    /// <summary>A dark capsule that keeps a line readable over a picture.</summary>
    public static Surface Pill { get; } = new(nameof(Pill), new(Space.Medium, Space.Small / 2), 26, 0, (easel, shape) => easel
        .Fill(shape(0), Palette.Ink.WithAlpha(0.68f))
        .Stroke(shape(0.75f), 1.5f, Palette.Gold.WithAlpha(0.35f)));

    /// <summary>A white rounded patch, to be tinted.</summary>
    public static Surface Patch { get; } = new(nameof(Patch), new(Space.Small + 2, 2), 10, 0, (easel, shape) => easel
        .Fill(shape(0), Color.White, Hex(0xD8D8D8)));

    /// <summary>The glowing edge of what is chosen.</summary>
    public static Surface Selection { get; } = new(nameof(Selection), Space.Medium, 12, 16, isHollow: true, paint: (easel, shape) => easel
        .Blur(shape(0), 4, Palette.Gold.WithAlpha(0.9f), width: 5)
        .Stroke(shape(1), 3, Palette.PaleGold));

    /// <summary>A white glowing edge, to be tinted.</summary>
    public static Surface Rim { get; } = new(nameof(Rim), Space.Medium, 12, 16, (easel, shape) => easel
        .Blur(shape(0), 4, Color.White, width: 6)
        .Stroke(shape(1), 4, Color.White));

    public static Surface Primary { get; } = Key(nameof(Primary), 0xE9AE45, 0xB0681C, Palette.PaleGold);

    public static Surface Secondary { get; } = Key(nameof(Secondary), OrdinaryTop, 0x36447C, Hex(0x93A5E0));

    public static Surface Go { get; } = Key(nameof(Go), 0x45C596, 0x1F7F5E, Hex(0xA5F0D2));

    public static Surface Danger { get; } = Key(nameof(Danger), 0xE96457, 0xA32F2C, Hex(0xFFB3A6));

    internal static Surface ChosenTab { get; } = new(nameof(ChosenTab), 0, 12, 12, (easel, shape) => easel
        .Blur(shape(0, drop: 2), 3, Palette.Ink.WithAlpha(0.5f))
        .Fill(shape(0), Hex(0x4F61A3), Hex(0x354378))
        .Stroke(shape(1), 2, Palette.PaleGold, Palette.Gold));

    /// <summary>The groove of a gauge or a slider.</summary>
    internal static Surface Track { get; } = new(nameof(Track), 0, 14, 0, (easel, shape) => easel
        .Fill(shape(0), Palette.Ink.WithAlpha(0.8f))
        .Stroke(shape(1), 2, Palette.Ink, Color.White.WithAlpha(0.18f)));

    /// <summary>The white, glossy filling of a groove, to be tinted.</summary>
    internal static Surface Bar { get; } = new(nameof(Bar), 0, 14, 0, (easel, shape) => easel
        .Fill(shape(0), Color.White, Hex(0xF4F4F4), Hex(0xC4C4C4), Hex(0xB4B4B4)));

    public Sprite Sprite => m_Sprite ??= m_Paint();

    /// <summary>The faces of buttons whose grey would be lighter than the ordinary button's.</summary>
    private static Surface[] BrightFaces => field ??= [.. ((Surface[])[Primary, Go, Danger]).Where(face => face.m_GreyedShade < 1)];

    public Insets Padding { get; }

    /// <summary>How far the shadow reaches outside the rect.</summary>
    public float Bleed { get; }

    public void ApplyTo(Image image) => (image.Sprite, image.Type, image.Bleed) = (Sprite, ImageType.Sliced, Bleed);

    /// <summary>
    /// How much darker than white a greyed picture of this sprite is drawn. A bright button's face greys nearly as light as the Disable
    /// colour of its words, so it greys as dark as the ordinary button's does.
    /// </summary>
    internal static float GreyedShadeOf(Sprite? sprite)
    {
        foreach (var face in BrightFaces)
        {
            if (face.m_Sprite is { } painted && painted == sprite)
                return face.m_GreyedShade;
        }

        return 1;
    }

    private static Color Hex(uint rgb) => Color.FromRgb(rgb);

    /// <summary>The lightness of a colour once greyed, as the interface's shader greys it.</summary>
    private static float Grey(uint rgb) => Hex(rgb) is var color ? (0.3f * color.R) + (0.59f * color.G) + (0.11f * color.B) : 0;

    /// <summary>The face of a button: a lit top, a dark lip below and a bright rim.</summary>
    private static Surface Key(string name, uint top, uint bottom, Color rim) =>
        new(name, new(Space.Large, 4), 14, 14, (easel, shape) => easel
        .Blur(shape(0, drop: 5), 3, Palette.Ink.WithAlpha(0.55f))
        .Fill(shape(0, drop: 3), Color.Lerp(Hex(bottom), Palette.Ink, 0.55f))
        .Fill(shape(0), Hex(top), Hex(bottom))
        .Stroke(shape(1), 2, rim, rim.WithAlpha(0.25f)))
        {
            m_GreyedShade = MathF.Min(1, Grey(OrdinaryTop) / Grey(top)),
        };
}
