/*
 * Lays out the popup's window, with the picture of the cleared place beside its name, star ratio
 * and star table, and holds the list of pictures to choose from. The pictures are created without
 * their final sprites; Init paints them and writes the texts once the place is known.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class ClearAreaPopup
{
    public static readonly Template<ClearAreaPopup> Template = Popup<ClearAreaPopup>(p =>
        Window(UITextEnum.LOBBY_MAIN_AREA_CLEAR, Width.Large, null,
            Row(
                Stack(
                    Area(
                        p.m_WorldMapOceanBGImage = Picture().Fitted(PictureFit.Cover).Fill(),
                        p.m_WorldMapOceanOverImage = Veil(0),
                        Rays(Palette.PaleGold.WithAlpha(0.7f), 760),
                        p.m_WorldMapImage = Icon(460).At(Alignment.Center).Pulsing(0.015f)).Clipped().Fill(2),
                    Layer(Surface.Rim).Tint(Palette.Gold),
                    AutoEffect(StockEffects.Fanfare(Palette.Gold))).Size(540, 500),
                Column(
                    Column(p.m_AreaNumberText = Strong(), p.m_AreaNameText = Title()).Gap(0),
                    Line(UITextEnum.LOBBY_MAIN_CLEAR_POPUP_AREA_RATIO, p.m_AreaClearRatioText = Display()),
                    p.m_StarTableGenerator = Generator(AreaStageStarTable.Template)).Grow()).Gap(Space.Huge),
            Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickDefaultHideAction))));

    /// <summary>
    /// Each entry has either an area or a dungeon, with 0 for the other: area 2 is (2, 0) and the
    /// dungeon is (0, 1). GetAreaPositionInfo searches by whichever of the two applies. A place
    /// without an entry gets the struct's default values from Array.Find, so a new dungeon with its
    /// own picture needs a line here.
    /// </summary>
    private static readonly ClearAreaPositionInfo[] m_ClearAreaPositionInfos =
    [
        .. Enumerable.Range(1, WorldMapScenery.IslandCount).Select(area => new ClearAreaPositionInfo(area, 0, Vector2.Zero, WorldMapScenery.Island(area))),
        new(0, 1, Vector2.Zero, WorldMapScenery.Dungeon(1)),
    ];
}
