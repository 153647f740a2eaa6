/*
 * Builds the panel's two difficulty buttons in the bottom right corner; each click passes the
 * difficulty's number to the panel, and each button is recorded for the logic that switches marks
 * and badges.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class LobbyMainPanel
{
    public static readonly Template<LobbyMainPanel> Template = Panel<LobbyMainPanel>(p => Area(
        Row(
            p.Difficulty(StageDifficulty.Normal, "sword", UITextEnum.LOBBY_MAIN_NORMAL, Surface.Go),
            p.Difficulty(StageDifficulty.Hard, "skull", UITextEnum.LOBBY_MAIN_HARD, Surface.Danger)).Gap(Space.Small).At(Alignment.BottomRight, Space.Large)
            .With(new TutorialScreenControl()))
        .With(new HudController(HudSets.WorldMap)));

    private VXButton Difficulty(StageDifficulty difficulty, string glyph, UITextEnum caption, Surface chosen)
    {
        var button = Button(
            Surface.Secondary,
            () => ClickDifficultyMode((int)difficulty),
            Layer(chosen).Wearing(Layer(Surface.Rim).Tint(Palette.PaleGold)).Ref(out GameObject selected),
            Glyph(glyph, IconSize.Small),
            ButtonText(caption),
            Badge().Pulsing(0.2f).Ref(out GameObject badge)).MinWidth(190);
        // Appending makes the index the order in which the template calls this method. The panel
        // compares that index with a difficulty number, so the calls must follow the enum's
        // values.
        m_DifficultyButtons = [.. m_DifficultyButtons, new DifficultyButton(button.GameObject, selected, badge)];
        return button;
    }
}
