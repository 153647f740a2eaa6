/*
 * Lays out the enchant tab: a slot for the base and one for the materials, a hint, the saved-up
 * bonus and two buttons. The slot view and the material panel share one stack, and the page shows
 * one in place of the other. The template only creates and wires the controls; InitUI sets what
 * they show from the current choice.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class UICoreEnchantSubPage
{
    public static readonly Template<UICoreEnchantSubPage> Template = Panel<UICoreEnchantSubPage>(p => Card(
        Title(UITextEnum.CORE_ENCHANT_PAGE_TITLE).Centered(),
        Stack(
            Column(
                Row(
                    Column(Caption(UITextEnum.CORE_ENCHANT_BASE_SELECT_TITLE).Centered(), p.m_BaseSlotItem = Embed(CoreSlotItem.Template).Size(160).Named("BaseSlot"))
                        .Gap(Space.Small),
                    Icon(Shapes.Plus, 48).Tint(Palette.Gold),
                    Column(
                        Row(Caption(UITextEnum.CORE_ENCHANT_MATERIAL_SELECT_TITLE), p.m_MaterialCoreCountText = Caption()).Gap(Space.Small).Centered(),
                        p.m_MaterialSlotItem = Embed(CoreSlotItem.Template).Size(160).Named("MaterialSlot")).Gap(Space.Small)).Gap(Space.Large).Centered(),
                Stack(
                    Paragraph(UITextEnum.CORE_ENCHANT_BASE_SELECT_DESC).Centered().Ref(out p.m_BaseSelectObject),
                    Paragraph(UITextEnum.CORE_ENCHANT_MATERIAL_SELECT_DESC).Centered().Ref(out p.m_TarSelectObject),
                    Paragraph(UITextEnum.CORE_ENCHANT_COST_HELP_MSG).Centered().Ref(out p.m_SelectCompleteObject)).Height(80),
                p.m_RateInfo = Embed(CoreEnchantRateInfoItem.Template)).Gap(Space.Medium).Ref(out p.m_CoreSelectObject),
            p.m_CoreEnchantMaterialInfoItem = Embed(CoreEnchantMaterialInfoItem.Template)).Grow(),
        Actions(
            Button(UITextEnum.COMMON_ALL_BATCH, p.OnClickBatchButton).Greyable(out p.m_BatchButtonGrayScaleGroup).Named("BatchMaterials"),
            p.m_CostButton = CostButton(UITextEnum.CORE_ENCHANT, p.OnClickEnchantButton).Named("StartEnchant"))).Gap(Space.Medium));

    /// <summary>
    /// This hint and the next two sit in one stack of fixed height; InitUI shows the one that fits
    /// the choice, so the layout does not shift.
    /// </summary>
    private GameObject m_BaseSelectObject = null!;
    private GameObject m_TarSelectObject = null!;
    private GameObject m_SelectCompleteObject = null!;
    /// <summary>
    /// Hidden while the material panel is open and shown again by the panel's hide callback.
    /// </summary>
    private GameObject m_CoreSelectObject = null!;
    private CoreEnchantRateInfoItem m_RateInfo = null!;
    private VXText m_MaterialCoreCountText = null!;
    private UICostButtonLinker m_CostButton = null!;
    /// <summary>
    /// Active without a base or at the maximum of materials; OnClickBatchButton checks the same two
    /// conditions itself.
    /// </summary>
    private VXGrayScaleGroup m_BatchButtonGrayScaleGroup = null!;
    private CoreEnchantMaterialInfoItem m_CoreEnchantMaterialInfoItem = null!;
    private CoreSlotItem m_BaseSlotItem = null!;
    private CoreSlotItem m_MaterialSlotItem = null!;
}
