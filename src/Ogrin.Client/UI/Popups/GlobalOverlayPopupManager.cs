using Ogrin.Client.Features;

namespace Ogrin.Client.UI;

/// <summary>The layer above the features' popups, for what the shop and the rewards show over them.</summary>
public sealed class GlobalOverlayPopupManager() : PopupLayer<GlobalOverlayPopupManager>(PopupDepth.GlobalOverlay)
{
    public RewardResultListPopup ShowRewardResultPopup(int idGoods) =>
        ShowPopup(RewardResultListPopup.Template, RewardResultPopupType.Purchase, idGoods);

    public RewardResultListPopup ShowRewardResultPopup(RewardResultPopupType type) => ShowPopup(RewardResultListPopup.Template, type);
}
