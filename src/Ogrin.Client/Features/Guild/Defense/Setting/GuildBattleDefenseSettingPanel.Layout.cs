/*
 * Lays out the defence setting page: the chosen Ogrin and towers on the left, the tabs and the
 * grid to choose from on the right. The two Ref parents start empty, and OnCreated instantiates
 * the slot rows into them.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class GuildBattleDefenseSettingPanel
{
    /// <summary>
    /// The tabs must stand in the order of TabType, Ogrin at 0 and Tower at 1, because the panel
    /// compares the selected index with those values.
    /// </summary>
    public static readonly Template<GuildBattleDefenseSettingPanel> Template = Panel<GuildBattleDefenseSettingPanel>(p => PageOver(
        Veil(0.3f),
        Row(
            Frame(
                Heading(UITextEnum.OGRINTOWER_OGRIN_TITLE),
                Stack().Ref(out p.m_SelectedOgrinParent),
                Heading(UITextEnum.OGRINTOWER_TOWER_TITLE),
                Row().Gap(Space.Medium).Centered().Ref(out p.m_SelectedTowerParent),
                Spacer(),
                Note(UITextEnum.BATTLE_TOWER_AVAILABLE_MORE_TOWER).Wrapped()).Width(640),
            Frame(
                p.m_TabButtonGroup = Tabs(Tab(UITextEnum.OGRINTOWER_OGRIN_TITLE).Named("OgrinTab"), Tab(UITextEnum.OGRINTOWER_TOWER_TITLE).Named("TowerTab")),
                (p.m_ScrollRect = ScrollGrid(CharListItem.CardSize, UITextEnum.OGRINTOWER_OGRIN_LIST_EMPTY)).Grow()).Grow()).Stretched().Grow())
        .With(new HudController(HudSets.Page) { Title = UITextEnum.GUILD_DEFENSE_SETTING_TITLE }));

    private TabButtonGroup m_TabButtonGroup = null!;
    private VXScrollRect m_ScrollRect = null!;
    private RectTransform m_SelectedOgrinParent = null!;
    private RectTransform m_SelectedTowerParent = null!;
}
