/*
 * Lays out the synthesis card: two core slots around a plus, a stack of messages and the cost
 * button. Building the template sets the fields below, which InitUI then fills whenever the chosen
 * cores change, and the button leads to OnClickSynthesisButton.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class UICoreSynthesisSubPage
{
    public static readonly Template<UICoreSynthesisSubPage> Template = Panel<UICoreSynthesisSubPage>(p => Card(
        Title(UITextEnum.COMMON_SYNTHESIS).Centered(),
        Row(
            Column(Caption(UITextEnum.CORE_MATERIAL).Centered(), p.m_BaseSlotItem = Embed(CoreSlotItem.Template).Size(160).Named("BaseSlot")).Gap(Space.Small),
            Icon(Shapes.Plus, 48).Tint(Palette.Gold),
            Column(p.m_BaseCoreTitleText = Caption().Centered(), p.m_MaterialSlotItem = Embed(CoreSlotItem.Template).Size(160).Named("MaterialSlot"))
                .Gap(Space.Small)).Gap(Space.Large).Centered(),
        Stack(
            Paragraph(UITextEnum.CORE_SYNTHESIS_EMPTY).Centered().Ref(out p.m_EmptyObject),
            Paragraph(UITextEnum.CORE_SYNTHESIS_SELECT_BASE).Centered().Ref(out p.m_SelectBaseObject),
            Column(Heading(UITextEnum.CORE_SYNTHESIS_READY).Centered(), p.m_UniqueCoreTakeRateText = Strong().Tint(Palette.Gold).Centered())
                .Gap(Space.Small).Ref(out p.m_SynthesisObject)).Height(120).Grow(),
        Actions(p.m_CostLinkerButton = CostButton(UITextEnum.CORE_SYNTHESIS, p.OnClickSynthesisButton).Named("Synthesise").Ref(out p.m_SynthesisBtnObject)))
        .Gap(Space.Medium));

    /// <summary>
    /// The caption over the material slot, despite its name; InitUI writes its text.
    /// </summary>
    private VXText m_BaseCoreTitleText = null!;
    /// <summary>
    /// This and the next two share one place, and InitUI shows at most one: no core chosen, only
    /// the base, or both. A material without a base shows none.
    /// </summary>
    private GameObject m_EmptyObject = null!;
    private GameObject m_SelectBaseObject = null!;
    private GameObject m_SynthesisObject = null!;
    /// <summary>
    /// The same button as m_CostLinkerButton, held as an object to switch it on.
    /// </summary>
    private GameObject m_SynthesisBtnObject = null!;
    private VXText m_UniqueCoreTakeRateText = null!;
    private UICostButtonLinker m_CostLinkerButton = null!;
}
