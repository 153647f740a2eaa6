namespace Ogrin.Client.UI;

/// <summary>The topmost layer, for failures of the network, the login and the start of a battle.</summary>
public sealed class SuperOverlayPopupManager() : SystemBasePopupManager<SuperOverlayPopupManager>(PopupDepth.SuperOverlay);
