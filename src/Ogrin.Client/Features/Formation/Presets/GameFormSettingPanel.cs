/*
 * Shows saved presets under three tabs beside a character view. A tab's index picks a layout, and
 * the page handler rebuilds its list for it. Show either sets up the tabs or refreshes the chosen
 * one, and Hide releases the character view.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The player's saved parties, a tab for each layout.</summary>
public sealed class GameFormSettingPanel : Panel
{
    public static readonly Template<GameFormSettingPanel> Template = Panel<GameFormSettingPanel>(p => PageOver(
        Veil(0.35f),
        Row(
            Column(p.m_CharacterDetailViewItem = Embed(CharacterDetailViewItem.Template).Share(), Card(Note(UITextEnum.GAMEFORMSETTING_HINT).Wrapped()))
                .Width(330),
            Frame(
                p.m_TabButtonGroup = Tabs(UITextEnum.GAMEFORMSETTING_TAB1, UITextEnum.GAMEFORMSETTING_TAB2, UITextEnum.GAMEFORMSETTING_TAB3),
                p.m_Handler = Embed(GameFormSettingPageHandler.Template).Share()).Share()).Stretched().Share())
        .With(new HudController(HudSets.Page) { Title = UITextEnum.GAMEFORMSETTING_TITLE }));

    /// <summary>The quartermaster, who stands beside the list.</summary>
    private const int CHAR_ID = 9001;

    /// <summary>
    /// Indexed by tab, so the order must match the captions given to Tabs: index 1 is the second
    /// tab and Deck10.
    /// </summary>
    private static readonly GameFormType[] Layouts = [GameFormType.Deck5, GameFormType.Deck10, GameFormType.Pvp];

    private CharacterDetailViewItem m_CharacterDetailViewItem = null!;
    private TabButtonGroup m_TabButtonGroup = null!;
    private GameFormSettingPageHandler m_Handler = null!;

    public override void Show(params object?[] values)
    {
        m_CharacterDetailViewItem.Show(CHAR_ID, false);
        // On a later showing the chosen tab is loaded again, which brings in presets saved
        // meanwhile. Before a tab has been chosen the index is negative, so the callback is
        // attached and the first tab touched.
        if (m_TabButtonGroup.SelectedIndex >= 0)
            OnClickTabButton(m_TabButtonGroup.SelectedIndex);
        else
            m_TabButtonGroup.Init(OnClickTabButton).OnTouchTabButton(0);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        m_CharacterDetailViewItem.HideAndRelease();
        CompleteHideAnimation();
    }

    private void OnClickTabButton(int index) => m_Handler.SetData(Layouts[index]);
}
