/*
 * Builds the picture of one defence slot row and holds the references through which the rest of
 * the class changes it. Instantiating the template fills the m_ fields, by assignment inside the
 * tree or through Ref and Greyable, so the row's setters need an instantiated row. Parts that
 * exclude one another are built together and switched on or off later by SetActive and ShowMode.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class GuildFormEditOgrinListItem
{
    /// <summary>
    /// The stack holds the three slot modes in one place, and ShowMode activates the one that
    /// matches. The minimum height is that of the tile plus two medium spaces, so a row without a
    /// unit does not shrink.
    /// </summary>
    public static readonly Template<GuildFormEditOgrinListItem> Template = Item<GuildFormEditOgrinListItem>(p => Tappable(
        p.OnClickItem,
        Row(
            p.m_IndexText = Heading().Centered().Width(Space.Huge),
            Row(
                Tile(
                    Picture(SpriteType.RankBackground_Default + FrameRank).Fill(),
                    p.m_FaceImage = Picture().Fill(TileRim),
                    TileShade(),
                    Picture(SpriteType.RankFrame_Default + FrameRank).Fill(),
                    p.m_LevelText = TileText().At(Alignment.Bottom, TileRim + 1)).Size(TileSize).Greyable(out p.m_GrayScale),
                Stack(
                    (p.m_InfoText = Note().Wrapped()).Ref(out p.m_BattleBeforeObject),
                    Column(
                        p.m_DefenseCountText = Strong(),
                        Row(p.m_HpGauge = Gauge(ColorType.EnemyHP, p.m_HpPctText = Caption()).Grow(), p.m_ValueCountText = Strong()))
                        .Align(Alignment.Center).MinWidth(280).Ref(out p.m_BattleDefenseObject),
                    Title(UITextEnum.BATTLE_TOWER_DEFENSE_CLEAR).Tint(Palette.Quiet).Centered().Ref(out p.m_BattleClearObject)).Share())
                .Share().Ref(out p.m_ActiveObject),
            EmptyText(UITextEnum.BATTLE_TOWER_NO_OGRIN_SELECT).Share().Ref(out p.m_EmptyObject)).On(Surface.Card).MinHeight(TileSize + 2 * Space.Medium),
        Highlight().Hidden().Ref(out p.m_SelectObject)).Still().OnLongPress(p.OnLongDownItem));

    /// <summary>
    /// Added to the Default entries of both the background and the frame, so the two sprites stay a
    /// matching pair whatever unit is shown.
    /// </summary>
    private const int FrameRank = 5;

    private GameObject m_ActiveObject = null!;
    private GameObject m_EmptyObject = null!;
    private GameObject m_SelectObject = null!;
    private VXImage m_FaceImage = null!;
    private VXText m_IndexText = null!;
    private VXText m_LevelText = null!;
    private VXText m_InfoText = null!;
    /// <summary>
    /// The object of m_InfoText itself, so hiding it hides the summary.
    /// </summary>
    private GameObject m_BattleBeforeObject = null!;
    private GameObject m_BattleDefenseObject = null!;
    private GameObject m_BattleClearObject = null!;
    private VXGrayScaleGroup m_GrayScale = null!;
    private VXGauge m_HpGauge = null!;
    private VXText m_HpPctText = null!;
    private VXText m_ValueCountText = null!;
    private VXText m_DefenseCountText = null!;
}
