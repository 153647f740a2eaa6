/*
 * Builds the equipment page: the hero's card on the left, and on the right the gear with the stat
 * panel docked over its top. Building the template also fills the fields that the other half of
 * the class writes to. The panel is handed to FoldStatPanel as it is made, so that it can later
 * grow down over the gear.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class TargetUserSubPageEquip
{
    /// <summary>
    /// The empty area above the gear is as tall as the folded panel, so the gear starts just below
    /// it. The panel comes later in the same stack and is clipped, which lets it cover the gear
    /// without moving it.
    /// </summary>
    public static readonly Template<TargetUserSubPageEquip> Template = Item<TargetUserSubPageEquip>(p => Row(
        Card(
            Row(
                p.m_RaceIconImage = Icon(IconSize.Medium),
                Column(p.m_NameText = Heading(), Row(p.m_LevelText = Note(), p.m_EvoStarItem = Embed(EvoStarItem.Leading)).Gap(Space.Small)).Grow())
                .Gap(Space.Small),
            Stack(p.m_CharacterDetailViewItem = Embed(CharacterDetailViewItem.Template)).Grow()).Share(),
        Stack(
            Column(
                Area().Height(StatPanelHeight),
                Card(Grid(new Vector2(GearSide + Space.Small), p.m_ItemSlot = Repeat(EquipmentSlots, _ => Embed(RewardItemSlotItem.Template).Size(GearSide)))
                    .Centered()).Grow()).Gap(Space.Small),
            Card(
                Row(p.m_CombatPointText = Heading().Grow(), IconButton(Shapes.ArrowDown, p.OnClickBtn_Stat).Named("Stats").Ref(out Transform arrow)),
                p.m_StatText = Text().Wrapped(),
                Stack().Grow().Hidden().Ref(out Transform statList))
                .Dock(Alignment.Top).Unfitted().Height(StatPanelHeight).Clipped()
                .Also(box => p.FoldStatPanel(box, arrow, statList))).Share()).Gap(Space.Small).Stretched());

    /// <summary>
    /// The place of an item in m_ItemSlot is also the gear slot read from the hero, 0 to 5.
    /// </summary>
    private const int EquipmentSlots = 6;

    /// <summary>How tall the stat panel stands while it is folded, over the gear.</summary>
    private const float StatPanelHeight = 236;

    private const float GearSide = 80;

    private CharacterDetailViewItem m_CharacterDetailViewItem = null!;
    private VXImage m_RaceIconImage = null!;
    private VXText m_NameText = null!;
    private VXText m_LevelText = null!;
    private EvoStarItem m_EvoStarItem = null!;
    private VXText m_CombatPointText = null!;
    private VXText m_StatText = null!;
    private RewardItemSlotItem[] m_ItemSlot = [];
    private StatBoxFold m_StatPopupInfo = null!;
    private Transform m_StatListParent = null!;

    /// <summary>Open, the stat panel covers the gear below it.</summary>
    private void FoldStatPanel(LineLayout box, Transform arrow, Transform statList)
    {
        // Set while the template is built, because OnCreated already calls Restore on it.
        m_StatPopupInfo = StatBoxFold.OverParent(box.RectTransform, arrow, StatPanelHeight);
        m_StatListParent = statList;
    }
}
