/*
 * Lays out the picker as a row of role tabs and a race filter button above a scrolling list. Both
 * templates go through Around, which takes the list to use and fills the fields that the rest of
 * the class works on, so they must be set here before any opening.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class HeroList
{
    /// <summary>A grid that takes the room that it is given.</summary>
    public static readonly Template<HeroList> Template = Item<HeroList>(p => p.Around(ScrollGrid(CharListItem.CardSize, UITextEnum.HERO_LIST_EMPTY)));

    /// <summary>One row that scrolls sideways, whose heroes the guide's words keep clear of, and not of the room that they leave.</summary>
    public static readonly Template<HeroList> StripTemplate =
        Item<HeroList>(p => p.Around(ScrollRow(CharListItem.CardSize.Y, UITextEnum.HERO_LIST_EMPTY).Also(list => list.Content.GameObject.AddComponent(new TutorialSubject { isEachChild = true }))), "HeroStrip");

    private static TabItem RoleTab(ROLE role) =>
        Tab(default, Icon(Emblems.Role((int)role), 44)).Named($"{role}").Also(tab => tab.m_TitleText.Hidden());

    /// <summary>
    /// The tabs' order matters: a tab's index is cast to RoleTabType and compared with the hero's
    /// role, so the third tab, index 2, lists heroes whose role is 2. The filter button starts
    /// hidden, and Open shows it for the modes that have a race.
    /// </summary>
    private StackLayout Around(VXScrollRect list) => Stack(Column(
        Row(
            m_RoleTabGroup = Tabs(
                Tab(UITextEnum.COMMON_ALL),
                RoleTab(ROLE.TANK),
                RoleTab(ROLE.MELEE_DEAL),
                RoleTab(ROLE.RANGE_DEAL),
                RoleTab(ROLE.MAGIC_DEAL),
                RoleTab(ROLE.HEAL)).Grow().With(new TutorialScreenControl()),
            Tappable(
                OnClickBtn_SelectMode,
                Row(Glyph("filter", 28), m_SelectModeInfo.m_ValueImage = Icon(44)).Gap(0).Centered().On(Surface.Secondary).Pad(Space.Small),
                Highlight().Ref(out m_SelectModeInfo.m_EffectObject)).Named("RaceFilter").Hidden().Ref(out m_SelectModeInfo.m_ButtonObject))
            .Gap(Space.Small),
        Stack(m_ScrollRect = list).On(Surface.Well).Pad(Space.Small).Grow()).Gap(Space.Small).Ref(out m_RootObj));
}
