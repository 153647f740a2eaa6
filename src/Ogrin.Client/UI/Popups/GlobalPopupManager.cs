namespace Ogrin.Client.UI;

/// <summary>The common layer of the features' popups.</summary>
public sealed class GlobalPopupManager() : PopupLayer<GlobalPopupManager>(PopupDepth.Global);
