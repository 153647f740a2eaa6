/*
 * Holds the layout and the drawing that the compact unit and tower slots share. A subclass builds
 * its template with SlotLayout, which assigns the fields that Draw then fills; lifting the cover
 * is left to the subclass.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The compact slot of a unit or a tower: a face and a level. It is covered until it is filled.</summary>
public abstract class GameUnitListItem : Component
{
    protected GameObject m_CoverObject = null!;

    private VXRawImage m_FaceRawImage = null!;
    private VXText m_LevelText = null!;

    public void SetFaceImage(Sprite? sprite)
    {
        WidgetFills.SetFaceSprite(m_FaceRawImage, sprite);
        // Without a sprite the face is hidden, not left showing the last one.
        m_FaceRawImage.SetActive(sprite is not null);
    }

    protected void Draw(string? faceImage, int level)
    {
        SetFaceImage(AssetBundleManager.Inst.GetFaceSprite(faceImage));
        WidgetFills.SetCommonLevel(m_LevelText, level);
    }

    /// <summary>
    /// The rankFrame is an offset from the default sprites: 3 picks the third entry after each
    /// default, for background and frame alike.
    /// </summary>
    protected RectTransform SlotLayout(int rankFrame, string emptyGlyph) => Tile(
        Picture(SpriteType.RankBackground_Default + rankFrame).Fill(),
        Area(TileWash(Palette.Night.WithAlpha(0.9f)), Glyph(emptyGlyph, 56).Tint(Palette.Raised).At(Alignment.Center)).Fill().Ref(out m_CoverObject),
        m_FaceRawImage = TileFace().Hidden(),
        TileShade(),
        Picture(SpriteType.RankFrame_Default + rankFrame).Fill(),
        m_LevelText = TileText().At(Alignment.Bottom, TileRim + 1));
}
