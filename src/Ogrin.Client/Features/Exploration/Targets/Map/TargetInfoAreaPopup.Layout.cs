/*
 * Builds the window of the road map: the map with the stops over it, a line for notices, and the
 * buttons. The template assigns the fields that ShowPopup fills.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class TargetInfoAreaPopup
{
    /// <summary>
    /// The notice and the button row are each taken as a whole object, so ShowPopup can leave
    /// either out of a glimpse with one call.
    /// </summary>
    public static readonly Template<TargetInfoAreaPopup> Template = Popup<TargetInfoAreaPopup>(p =>
    {
        p.isAutoHideClickDefaultBackground = true;
        // The dungeon picture covers the ocean and the world tiles, so switching it alone changes
        // the map between area and dungeon. The slot parent comes last in the stack, which puts
        // the stops over the street.
        return Window(p.m_NameText = Title(), Width.Full, p.OnClickBtnClose,
            Stack(
                Area(
                    Picture(SpriteType.Exploration_World_Ocean_Normal).Fitted(PictureFit.Cover).Fill(),
                    Row(WorldMapScenery.Tiles(MapZoom)).Gap(0).At(Alignment.Center).Ref(out p.m_MapRoot),
                    Picture(SpriteType.Exploration_World_Map_Dungeon).Fitted(PictureFit.Cover).Fill().Ref(out p.m_DungeonMapObject),
                    p.m_MapMaskImage = Veil(0)).Clipped().Fill(2),
                Layer(Surface.Rim).Tint(Palette.Gold.WithAlpha(0.5f)),
                p.m_StreetImage = Picture().Size(1280, 480),
                p.m_SlotParent = Area().Fill()).Height(MapHeight),
            Notice(out p.m_Notice, lines: 1).Ref(out p.m_NoticeRoom),
            Actions(
                Button(UITextEnum.LOBBY_MAIN_DUNGEON_MOVE_FLOOR, p.OnClickBtnMoveFloor).Ref(out p.m_DungeonMoveButtonObject),
                Button(UITextEnum.LOBBY_MAIN_AREA_INFO_TITLE, p.OnClickBtnInfo)).Ref(out p.m_InfoObject));
    });

    /// <summary>The height of the map, on whose middle the stops are placed.</summary>
    internal const float MapHeight = 620;

    /// <summary>The table's map positions are given for this zoom.</summary>
    private const float MapZoom = 2;
}
