/*
 * Builds the evolution page's widget tree for both modes and holds the references through which
 * the rest of the class drives it. Template's lambda assigns the widget fields while it creates
 * the widgets, so methods that touch them can run only after the page has been built. Views that
 * exclude each other are laid over one another in a Stack, and InitUI, SetMaterialSlot and
 * SetModeObjects choose what shows by SetActive. Texts created here without a wording are filled
 * by InitText and InitUI.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class UICoreEvolutionSubPage
{
    /// <summary>
    /// The result column as a whole is m_RandomSelectCompleteObject, so its caption and item vanish
    /// together, while the arrow before it is a sibling and stays.
    /// </summary>
    public static readonly Template<UICoreEvolutionSubPage> Template = Panel<UICoreEvolutionSubPage>(p => Card(
        Row(
            p.m_SceneNameText = Title().Grow(),
            Button(UITextEnum.CORE_RANDOM_EVOLUTION, p.OnClickRandomEvolutionChange).Named("ToRandomEvolution").Ref(out p.m_NormalEvolutionButtonObject),
            Button(UITextEnum.COMMON_EVOLUTION, p.OnClickRandomEvolutionChange).Named("ToNormalEvolution").Ref(out p.m_RandomEvolutionButtonObject))
            .Gap(Space.Medium),
        Row(
            Column(p.m_BaseCoreTitleText = Caption().Centered(), p.m_BaseSlotItem = Embed(CoreSlotItem.Template).Size(150).Named("BaseSlot")).Gap(Space.Small),
            Icon(Shapes.Plus, 44).Tint(Palette.Gold),
            Column(
                Caption(UITextEnum.CORE_MATERIAL).Centered(),
                Stack(
                    p.m_MaterialSlotItem = Embed(CoreSlotItem.Template).Named("MaterialSlot"),
                    Stack(p.m_NormalEvolutionMaterialCoreListItem = Embed(CoreListItem.Template).Size(150).PassesPointer(), Veil(0.45f).PassesPointer())
                        .Ref(out p.m_NormalPreviewObject),
                    p.m_RandomEvolutionMaterialCoreRandomItem = Embed(CoreRandomItem.Template).Size(150)).Size(150)).Gap(Space.Small),
            Icon(Shapes.ArrowRight, 44).Tint(Palette.Gold),
            Column(Caption(UITextEnum.CORE_EVOLUTION_RESULT_RNAK).Centered(), Stack(
                p.m_RandomEvolutionResultCoreRandomItem = Embed(CoreRandomItem.Template).Size(150)).Size(150)).Gap(Space.Small)
                .Ref(out p.m_RandomSelectCompleteObject)).Gap(Space.Medium).Centered(),
        Stack(
            Paragraph().Centered().Ref(out p.m_BaseSelectObject).Also(text => p.m_BaseSelectDescText = text),
            Paragraph().Centered().Ref(out p.m_TarSelectObject).Also(text => p.m_MaterialSelectDescText = text),
            Column(
                p.m_NormalEvolutionDescText = Paragraph().Centered(),
                Note(UITextEnum.CORE_NORMAL_EVOLUTION_BUBBLE_MSG).Centered().Ref(out p.m_NormalEvolutionCommentObject)).Gap(Space.Small)
                .Ref(out p.m_NormalSelectCompleteObject),
            p.m_RandomEvolutionDescText = Paragraph().Centered()).Height(120).Grow(),
        Actions(p.m_CostButton = CostButton(UITextEnum.COMMON_EVOLUTION, p.OnClickEvolutionButton).Named("StartEvolution").Ref(out p.m_CostButtonText)))
        .Gap(Space.Medium));

    /// <summary>
    /// Wraps both the previewed core and the veil over it, so one SetActive hides the dimmed
    /// preview as a whole.
    /// </summary>
    private GameObject m_NormalPreviewObject = null!;
    private GameObject m_BaseSelectObject = null!;
    private GameObject m_TarSelectObject = null!;
    /// <summary>
    /// Holds the normal mode's description and note; the note can also be hidden alone when the
    /// base is at the top grade.
    /// </summary>
    private GameObject m_NormalSelectCompleteObject = null!;
    private GameObject m_RandomSelectCompleteObject = null!;
    private GameObject m_NormalEvolutionCommentObject = null!;
    /// <summary>
    /// Named after the mode in which it shows, not the one it leads to: this button reads
    /// CORE_RANDOM_EVOLUTION and is active while m_IsNormalEvolution is true.
    /// </summary>
    private GameObject m_NormalEvolutionButtonObject = null!;
    private GameObject m_RandomEvolutionButtonObject = null!;
    private VXText m_SceneNameText = null!;
    private VXText m_BaseCoreTitleText = null!;
    private VXText m_BaseSelectDescText = null!;
    private VXText m_MaterialSelectDescText = null!;
    private VXText m_NormalEvolutionDescText = null!;
    private VXText m_RandomEvolutionDescText = null!;
    /// <summary>
    /// The label inside m_CostButton, which InitText rewrites with ActionText to suit the mode.
    /// </summary>
    private VXText m_CostButtonText = null!;
    private UICostButtonLinker m_CostButton = null!;
    private CoreListItem m_NormalEvolutionMaterialCoreListItem = null!;
    private CoreRandomItem m_RandomEvolutionMaterialCoreRandomItem = null!;
    private CoreRandomItem m_RandomEvolutionResultCoreRandomItem = null!;
}
