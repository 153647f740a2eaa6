namespace Ogrin.Client.UI;

/// <summary>How much a language's font needs its sizes and line spacing scaled. A font bundle holds one as JSON.</summary>
public sealed record VXFontSetting(float fontSizeFactor = 1, float lineSpaceFactor = 1);

/// <summary>The font and the factors that the font bundles brought. A default given here wins over them.</summary>
public sealed class VXTextFont(Font? defaultFont = null, VXFontSetting? defaultFontSetting = null)
{
    private Font? m_Font;
    private VXFontSetting m_Setting = new();

    /// <summary>The record that every style of the theme reads, and that the graphic manager fills.</summary>
    public static VXTextFont Shared { get; } = new();

    public Font? font => defaultFont ?? m_Font;

    public float fontSizeFactor => (defaultFontSetting ?? m_Setting).fontSizeFactor;

    public float lineSpaceFactor => (defaultFontSetting ?? m_Setting).lineSpaceFactor;

    public void SetFont(Font? newFont) => m_Font = newFont ?? m_Font;

    public void SetFactor(float sizeFactor, float spaceFactor) => m_Setting = new VXFontSetting(sizeFactor, spaceFactor);

    public void Clear() => (m_Font, m_Setting) = (null, new VXFontSetting());
}
