/*
 * Builds the component tree of the deck viewer and holds the references that the rest of the class
 * works with. The template's lambda assigns the fields while it builds the tree, and OnCreated
 * then relies on them to restore the fold, fill the slots and start the tabs. The left column
 * holds the slots and the fold-out research panel, the right column the tabs and their pages.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class TargetUserDeckInfoPopup
{
    /// <summary>
    /// The tabs and the embedded pages must keep the same order, because OnClickTabButton uses the
    /// tab's index directly as an index into m_SubPageHandlers: tab 2, the skills, opens the third
    /// page. A new tab needs its page at the same position.
    /// </summary>
    public static readonly Template<TargetUserDeckInfoPopup> Template = Popup<TargetUserDeckInfoPopup>(p => Window(
        p.m_NickNameText = Title().Plain(), Width.Full, p.OnClickDefaultHideAction,
        Row(Note(UITextEnum.WORLD_BOSS_LEVEL), p.m_LevelText = Strong()).Gap(Space.Small).Centered(),
        Row(
            Column(
                Row(
                    Column(
                        Stack(Tag(UITextEnum.PVP_ATTACK_SIDE, Palette.Warning).Align(Alignment.Center)).Height(SlotSide).Ref(out p.m_PvpAttackMark),
                        Stack(Tag(UITextEnum.PVP_DEFENSE_SIDE, Palette.Ether).Align(Alignment.Center)).Height(SlotSide).Ref(out p.m_PvpDefenseMark))
                        .Gap(Space.Small + 4),
                    GameFormEditCharListItem.Rows(SlotSide).Ref(out p.m_SlotParent)).Gap(Space.Small),
                Stack(
                    Card(
                        Tappable(p.OnClickBtn_Stat,
                            Row(Glyph("book", IconSize.Small), p.m_ResearchText = Heading().Grow(), Icon(Shapes.ArrowDown, IconSize.Small).Ref(out Transform arrow))
                                .Gap(Space.Small)).Still().Named("Research"),
                        Stack(p.m_ResearchList = ScrollList()).Grow().Hidden().Ref(out p.m_StatListSubpage))
                        .Dock(Alignment.Top).Unfitted().Height(ResearchFoldedHeight).Clipped()
                        .Also(box => p.FoldResearch(box, arrow))).Grow()).Gap(Space.Medium),
            Column(
                p.m_TabButtonGroup = Tabs(UITextEnum.HERO_EQUIP, UITextEnum.CORE_LIST_PAGE_TITLE, UITextEnum.HERO_SKILL, UITextEnum.HERO_INSCRIPTION),
                Stack(
                [
                    .. p.m_SubPageHandlers =
                    [
                        Embed(TargetUserSubPageEquip.Template), Embed(TargetUserSubPageCoreEquip.Template), Embed(TargetUserSubPageSkill.Template),
                        Embed(TargetUserSubPageInscription.Template),
                    ],
                ]).Height(PageHeight)).Width(PageWidth).Gap(Space.Medium)).Gap(Space.Large).Centered().Stretched()));

    /// <summary>The side of a hero's slot.</summary>
    private const float SlotSide = 100;

    /// <summary>How tall the research panel stands while it is folded: its header alone.</summary>
    private const float ResearchFoldedHeight = 80;

    private const float PageWidth = 720;

    private const float PageHeight = 480;

    /// <summary>
    /// Filled once in OnCreated, the elite slots before the others; FirstHeroSlot searches in this
    /// order.
    /// </summary>
    private readonly List<GameFormEditCharListItem> m_HeroSlotItems = [];
    private VXText m_NickNameText = null!;
    private VXText m_LevelText = null!;
    /// <summary>
    /// This mark and the defence one are active just for a Pvp deck; Fill switches both together.
    /// </summary>
    private GameObject m_PvpAttackMark = null!;
    private GameObject m_PvpDefenseMark = null!;
    private RectTransform m_SlotParent = null!;
    private VXText m_ResearchText = null!;
    private VXScrollRect m_ResearchList = null!;
    /// <summary>
    /// Holds the research list. It is hidden before the panel starts to fold and shown again when
    /// the toggle reports it open.
    /// </summary>
    private GameObject m_StatListSubpage = null!;
    /// <summary>
    /// Set by FoldResearch during the building of the tree, so that OnCreated can already call
    /// Restore on it.
    /// </summary>
    private StatBoxFold m_StatPopupInfo = null!;
    private TabButtonGroup m_TabButtonGroup = null!;
    /// <summary>
    /// The pages lie on top of each other in one stack, so OnClickTabButton activates the chosen
    /// one and deactivates the others.
    /// </summary>
    private UITargetUserSubPageHandler[] m_SubPageHandlers = [];

    /// <summary>Unfolded, the research panel takes the room under the slots.</summary>
    private void FoldResearch(LineLayout box, Transform arrow) => m_StatPopupInfo = StatBoxFold.OverParent(box.RectTransform, arrow, ResearchFoldedHeight);
}
