using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public partial class CharListItem
{
    /// <summary>The size that the tall cards of lists are drawn for.</summary>
    public static readonly Vector2 CardSize = new(144, 184);

    /// <summary>The height of the dark plate at the foot of a tall card.</summary>
    protected const float PlateHeight = 44;

    /// <summary>The square form: the face fills the frame, and the marks lie over it.</summary>
    protected VXButton TileLayout(params Component[] marks) => Framed(new Vector2(TileSize), [m_FaceRawImage = TileFace(), TileShade()], marks);

    /// <summary>The tall form, with a plate under the face.</summary>
    protected VXButton CardLayout(params Component[] marks) => Framed(
        CardSize,
        [
            m_FaceRawImage = TileFace().Also(face => face.RectTransform.OffsetMin = new Vector2(TileRim, TileRim + PlateHeight - 4)),
            Picture(Shapes.Shade).Tint(Palette.Ink.WithAlpha(0.7f)).Size(CardSize.X - 2 * TileRim, 32).At(Alignment.Bottom, PlateHeight + TileRim),
            Block(Palette.Night).Height(PlateHeight).Dock(Alignment.Bottom, TileRim),
        ],
        marks);

    /// <summary>The level, with whatever follows it, shrunk so that its large figure suits the card.</summary>
    protected LineLayout LevelLine(float scale, params Component[] after) =>
        Row([m_LevelText = TileText(), .. after]).Gap(Space.Small).Also(line => line.Transform.SetLocalScaleXY(scale));

    private VXButton Framed(Vector2 size, Component[] picture, Component[] marks) => m_TouchBtn = Tappable(
        OnClickBtn_Touch,
        Scaled(
            size,
            [
                m_RankBackgroundImage = Picture(SpriteType.RankBackground_Default).Fill(),
                .. picture,
                m_RankFrameImage = Picture(SpriteType.RankFrame_Default).Fill(),
                Highlight().Hidden().Ref(out m_SelectedFrameObj),
                .. marks,
            ])).OnLongPress(OnLongDownItem, OnLongUpItem);
}
