/*
 * Builds the interface's fixed text styles once, when the type is initialized, passing each one's
 * face, size, colour and shadow through a single factory.
 */
namespace Ogrin.Client.UI;

/// <summary>A styler, with the colour that its texts start in and the least size that they shrink to.</summary>
public sealed record TextStyle(VXTextStyler Styler, Color Color)
{
    /// <summary>
    /// Static initializers run in textual order, so the faces must stay above the styles, which
    /// would otherwise be made with unset fonts.
    /// </summary>
    private static readonly Font Regular = Typefaces.Text;
    private static readonly Font Bold = Typefaces.Strong;
    private static readonly Font Serif = Typefaces.Display;

    public static TextStyle Note { get; } = Make(Regular, 22, Palette.Quiet);

    public static TextStyle Caption { get; } = Make(Bold, 22, Palette.Text);

    public static TextStyle Body { get; } = Make(Regular, 28, Palette.Text);

    public static TextStyle Strong { get; } = Make(Bold, 28, Palette.Text);

    public static TextStyle Heading { get; } = Make(Serif, 28, Palette.PaleGold);

    public static TextStyle Title { get; } = Make(Serif, 36, Palette.PaleGold, shadow: 2);

    public static TextStyle Display { get; } = Make(Serif, 56, Palette.PaleGold, shadow: 4);

    /// <summary>
    /// Integer division rounds down before the floor of 14 applies: 36 gives 20, while 22 gives 12
    /// and so becomes 14.
    /// </summary>
    public int MinSize => Math.Max(14, Styler.m_FontSize * 4 / 7);

    /// <summary>
    /// A shadow of 0 leaves that effect off; a positive one is its offset along negative y.
    /// </summary>
    private static TextStyle Make(Font face, int size, Color color, float shadow = 0) => new(
        new VXTextStyler
        {
            m_Face = face,
            m_FontSize = size,
            m_Shadow = new VXMeshEffectData { isUse = shadow > 0, color = Palette.Ink.WithAlpha(0.3f), distance = new(0, -shadow) },
            m_Outline = new VXMeshEffectData { distance = Vector2.One },
        },
        color);
}
