namespace Ogrin.Client.Features;

public sealed partial class AutoExplorationManager : Component
{
    public static AutoExplorationManager Inst => null!;

    public bool isPlaying => false;

    public void HideAutoExplorationPopup() { }
}
