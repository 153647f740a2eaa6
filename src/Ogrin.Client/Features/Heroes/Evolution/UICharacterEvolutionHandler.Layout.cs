/*
 * Lays out the evolution tab as a stack of three cards above a row with the souls, the materials
 * and the price button. The cards are the before-and-after comparison, the core picker and the
 * top-grade message; the tab's logic switches them so that they take turns in the same space.
 * Building the template fills the fields and wires the soul, close and evolve buttons, while the
 * core slot, the core tile and the core list get their handlers later, in OnCreated.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class UICharacterEvolutionHandler
{
    /// <summary>
    /// None of the stacked cards starts hidden here: OnCreated turns the picker off, and Init then
    /// chooses between the comparison and the top-grade card. In the bottom row, the growing stack
    /// stays when the step's materials inside it are hidden.
    /// </summary>
    public static readonly Template<UICharacterEvolutionHandler> Template = Panel<UICharacterEvolutionHandler>(p => Column(
        Stack(
            Card(
                Row(
                    Column(
                        p.m_BeforeHeroItem = Embed(GameCharListItem.Template).Size(160),
                        Icon(Shapes.ArrowDown, 48).Tint(Palette.Gold),
                        p.m_AfterHeroItem = Embed(GameCharListItem.Template).Size(160)).Gap(Space.Small).Centered(),
                    // A wide window leaves the table its width, so that a stat's figures stay beside its name.
                    (p.m_StatInfoItem = Embed(StatChangeInfoItem.Template)).Width(StatTableWidth)).Gap(Space.Large).Centered())
                .Ref(out p.m_SelectedStateObject),
            Card(
                Row(
                    p.m_MaterialCoreListItem = Embed(CoreListItem.Template).Size(96),
                    Column(Heading(UITextEnum.CORE_SELECT_NOTICE_TITLE), Note(UITextEnum.CORE_HERO_EVOLUTION_SELECT_NOTICE_DESC).Wrapped()).Gap(0).Grow(),
                    CloseButton(p.OnClickCloseMaterialCoreItem).Named("ClosePicker")).Gap(Space.Medium),
                (p.m_CoreList = Embed(CoreList.Template)).Grow()).Ref(out p.m_CorePickerObject),
            Card(
                Spacer(),
                Column(
                    p.m_TopHeroItem = Embed(GameCharListItem.Template).Size(200),
                    Title(UITextEnum.HERO_EVOLUTION_TOP_TITLE).Centered(),
                    Note(UITextEnum.HERO_EVOLUTION_TOP_DESC).Wrapped().Centered().Width(640)).Gap(Space.Medium).Centered(),
                Spacer()).Ref(out p.m_MaxEvoObject)).Grow(),
        Card(
            Row(
                p.m_SoulButton = Tappable(
                    p.OnClickSoul,
                    // Enough souls light the whole row in a band: a round glow behind the words read as a smudge.
                    Picture(Shapes.Band).Tint(Palette.Go.WithAlpha(0.5f)).Fill().Pulsing().Hidden().Ref(out p.m_SoulFullObject),
                    Row(Glyph("heroes", 32).Tint(Palette.Go), Caption(UITextEnum.HERO_SOULS), p.m_SoulText = Strong()).Gap(Space.Small)).Still().Named("Souls"),
                Stack(
                    Row(
                        p.m_CoreSlotItem = Embed(CoreSlotItem.Template).Size(96).Named("MaterialCore"),
                        Row(p.m_SubMaterialSlot = Embed(RewardItemSlotItem.Template).Size(88), p.m_SubMaterialNameText = Text())
                            .Gap(Space.Small).Ref(out p.m_SubMaterialObject),
                        Spacer()).Gap(Space.Large).Ref(out p.m_NextStepObject)).Grow(),
                p.m_CostButtonLinker = CostButton(UITextEnum.COMMON_EVOLUTION, p.OnClickEvolution, Surface.Primary).Named("EvolveHero"))
                .Gap(Space.Large))).Gap(Space.Medium).Stretched());

    /// <summary>About as wide as the room that the smallest window leaves the table.</summary>
    private const float StatTableWidth = 760;

    private GameCharListItem m_BeforeHeroItem = null!;
    private GameCharListItem m_AfterHeroItem = null!;
    private GameCharListItem m_TopHeroItem = null!;
    private StatChangeInfoItem m_StatInfoItem = null!;
    /// <summary>
    /// SetSoulFull sets its enabled state and the glow from the same flag, so the two agree.
    /// </summary>
    private VXButton m_SoulButton = null!;
    private GameObject m_SoulFullObject = null!;
    private VXText m_SoulText = null!;
    /// <summary>
    /// The result of its SetItemHaveCount feeds the condition that enables the evolve button.
    /// </summary>
    private RewardItemSlotItem m_SubMaterialSlot = null!;
    private VXText m_SubMaterialNameText = null!;
    /// <summary>
    /// Off when the step's extra item has an id or a count of zero.
    /// </summary>
    private GameObject m_SubMaterialObject = null!;
    private UICostButtonLinker m_CostButtonLinker = null!;
    /// <summary>
    /// The core slot and the extra material together, off at the top grade.
    /// </summary>
    private GameObject m_NextStepObject = null!;
    private GameObject m_MaxEvoObject = null!;
    private GameObject m_SelectedStateObject = null!;
    private GameObject m_CorePickerObject = null!;
    private CoreList m_CoreList = null!;
    private CoreSlotItem m_CoreSlotItem = null!;
    /// <summary>
    /// Heads the picker. Init fills it from the hero and not from a core, and both a tap and a long
    /// press on it end in OnClickMaterial.
    /// </summary>
    private CoreListItem m_MaterialCoreListItem = null!;
}
