/*
 * Reports that no auto exploration is playing; the calls that show, hide, count or stop keep no
 * state.
 */
namespace Ogrin.Client.Features;

public sealed partial class AutoExplorationManager : Component
{
    public static AutoExplorationManager Inst => null!;

    public bool isPlaying => false;

    public void HideAutoExplorationPopup() { }

    public void ShowAutoExplorationBattlePopup() { }

    public void AddBattleCount(bool isWin) { }

    public void StopPlay(AutoExplorationStopReason reason, int value) { }
}

public enum AutoExplorationStopReason
{
    /// <summary>
    /// Numbered explicitly, so the default value 0 matches no named reason.
    /// </summary>
    ServerError = 2,
}
