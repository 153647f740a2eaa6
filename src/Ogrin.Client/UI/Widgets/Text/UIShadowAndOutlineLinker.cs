/*
 * Draws a graphic's shadow and outline as coloured, moved copies of its quads. The settings live
 * in two immutable records that a setter replaces whole, and ModifyMesh reads them when it
 * decorates a mesh. So a changed setting, or turning the component on or off, marks the Graphic on
 * the same object for a new mesh.
 */
namespace Ogrin.Client.UI;

/// <summary>Gives any graphic the shadow and the outline that a <see cref="VXText"/> has.</summary>
public sealed class UIShadowAndOutlineLinker : Component, IMeshEffect
{
    private VXMeshEffectData m_Shadow = new();
    private VXMeshEffectData m_Outline = new() { isUse = true };

    public bool isUseShadow { get => m_Shadow.isUse; init => m_Shadow = m_Shadow with { isUse = value }; }

    public bool isUseOutline { get => m_Outline.isUse; init => m_Outline = m_Outline with { isUse = value }; }

    public Color shadowEffectColor { get => m_Shadow.color; set => Change(m_Shadow with { color = value }, m_Outline); }

    public Color outlineEffectColor { get => m_Outline.color; set => Change(m_Shadow, m_Outline with { color = value }); }

    public Vector2 shadowEffectDistance { get => m_Shadow.distance; set => Change(m_Shadow with { distance = value }, m_Outline); }

    public Vector2 outlineEffectDistance { get => m_Outline.distance; set => Change(m_Shadow, m_Outline with { distance = value }); }

    public bool useGraphicAlpha
    {
        get => m_Outline.isUseGraphicAlpha;
        set => Change(m_Shadow with { isUseGraphicAlpha = value }, m_Outline with { isUseGraphicAlpha = value });
    }

    /// <summary>
    /// With both effects on at their default distances, the shadow goes to (2, -2), (4, -2) and (0,
    /// -2) and the outline adds eight copies, so the mesh holds twelve times its quads.
    /// </summary>
    public void ModifyMesh(QuadMesh mesh) => VXMeshEffectData.Decorate(mesh, m_Shadow, m_Outline, widensShadow: isUseOutline);

    protected override void OnActivated() => GetComponent<Graphic>()?.MarkMeshDirty();

    protected override void OnDeactivated() => GetComponent<Graphic>()?.MarkMeshDirty();

    private void Change(VXMeshEffectData shadow, VXMeshEffectData outline)
    {
        // Records compare by value, so setting an equal value costs no new mesh.
        if (shadow != m_Shadow || outline != m_Outline)
            GameObject?.GetComponent<Graphic>()?.MarkMeshDirty();
        (m_Shadow, m_Outline) = (shadow, outline);
    }
}
