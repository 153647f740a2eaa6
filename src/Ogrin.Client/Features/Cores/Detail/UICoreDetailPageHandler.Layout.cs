/*
 * Lays out the core page: the shared list under a CoreInventoryItem on the left, and the tab
 * buttons over an empty stack on the right. The template also fills the arrays and the parent that
 * CheckAndActiveSubPage uses to build tab pages, so no tab page exists yet when the layout is
 * done.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class UICoreDetailPageHandler
{
    /// <summary>The list is five tiles wide, in its card.</summary>
    private const float ListWidth = 5 * TileSize + 4 * Space.Small + 2 * Space.Medium + 2 * Space.Medium;

    public static readonly Template<UICoreDetailPageHandler> Template = Item<UICoreDetailPageHandler>(p =>
    {
        // Indexed by tab number, so the order must match CoreDetailPageSubTabType and the buttons
        // below: Enchant is 1 and gets UICoreEnchantSubPage.
        p.m_SubPageTemplates =
        [
            UICoreInfoSubPageHandler.Template, UICoreEnchantSubPage.Template, UICoreEvolutionSubPage.Template, UICoreSynthesisSubPage.Template,
            UICoreSaleSubPage.Template,
        ];
        p.m_SubPageHandlers = new UICharacterSubPageHandler?[p.m_SubPageTemplates.Length];
        p.m_TabButtonGroup = Tabs(
            Tab(UITextEnum.CORE_INFO_TAB).Named("CoreInfoTab"),
            Tab(UITextEnum.CORE_ENCHANT).Named("CoreEnchantTab"),
            Tab(UITextEnum.COMMON_EVOLUTION).Named("CoreEvolutionTab"),
            Tab(UITextEnum.COMMON_SYNTHESIS).Named("CoreSynthesisTab"),
            Tab(UITextEnum.COMMON_SALE).Named("CoreSaleTab"));
        var layout = Row(
            Column(
                Embed(CoreInventoryItem.Template).Align(Alignment.Right),
                Stack(p.m_CoreList = Embed(CoreList.Template)).On(Surface.Card).Pad(Space.Medium).Grow()).Gap(Space.Small).Width(ListWidth),
            Column(p.m_TabButtonGroup, (p.m_PageParent = Stack()).Grow()).Gap(Space.Small).Grow()).Gap(Space.Medium).Stretched();
        // Set only after the layout expression, which is what assigns m_PageParent.
        p.m_SubPageParent = p.m_PageParent.Transform;
        return layout;
    });

    private StackLayout m_PageParent = null!;
    private CoreList m_CoreList = null!;
}
