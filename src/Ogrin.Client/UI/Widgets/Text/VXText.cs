using Ogrin.Client.Data;

namespace Ogrin.Client.UI;

/// <summary>
/// The game's text: a label with a shared style, a colour from the colour table, a shadow, an outline, a grey mode and a counting number.
/// </summary>
public sealed partial class VXText : Label
{
    /// <summary>The glyphs' own quads while their layers are put behind them.</summary>
    private static readonly QuadMesh s_Glyphs = new();

    private VXMeshEffectData m_Shadow = new();
    private VXMeshEffectData m_Outline = new();
    private bool m_IsGrayScale;

    public VXTextStyler? textStyler { get; private set; }

    /// <summary><see cref="ColorType.None"/> leaves the colour as it is.</summary>
    public ColorType colorType
    {
        get;
        set
        {
            if (field != value)
                ApplyColor(field = value);
        }
    } = ColorType.None;

    public bool isUseShadow { get => m_Shadow.isUse; set => SetDrawn(ref m_Shadow, m_Shadow with { isUse = value }); }

    public Color shadowColor { get => m_Shadow.color; set => SetDrawn(ref m_Shadow, m_Shadow with { color = value }); }

    public Vector2 shadowDistance { get => m_Shadow.distance; set => SetDrawn(ref m_Shadow, m_Shadow with { distance = value }); }

    public bool isUseShadowGraphicAlpha
    {
        get => m_Shadow.isUseGraphicAlpha;
        set => SetDrawn(ref m_Shadow, m_Shadow with { isUseGraphicAlpha = value });
    }

    public bool isUseOutline { get => m_Outline.isUse; set => SetDrawn(ref m_Outline, m_Outline with { isUse = value }); }

    public Color outlineColor { get => m_Outline.color; set => SetDrawn(ref m_Outline, m_Outline with { color = value }); }

    public Vector2 outlineDistance { get => m_Outline.distance; set => SetDrawn(ref m_Outline, m_Outline with { distance = value }); }

    public bool isUseOutlineGraphicAlpha
    {
        get => m_Outline.isUseGraphicAlpha;
        set => SetDrawn(ref m_Outline, m_Outline with { isUseGraphicAlpha = value });
    }

    protected override bool DrawsLayers => m_Shadow.isUse || m_Outline.isUse;

    protected override string HangingCharacters =>
        Datatable.Inst.settingData.NoLastOneChar is { Length: > 0 } characters && DeviceSaveManager.Inst.IsCurrentLanguageEqual("Japanese")
            ? characters
            : "";

    public void SetColorType(ColorType type) => colorType = type;

    public void SetGrayScale(bool isGrayScale) => SetDrawn(ref m_IsGrayScale, isGrayScale);

    /// <summary>Whether it is drawn in the greyed colour.</summary>
    public bool isGrayScale => m_IsGrayScale;

    public void SetStyler(VXTextStyler styler)
    {
        textStyler = styler;
        ApplyTextStyler();
    }

    public void StyleInit()
    {
        ApplyTextStyler();
        ApplyColorType();
    }

    public void ApplyTextStyler()
    {
        if (textStyler is not { } style)
            return;

        (Font, FontSize, LineSpacing) = (style.font, style.fontSize, style.lineSpacing);
        SetDrawn(ref m_Shadow, style.shadow);
        SetDrawn(ref m_Outline, style.outline);
    }

    public void ApplyColor(ColorType type) => Color = GameColors.Or(type, Color);

    public void ApplyColorType() => ApplyColor(colorType);

    protected override void OnCreated()
    {
        // The style was applied when it was set. Unless a font has loaded since, applying it again would only undo what a screen has set.
        if (Font != textStyler?.font)
            ApplyTextStyler();
        VXGraphicManager.inst?.AddText(this);
    }

    protected override void OnDeactivated() => m_NumberChangerTween?.Kill(complete: true);

    protected override void OnDestroyed() => VXGraphicManager.inst?.RemoveText(this);

    protected override void OnPopulateMesh(QuadMesh toFill)
    {
        base.OnPopulateMesh(toFill);
        if (m_IsGrayScale)
        {
            Color32 grey = GameColors.Or(ColorType.Disable, Color.Grey);
            foreach (ref var vertex in toFill.Vertices)
                vertex.Color = grey;
        }

        if (IsPixelExact && VXMeshEffectData.CopiesKeepTheirColor(toFill, m_Shadow, m_Outline))
            DecorateInLayers(toFill);
        else
            VXMeshEffectData.Decorate(toFill, m_Shadow, m_Outline, widensShadow: true);

        // The glyphs that a decorated text sets aside never outnumber what its mesh has room for: with that room kept, a text readied
        // for its longest words, as a battle readies its buff words, decorates them in layers without growing the list in its frame.
        if (m_Shadow.isUse || m_Outline.isUse)
            s_Glyphs.Reserve(toFill.Capacity);
    }

    /// <summary>
    /// Puts the shadow and then the outline behind the glyphs as a layer each, rather than as a moved copy of every glyph for each of
    /// their offsets: the same pixels, each blended once for each effect where it was blended for each copy over it.
    /// </summary>
    private void DecorateInLayers(QuadMesh mesh)
    {
        s_Glyphs.Clear();
        s_Glyphs.AddQuads(mesh.Vertices);
        Span<Vector2> offsets = stackalloc Vector2[VXMeshEffectData.MostCopies];
        mesh.Clear();
        if (m_Shadow.isUse)
            AddGlyphLayer(mesh, offsets[..m_Shadow.CopyOffsets(m_Outline, widens: true, offsets)], m_Shadow.color);
        if (m_Outline.isUse)
            AddGlyphLayer(mesh, offsets[..m_Outline.CopyOffsets(offsets)], m_Outline.color);
        mesh.AddQuads(s_Glyphs.Vertices);
    }
}
