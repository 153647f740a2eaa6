/*
 * Draws the QuestIconData that QuestIcons chooses. SetData sets colours, greyness, visibility and
 * level anew on each call, so an icon can be filled again for another quest; DrawSymbol handles
 * what is not a face.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Draws what stands for an objective, a face, an item or a symbol, in a frame of its rank.</summary>
public sealed class QuestIcon : Component
{
    private const int LevelFontSize = 35;

    /// <summary>
    /// The face and the symbol take up the same area, so SetData shows only one of them; the frame
    /// follows both.
    /// </summary>
    public static readonly Template<QuestIcon> Template = Item<QuestIcon>(p => Area(
        p.m_BackgroundImage = Layer(Surface.Patch).Fill(3),
        p.m_FaceImage = Picture().Fitted(PictureFit.Cover).Fill(6),
        p.m_IconRawImage = Portrait().Fill(Space.Small + 4),
        p.m_FrameImage = Picture(SpriteType.Quest_Normal_Frame).Fill(),
        p.m_HeadIconImage = Icon(SpriteType.IconCard_Header_Boss_01).At(Alignment.TopLeft, -Space.Small),
        p.m_LevelText = Caption().Outlined().Centered().Height(28).Dock(Alignment.Bottom, 4)).Fill());

    private VXImage m_BackgroundImage = null!;
    private VXImage m_FaceImage = null!;
    private VXRawImage m_IconRawImage = null!;
    private VXImage m_FrameImage = null!;
    private VXImage m_HeadIconImage = null!;
    private VXText m_LevelText = null!;

    /// <summary>An objective that the hero cannot take on yet is drawn grey, in a white frame.</summary>
    public void SetData(QuestIconData icon, bool isFit = true)
    {
        var rank = isFit ? icon.GetRankColor() : Color.White;
        m_FrameImage.Color = rank;
        // Goes 65% of the way to the ink colour, so 35% of the rank's colour remains and the
        // picture stands out against it.
        m_BackgroundImage.Color = Color.Lerp(rank, Palette.Ink, 0.65f);
        // Set in both directions, so an icon that was grey regains its colours once the quest is
        // fit.
        foreach (var graphic in (Graphic[])[m_FaceImage, m_IconRawImage, m_FrameImage])
            graphic.SetGrayScale(!isFit);
        m_HeadIconImage.SetActive(icon.isBoss);
        m_FaceImage.SetActive(icon.isFace);
        m_IconRawImage.SetActive(!icon.isFace);
        if (icon.isFace)
            m_FaceImage.Sprite = AssetBundleManager.Inst.GetFaceSprite(Datatable.Inst.GetCharData(icon.objCharType, icon.objTarget)?.FaceImage);
        else
            DrawSymbol(icon);

        // Cleared first because a level below 1 writes nothing, and an earlier level would stay.
        m_LevelText.Text = "";
        if (icon.lv >= 1)
            WidgetFills.SetCommonLevel(m_LevelText, icon.lv, LevelFontSize);
    }

    /// <summary>
    /// An item's picture comes from its table row, and null is passed on when the row is missing;
    /// anything else uses the shared sprite.
    /// </summary>
    private void DrawSymbol(QuestIconData icon)
    {
        if (icon.isItem)
            m_IconRawImage.Show(Datatable.Inst.dtItemBase.GetValueOrDefault(icon.objTarget)?.Icon);
        else
            m_IconRawImage.Show(Art.Sprite(icon.iconSpriteType));
    }
}
