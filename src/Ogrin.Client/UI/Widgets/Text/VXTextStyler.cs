namespace Ogrin.Client.UI;

/// <summary>The font, size, spacing, shadow and outline that many texts share, scaled for the player's language.</summary>
public sealed record VXTextStyler
{
    internal VXTextFont m_Font = VXTextFont.Shared;

    /// <summary>The theme's own font, for as long as no font bundle brings another.</summary>
    internal Font? m_Face;

    internal int m_FontSize = 14;
    internal float m_LineSpacing = 1;
    internal VXMeshEffectData m_Shadow = new();
    internal VXMeshEffectData m_Outline = new();

    public Font? font => m_Font.font ?? m_Face;

    public int fontSize => (int)(m_FontSize * m_Font.fontSizeFactor);

    public float lineSpacing => m_LineSpacing * m_Font.lineSpaceFactor;

    public VXMeshEffectData shadow => m_Shadow;

    public VXMeshEffectData outline => m_Outline;
}
