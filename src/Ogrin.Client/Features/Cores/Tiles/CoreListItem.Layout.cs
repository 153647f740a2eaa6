/*
 * Builds the core tile as one button made of layers, and sets the fields through which the rest of
 * the class draws. Many layers start hidden, and SetData, SetSelectItem and the effect methods
 * switch them on as needed. Taps and long presses go to OnClickItem, OnLongClickDownItem and
 * OnLongClickUpItem. A tile must come from this template before SetData is called, since its
 * fields are null until then.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class CoreListItem
{
    /// <summary>
    /// The tile's content is built before the button that wraps it, so m_RankBackgroundImage is
    /// already set when Also makes it the button's target graphic.
    /// </summary>
    public static readonly Template<CoreListItem> Template = Item<CoreListItem>(p => p.thisButton = Tappable(p.OnClickItem, Tile(
        Area(p.m_RankEffectObjects = Repeat(5, rank => Shine(GlobalDataStore.Inst.GetGameColor(ColorType.Rank1 + rank)))).Fill(),
        Shine(Palette.PaleGold).Ref(out p.m_BonusEffectObject),
        p.m_RankBackgroundImage = Picture(SpriteType.Core_Rank_BG_Default).Fill(),
        Glyph("core", 124).Tint(Color.White.WithAlpha(0.16f)).At(Alignment.Center),
        p.m_FaceRawImage = TileFace().Hidden(),
        p.m_UniqueRawImage = Portrait().Fill(2 * TileRim).Hidden(),
        TileShade(),
        p.m_RankFrameImage = Picture(SpriteType.Core_Rank_Frame_Default).Fill(),
        p.m_SelectImage = Layer(Surface.Rim).Hidden(),
        Stack(Icon(Shapes.Bead, 36).Tint(Palette.Raised), Glyph("core", 26).Tint(Palette.Ether)).At(Alignment.TopLeft, -3),
        p.m_EnchantText = TileText().Justify(Alignment.Right).Size(EnchantWidth, 30).At(Alignment.TopRight, -TileRim - 4, -TileRim - 2),
        p.m_EvoStarItem = Embed(EvoStarItem.Template).At(Alignment.Bottom, 5),
        p.m_DisableImage = TileWash(Palette.Ink.WithAlpha(0.45f)).Wearing(Glyph("ban").Tint(Palette.Warning).At(Alignment.Center)).Hidden(),
        Column(p.m_LikeIconImage = Icon(SpriteType.Core_Like, 30).Named("Liked").Hidden(), p.m_EquipIconImage = Icon(SpriteType.IconSelect_Supporter, 30).Hidden())
            .Gap(0).At(Alignment.TopLeft, 0, -36),
        Tag(default, Palette.Go).Ref(out p.m_EnchantRateText).At(Alignment.Bottom, 34).Hidden().Ref(out p.m_EnchantRateObject),
        p.m_CheckImage = Icon(44).At(Alignment.Right, 6, 4).Hidden()))
        .OnLongPress(p.OnLongClickDownItem, p.OnLongClickUpItem).Greyable(out p.m_GrayScaleGroup).With(out p.m_CanvasGroup)
        .Also(button => button.TargetGraphic = p.m_RankBackgroundImage));

    /// <summary>The room that the enchantment's figure keeps inside the tile's rim, right of the core's mark: "MAX" shrinks to it.</summary>
    private const float EnchantWidth = 64;

    /// <summary>
    /// The opacity of the whole tile when the list's own rule refuses the core. A refusal only for
    /// being locked or equipped does not fade it.
    /// </summary>
    private readonly float m_DisableAlphaValue = 0.4f;
    private VXImage m_RankBackgroundImage = null!;
    private VXImage m_RankFrameImage = null!;
    private VXRawImage m_FaceRawImage = null!;

    /// <summary>Apart from the face, so that an icon that arrives late cannot replace the face of the tile's next core.</summary>
    private VXRawImage m_UniqueRawImage = null!;
    /// <summary>
    /// The rim of a selected tile, tinted by SetSelectItem according to the kind of selection.
    /// </summary>
    private VXImage m_SelectImage = null!;
    /// <summary>
    /// Shown for a base or material selection only; InfoSelect has the rim without it.
    /// </summary>
    private VXImage m_CheckImage = null!;
    private VXImage m_DisableImage = null!;
    /// <summary>
    /// Follows the core's isLock, whatever the name suggests.
    /// </summary>
    private VXImage m_LikeIconImage = null!;
    private VXImage m_EquipIconImage = null!;
    private VXText m_EnchantText = null!;
    /// <summary>
    /// The same tag as m_EnchantRateText: this one switches it on and off, the other writes the
    /// rate.
    /// </summary>
    private GameObject m_EnchantRateObject = null!;
    private VXText m_EnchantRateText = null!;
    private EvoStarItem m_EvoStarItem = null!;
    /// <summary>
    /// One effect for each rank from 1 to 5, so index 0 belongs to rank 1 and rank 0 has none.
    /// </summary>
    private VXImage[] m_RankEffectObjects = null!;
    private GameObject m_BonusEffectObject = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private CanvasGroup m_CanvasGroup = null!;

    /// <summary>
    /// The rays are 2.4 times the tile's size, so that they reach out beyond its edges.
    /// </summary>
    private static VXImage Shine(Color color) => Rays(color, 2.4f * TileSize).Hidden();
}
