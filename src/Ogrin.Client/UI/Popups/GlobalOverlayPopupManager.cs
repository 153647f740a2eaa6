using Ogrin.Client.Features;
using Ogrin.Client.Net;

namespace Ogrin.Client.UI;

/// <summary>The layer above the features' popups, for what the shop and the rewards show over them.</summary>
public sealed class GlobalOverlayPopupManager() : PopupLayer<GlobalOverlayPopupManager>(PopupDepth.GlobalOverlay)
{
    public RewardResultListPopup ShowRewardResultPopup(int idGoods) =>
        ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.Purchase, idGoods));

    public RewardResultListPopup ShowRewardResultPopup(RewardResultPopupType type) => ShowPopup(
        RewardResultListPopup.Template, new RewardResultListPopup.Args(type));

    public PurchaseGoldPopup ShowPurchaseGoldPopup() => ShowPopup(PurchaseGoldPopup.Template);

    public PurchaseCashPopup ShowPurchaseCashPopup() => ShowPopup(PurchaseCashPopup.Template);

    /// <summary>The quick shop of gold for gold, and of cash for anything else.</summary>
    public void ShowQuickShop(int idItem)
    {
        if (idItem == SpecialItemID.Gold)
            ShowPurchaseGoldPopup();
        else
            ShowPurchaseCashPopup();
    }

    /// <summary>Shows an offer, unless the player hid the offers until a midnight that has not yet come.</summary>
    public PurchaseCrmPopup? ShowPurchaseCrmPopup(int idCrmPopup)
    {
        var settings = DeviceSaveManager.Inst.gameSettingData;
        if (settings.isShopCrmOff && OgrinHandler.Inst.serverTime < settings.savedMidNightTime)
            return null;

        (settings.isShopCrmOff, settings.savedMidNightTime) = (false, 0);
        return ShowPopup(PurchaseCrmPopup.Template, new PurchaseCrmPopup.Args(idCrmPopup));
    }
}
