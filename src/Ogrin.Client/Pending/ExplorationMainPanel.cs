/*
 * Builds the panel as an area with the exploration HUD set. Show and Hide signal completion within
 * the call, so whoever waits for the animation continues at once.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class ExplorationMainPanel : Panel
{
    public static readonly Template<ExplorationMainPanel> Template = Panel<ExplorationMainPanel>(_ => Area().With(new HudController(HudSets.Exploration)));

    public override void Show(params object?[] values) => CompleteShowAnimation();

    public override void Hide(params object?[] values) => CompleteHideAnimation();
}
