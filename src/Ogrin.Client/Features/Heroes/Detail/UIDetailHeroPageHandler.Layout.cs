/*
 * Builds the hero page's controls and hands them to the handler's fields. On the left, three lists
 * share one place; on the right, a row of tabs between two arrow buttons stands above the stack
 * meant for the sub-pages. The sub-pages themselves are not built here: their templates are
 * stored, with an equally long array of empty places for the handlers.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class UIDetailHeroPageHandler
{
    /// <summary>The list of heroes is as wide as three cards.</summary>
    private const float ListWidth = 3 * 144 + 5 * Space.Small + 2 * Space.Medium;

    public static readonly Template<UIDetailHeroPageHandler> Template = Item<UIDetailHeroPageHandler>(p =>
    {
        // Listed in the same order as the tabs below, so one index fits both: 4 is the skill page
        // and the skill tab. A new page needs its template and its tab at the same position.
        p.m_SubPageTemplates =
        [
            UIHeroEquipHandler.Template, UICoreEquipSubPageHandler.Template, UICharacterEvolutionHandler.Template, UICharacterInscriptionHandler.Template,
            UICharacterSkillHandler.Template, UIHeroQuestHandler.Template, UIHeroEquipSwapSubPageHandler.Template, UIHeroCostumeHandler.Template,
        ];
        p.m_SubPageHandlers = new UICharacterSubPageHandler?[p.m_SubPageTemplates.Length];
        VXImage equipBadge;
        GameObject skillBadge, questBadge, evolutionBadge;
        var tabs = Tabs(
            Tab(UITextEnum.HERO_EQUIP, equipBadge = Icon(36).At(Alignment.TopRight, -6).Hidden()).Named("GearTab"),
            Tab(UITextEnum.LOBBY_MAIN_CORE).Named("CoreTab"),
            Tab(UITextEnum.COMMON_EVOLUTION, Badge().Ref(out evolutionBadge)).Named("EvolutionTab"),
            Tab(UITextEnum.HERO_INSCRIPTION).Named("InscriptionTab"),
            Tab(UITextEnum.HERO_SKILL, Badge().Ref(out skillBadge)).Named("SkillTab"),
            Tab(UITextEnum.HERO_MISSION, Badge().Ref(out questBadge)).Named("QuestTab"),
            Tab(UITextEnum.HERO_EQUIP_SWAP).Named("SwapTab"),
            Tab(UITextEnum.HERO_COSTUME).Named("CostumeTab").With(out p.m_CostumeButtonCanvasGroup).Also(tab => p.m_CostumeButton = tab.m_ThisButton));
        p.m_TabButtonGroup = tabs;
        p.m_SubTabNotiEquipImage = equipBadge;
        // This order differs from that of the tabs: evolution is tab 2 but badge 3, so a tab index
        // must not be used here.
        p.m_SubTabNotiObjs = [equipBadge.GameObject, skillBadge, questBadge, evolutionBadge];
        // The swap box and the core list start hidden, which leaves the hero list as the one seen
        // at first.
        var layout = Row(
            Stack(
                (p.m_HeroList = Embed(HeroList.Template)).Ref(out p.m_HeroListObject),
                (p.m_EquipSwapHeroObject = Embed(EquipSwapHeroObject.Template)).Also(box => p.m_HeroSelectList = box.list).Hidden(),
                Column(
                    Row(Heading(UITextEnum.CORE_LIST_PAGE_TITLE).Grow(), CloseButton(p.CloseCoreList).Named("CloseCoreList")),
                    (p.m_CoreList = Embed(CoreList.Template)).Grow()).Gap(Space.Small).Hidden().Ref(out p.m_CoreListObject))
                .Width(ListWidth),
            Column(
                Row(
                    IconButton(Shapes.ArrowLeft, p.OnClickBtnPreviousPage).Named("PreviousMenuPage").Ref(out p.m_PreviousPageBtn),
                    tabs.Grow(),
                    IconButton(Shapes.ArrowRight, p.OnClickBtnNextPage).Named("NextMenuPage").Ref(out p.m_NextPageBtn))
                    .Gap(Space.Small),
                (p.m_PageParent = Stack()).Grow()).Gap(Space.Small).Grow()).Gap(Space.Medium).Stretched();
        // Must follow the layout expression, which is where m_PageParent is assigned; before it
        // the field is still null.
        p.m_SubPageParent = p.m_PageParent.Transform;
        return layout;
    });

    private StackLayout m_PageParent = null!;
    private HeroList m_HeroList = null!;
    /// <summary>
    /// The list inside m_EquipSwapHeroObject, not a separate one, so it is visible only while that
    /// box is.
    /// </summary>
    private HeroList m_HeroSelectList = null!;
    private GameObject m_HeroListObject = null!;
    private GameObject m_CoreListObject = null!;
    private CoreList m_CoreList = null!;
    private EquipSwapHeroObject m_EquipSwapHeroObject = null!;
    /// <summary>
    /// The same object as the first entry of m_SubTabNotiObjs, so switching either on or off
    /// affects both.
    /// </summary>
    private VXImage m_SubTabNotiEquipImage = null!;
    private VXButton m_CostumeButton = null!;
    private CanvasGroup m_CostumeButtonCanvasGroup = null!;
    private GameObject m_PreviousPageBtn = null!;
    private GameObject m_NextPageBtn = null!;
}
