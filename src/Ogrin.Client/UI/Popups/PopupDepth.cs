namespace Ogrin.Client.UI;

/// <summary>The popup layers from the top down, which is the order in which they are offered the back key.</summary>
public enum PopupDepth
{
    SuperOverlay,
    System,
    SystemOverlay,
    GlobalOverlay,
    Global,
    Panel,
}
