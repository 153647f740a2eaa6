/*
 * Builds the widget tree of the preset editor and stores the widgets that the rest of the class
 * fills. The builder's lambda assigns the fields as it lays out the tree, so they hold null until
 * then.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class DeckSettingPanel
{
    public static readonly Template<DeckSettingPanel> Template = Panel<DeckSettingPanel>(p => PageOver(
        Veil(0.35f),
        Frame(
            Row(p.m_TypeText = Title().Grow(), p.m_CombatPointText = Heading()),
            Row(
                Column(GameFormEditCharListItem.Rows(148).Ref(out p.m_SlotParent)).Centered().Share(),
                Column(
                    Note(UITextEnum.GAMEFORMEDIT_PICK_HINT).Wrapped(),
                    p.m_DuelRuleGenerator = Generator(DuelRuleItem.Template),
                    p.m_AutoExplorationButton = CoreListFilterButtonItem.Labelled(UITextEnum.GAMEFORMSETTING_AUTO_EXPLORATION),
                    p.m_AutoSkillEnableSettingButton = Embed(AutoSkillSettingButton.Template)).Width(460)).Share()).Share(),
        Stack().Height(GameFormEditPanel.HeroListHeight).Ref(out p.m_HeroListParent))
        .With(new HudController(HudSets.Page) { Title = UITextEnum.GAMEFORMSETTING_DECK_NAME }));

    private VXText m_TypeText = null!;
    private VXText m_CombatPointText = null!;
    /// <summary>
    /// Takes the elite tiles and then the support tiles in one grid, so the order in which they are
    /// added decides their rows. The pooled hero list goes under m_HeroListParent instead.
    /// </summary>
    private RectTransform m_SlotParent = null!;
    private RectTransform m_HeroListParent = null!;
    private VXPrefabGenerator m_DuelRuleGenerator = null!;
    private CoreListFilterButtonItem m_AutoExplorationButton = null!;
    private AutoSkillSettingButton m_AutoSkillEnableSettingButton = null!;
}
