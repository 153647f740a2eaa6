/*
 * Builds the panel's widget tree and hands its parts to the fields that the rest of NPCPanel
 * drives. The parts lie in one stack and share places: the recipe list and the craft info both
 * stand at the top left, the hero strip and the inscription page both at the bottom left. Which of
 * them is seen is decided by the panel's steps, which must hide one before showing the other.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class NPCPanel
{
    /// <summary>The width of the left side, where the recipes and the craft info stand while the NPC waits at the right.</summary>
    public const float WorkWidth = 700;

    /// <summary>Refusals slide in at the top right, under the purse: clear of the NPC's face, its words and the work at the left.</summary>
    private const float MessageWidth = 560;

    public static readonly Template<NPCPanel> Template = Panel<NPCPanel>(p => PageOver(
        Backdrop("backdrop_homeland"),
        Stack(
            p.m_NPCCharacterInfoLinker = Embed(NPCCharacterInfoLinker.Template),
            p.m_NPCSpeechLinker = Embed(NPCSpeechItem.Template),
            Column(
                p.m_Craft0Button = Embed(NPCCraftButton.Template),
                p.m_Craft1Button = Embed(NPCCraftButton.Template),
                p.m_ShopButton = Button(Surface.Secondary, p.OnClickShop, Glyph("shop", IconSize.Medium), Strong(UITextEnum.NPC_SHOP).Grow())
                    .MinWidth(320).Named("Shop"))
                .Gap(Space.Medium).At(Alignment.Right, 0, 20).Ref(out p.m_ButtonObject),
            p.m_NPCSlotItem = Embed(NPCSlotItem.Template).At(Alignment.Bottom),
            p.m_NPCCraftListLinker = Embed(NPCCraftListLinker.Template).Width(WorkWidth).At(Alignment.TopLeft),
            Column(
                Stack().Height(NPCCraftMixListItem.Height).Ref(out p.m_InfoHead),
                p.m_NPCCraftInfoLinker = Embed(NPCCraftInfoLinker.Template)).Gap(Space.Small).Width(WorkWidth).At(Alignment.TopLeft),
            Stack().Width(1040).Height(400).At(Alignment.BottomLeft).Ref(out p.m_InscriptionParentTransform),
            Stack().Width(1100).Height(288).At(Alignment.BottomLeft).Ref(out p.m_HeroListParentTransform),
            p.m_NPCCraftInfoAnimationLinker = Embed(NPCCraftInfoAnimationLinker.Template),
            Make(new ToastPlace { Kind = ToastKind.SlideMessage }).Size(MessageWidth, Metrics.Target)
                .At(Alignment.TopRight, -Space.Large, 0)).Grow()).With(new HudController(HudSets.Page)));

    private NPCCharacterInfoLinker m_NPCCharacterInfoLinker = null!;
    private NPCSpeechItem m_NPCSpeechLinker = null!;
    /// <summary>
    /// The column around both craft buttons and the shop button, so that one switch hides all
    /// three.
    /// </summary>
    private GameObject m_ButtonObject = null!;
    private NPCCraftButton m_Craft0Button = null!;
    private NPCCraftButton m_Craft1Button = null!;
    private VXButton m_ShopButton = null!;
    private NPCSlotItem m_NPCSlotItem = null!;
    private NPCCraftListLinker m_NPCCraftListLinker = null!;
    /// <summary>
    /// An empty space as tall as one recipe row, above the craft info. OnClickListItem sends the
    /// picked row's animation to its centre; inscribing, which has no recipe, switches it off.
    /// </summary>
    private RectTransform m_InfoHead = null!;
    private NPCCraftInfoLinker m_NPCCraftInfoLinker = null!;
    /// <summary>
    /// This and the next field are empty holders: the inscription page and the hero strip are taken
    /// from the pool and put into them when first needed.
    /// </summary>
    private RectTransform m_InscriptionParentTransform = null!;
    private RectTransform m_HeroListParentTransform = null!;
    private NPCCraftInfoAnimationLinker m_NPCCraftInfoAnimationLinker = null!;
}
