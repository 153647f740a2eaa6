/*
 * Lays out the crafting card and fills the fields through which the rest of the class drives it.
 * From top to bottom it holds time and experience, the hint to choose a hero, the count controls,
 * the inscription details and the assign button. SetData shows or hides the blocks by craft type
 * and by whether there is a hero, so the count block and the inscription block are not on view
 * together.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class NPCCraftInfoLinker
{
    public static readonly Template<NPCCraftInfoLinker> Template = Item<NPCCraftInfoLinker>(p => Card(
        Row(
            Line(UITextEnum.NPC_CRAFT_TIME, p.m_TimeText = Strong()).Share(),
            Line(UITextEnum.GAMEFORMEDIT_GATHER_EXP, p.m_XPText = Strong()).Share()).Gap(Space.Large).Ref(out p.m_CraftInfoObject),
        Note(UITextEnum.COMMON_SELECT_HERO).Tint(Palette.Quiet).Centered().Ref(out p.m_HeroHint),
        Column(
            Row(
                IconButton("left", p.OnClickLeftArrowXButton).Named("LessTen"),
                Stepper(p.m_CountSlider = Slider(p.OnValueChangedSlider, wholeNumbers: true), p.OnClickLeftArrowButton, p.OnClickRightArrowButton).Grow(),
                IconButton("right", p.OnClickRightXArrowButton).Named("MoreTen")).Gap(Space.Small),
            Row(p.m_CountText = Strong().Named("CraftCount"), Spacer(), p.m_MaxCountText = Note().Tint(Palette.Quiet))).Gap(0).Ref(out p.m_CountControlObject),
        p.m_InscriptionLevelUpInfoItem = Embed(NPCCraftInscriptionLevelUpInfoItem.Template),
        (p.m_CraftCostButtonLinker = CostButton(UITextEnum.NPC_DO_CRAFT, p.OnClickAssignButton, Surface.Go)).Named("Assign")
            .Greyable(out p.m_AssignGrayScaleGroup)).Gap(Space.Small).Pad(Space.Medium));

    /// <summary>
    /// Covers the arrows, the slider and both count texts, so one call hides them all.
    /// </summary>
    private GameObject m_CountControlObject = null!;
    private GameObject m_CraftInfoObject = null!;
    private GameObject m_HeroHint = null!;
    private VXText m_MaxCountText = null!;
    private VXText m_CountText = null!;
    private VXText m_TimeText = null!;
    private VXText m_XPText = null!;
    private UICostButtonLinker m_CraftCostButtonLinker = null!;
    private VXGrayScaleGroup m_AssignGrayScaleGroup = null!;
    private NPCCraftInscriptionLevelUpInfoItem m_InscriptionLevelUpInfoItem = null!;
    /// <summary>
    /// It moves in whole numbers, so the cast to int in OnValueChangedSlider drops no fraction.
    /// </summary>
    private VXSlider m_CountSlider = null!;
}
