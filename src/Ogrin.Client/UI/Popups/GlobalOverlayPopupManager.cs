namespace Ogrin.Client.UI;

/// <summary>The layer above the features' popups, for what the shop and the rewards show over them.</summary>
public sealed class GlobalOverlayPopupManager() : PopupLayer<GlobalOverlayPopupManager>(PopupDepth.GlobalOverlay);
