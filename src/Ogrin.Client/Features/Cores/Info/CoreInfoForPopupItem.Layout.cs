/*
 * Lays out the block that shows one core closely: its tile with the lock and close buttons, its
 * description, and a grid with a button for each thing that can be done with it. All the buttons
 * are built here, and DrawButtons then shows those that suit the core. The background and close
 * button serve the popups alone, as SetMode hides both in the info tab.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class CoreInfoForPopupItem
{
    /// <summary>As wide as the hero page's column of heroes, over which the block opens from the left, so that it keeps clear of the page beside it.</summary>
    public const float BlockWidth = 504;

    /// <summary>
    /// The background layer comes first in the stack, so it lies behind the content. The change
    /// clip fades in just the description, while the tile and buttons stay as they are.
    /// </summary>
    public static readonly Template<CoreInfoForPopupItem> Template = Item<CoreInfoForPopupItem>(p => Stack(
        Layer(Surface.Window).Ref(out p.m_Background),
        Column(
            Row(
                p.m_CoreListItem = Embed(CoreListItem.Template).Size(128).PassesPointer(),
                Spacer(),
                Tappable(p.OnClickLikeButton, p.m_LockImage = Icon(IconSize.Medium)).Size(Metrics.Target).Greyable(out p.m_LockGrayScaleGroup)
                    .Named("LockCore"),
                p.m_HideButton = CloseButton(p.OnClickHideButton).Named("CloseCoreInfo")).Gap(Space.Small).Pad(new Insets(Space.Large, Space.Medium, Space.Medium, 0)),
            p.m_CoreInfoItem = Embed(CoreInfoItem.Template),
            Grid(
                2, rowHeight: 68,
                p.m_MountButton = PrimaryButton(UITextEnum.CORE_EQUIP, p.OnClickMountButton).Ref(out p.m_MountText).Named("MountCore"),
                p.m_EnchantButton = Button(UITextEnum.CORE_ENCHANT, p.OnClickEnchantButton).Named("EnchantCore"),
                p.m_EvolutionButton = Button(UITextEnum.COMMON_EVOLUTION, p.OnClickEvolutionButton).Named("EvolveCore"),
                p.m_StatChangeButton = Button(UITextEnum.CORE_STAT_CHANGE, p.OnClickStatChange).Named("RerollOption"),
                p.m_ChangeEvoElementButton = Button(UITextEnum.CORE_CHANGE_EVO_ELEMENT, p.OnClickChangeEvoElementButton).Named("ToEssence"),
                p.m_SmeltButton = Button(UITextEnum.CORE_SMELT, p.OnClickSmeltButton).Named("SmeltCore"),
                p.m_DecompositionButton = DangerButton(UITextEnum.CORE_DECOMPOSITION, p.OnClickDecompositionButton).Named("BreakDownCore"))
                .Gap(Space.Small).Pad(new Insets(Space.Large, 0, Space.Large, Space.Large)))
            .Gap(0).Animate(out p.m_ChangeAnimation, Clip("Change", 0.25f).FadeIn(p.m_CoreInfoItem))).Width(BlockWidth));

    private GameObject m_Background = null!;
    private CoreListItem m_CoreListItem = null!;
    private CoreInfoItem m_CoreInfoItem = null!;
    private VXImage m_LockImage = null!;
    /// <summary>
    /// Greys the lock while it may not be used. The button still takes taps, and OnClickLikeButton
    /// answers them with a message.
    /// </summary>
    private VXGrayScaleGroup m_LockGrayScaleGroup = null!;
    private VXButton m_HideButton = null!;
    private VXButton m_MountButton = null!;
    /// <summary>
    /// The label inside m_MountButton, which DrawButtons changes between equip, change and release.
    /// CORE_EQUIP is only its starting text.
    /// </summary>
    private VXText m_MountText = null!;
    private VXButton m_EnchantButton = null!;
    private VXButton m_EvolutionButton = null!;
    private VXButton m_StatChangeButton = null!;
    private VXButton m_ChangeEvoElementButton = null!;
    private VXButton m_SmeltButton = null!;
    private VXButton m_DecompositionButton = null!;
    /// <summary>
    /// Restarted by PlayChangeAnimation, which switches it off and on.
    /// </summary>
    private VXAnimationItem m_ChangeAnimation = null!;
}
