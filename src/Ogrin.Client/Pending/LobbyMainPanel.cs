/*
 * Builds the lobby as an area with the lobby HUD set. Show and Hide complete their animations
 * immediately, so a caller never waits a frame for them.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class LobbyMainPanel : Panel
{
    public static readonly Template<LobbyMainPanel> Template = Panel<LobbyMainPanel>(_ => Area().With(new HudController(HudSets.Lobby)));

    public override void Show(params object?[] values) => CompleteShowAnimation();

    public override void Hide(params object?[] values) => CompleteHideAnimation();
}
