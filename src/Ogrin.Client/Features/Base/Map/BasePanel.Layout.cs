/*
 * Builds the base screen and fills the fields that the rest of BasePanel relies on. Template makes
 * the map from s_Places by calling Building for each entry, then adds the icon layer, the corner
 * column, the action bar and the two hidden fanfares. The order matters: the action bar collects
 * the plates of m_BaseBuildingItems, so the buildings must exist by then.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class BasePanel
{
    /// <summary>The map's buildings and where they stand on the island, from the middle of the screen.</summary>
    private static readonly (BUILDING Building, float X, float Y)[] s_Places =
    [
        (BUILDING.HALL, 0, 40),
        (BUILDING.REFINERY, -430, -20),
        (BUILDING.LUMBERMILL, -250, -250),
        (BUILDING.MINE, 430, -20),
        (BUILDING.OGRINBUILDING, 250, -250),
        (BUILDING.RESEARCH, -640, -260),
        (BUILDING.WORKSHOP, 640, -260),
        (BUILDING.GUILD_BASE, 640, 190),
    ];

    /// <summary>
    /// C# evaluates arguments from left to right, so the first Area has filled m_BaseBuildingItems
    /// before SetPlates walks through it. A slot left null would break that walk, so s_Places must
    /// have an entry for each slot of the array.
    /// </summary>
    public static readonly Template<BasePanel> Template = Panel<BasePanel>(p => Area(
        Area([.. s_Places.Select(place => Building(p, place.Building).At(Alignment.Center, place.X, place.Y))]).Fill().Ref(out p.m_MapObject),
        Area().Fill().PassesPointer().With(p.baseWorkingIconLinker = new BaseWorkingIconLinker()),
        Column(
            Pill(Glyph("hammer", IconSize.Small).Tint(Palette.PaleGold), p.m_BuilderText = Strong()).Pad(new Insets(Space.Medium, Space.Small)),
            Pill(Glyph("shield", IconSize.Small).Tint(Palette.Ether), Caption(UITextEnum.BASE_PLANT_SHIELD), p.m_ShieldTime = Countdown(Strong()))
                .Pad(new Insets(Space.Medium, Space.Small))
                .Ref(out p.m_ShieldObject).Hidden(),
            p.m_BattleLogButton = Button(Surface.Secondary, p.OnClickBtn_BattleLogIcon, Glyph("battle", IconSize.Small),
                ButtonText(UITextEnum.BASE_BATTLE_LOG_ICON)).Named("RaidLog"),
            AssignButtonLinker.Create((glyph, caption, onClick) =>
                Button(Surface.Secondary, onClick, Glyph(glyph, IconSize.Small), ButtonText(caption)).Named("Gathering")))
            .Gap(Space.Small).At(Alignment.TopLeft, Space.Large, -(Metrics.HudHeight + Space.Medium)),
        (p.m_BaseNavigator = Embed(BaseNavigatior.Template).Hidden()).SetPlates([.. p.m_BaseBuildingItems.SelectMany(item => item.Plates)]),
        Area(AutoEffect(StockEffects.Fanfare(Palette.Ether, UITextEnum.COMMON_COMPLETE))).Fill().Ref(out p.m_ResearchCompleteEffect).Hidden(),
        Area(AutoEffect(StockEffects.Fanfare(Palette.Gold, UITextEnum.COMMON_COMPLETE))).Fill().Ref(out p.m_HallCompleteEffect).Hidden())
        .Fill().With(new HudController(HudSets.Base) { Title = UITextEnum.LOBBY_MAIN_BASE }));

    /// <summary>
    /// Makes one building: the item gets its id, its face fills the item's fields, and the item
    /// itself joins the face as a component at the end.
    /// </summary>
    private static Component Building(BasePanel panel, BUILDING building)
    {
        BaseBuildingItem item = building is BUILDING.REFINERY or BUILDING.LUMBERMILL or BUILDING.MINE ? new BasePlantItem() : new BaseBuildingItem();
        item.m_IDBuilding = building;
        // Plants take the panel itself; other buildings only need to report their id to
        // OnClickTypeButton.
        var face = item is BasePlantItem plant
            ? BasePlantItem.PlantFace(plant, building, panel)
            : BaseBuildingItem.Face(item, building, () => panel.OnClickTypeButton((int)building));
        // Ids start at 1 and slots at 0. GUILD_BASE, whose value is the array's length, lands in
        // the last slot.
        panel.m_BaseBuildingItems[(int)building - 1] = item;
        // The laboratory item is also kept on the panel, because completing a research hides the
        // icon by its Transform.
        face = building switch
        {
            BUILDING.HALL => face.With(new HallCheckItem()),
            BUILDING.RESEARCH => face.With(panel.m_BaseLaboratoryItem = new BaseLaboratoryItem()),
            BUILDING.WORKSHOP => face.With(new WorkingRoomCheckItem()),
            _ => face,
        };
        return face.With(item);
    }
}
