/*
 * Gives the popup managers typed methods for opening the features' dialogs, so that callers need
 * to know neither the templates nor the argument records. Most methods pair a template with its
 * arguments and return the popup that the layer shows. Two also decide something: ShowQuickShop
 * picks a shop by the item, and ShowPurchaseCrmPopup may open nothing.
 */
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>How the features open their dialogs on the layers that outlive a screen.</summary>
public static class FeaturePopups
{
    /// <summary>
    /// A goods id stands for a purchase, so the type is fixed to Purchase here; the overload below
    /// takes other types and no id.
    /// </summary>
    public static RewardResultListPopup ShowRewardResultPopup(this GlobalOverlayPopupManager layer, int idGoods) =>
        layer.ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.Purchase, idGoods));

    public static RewardResultListPopup ShowRewardResultPopup(this GlobalOverlayPopupManager layer, RewardResultPopupType type) =>
        layer.ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(type));

    public static PurchaseGoldPopup ShowPurchaseGoldPopup(this GlobalOverlayPopupManager layer) =>
        layer.ShowPopup(PurchaseGoldPopup.Template);

    public static PurchaseCashPopup ShowPurchaseCashPopup(this GlobalOverlayPopupManager layer) =>
        layer.ShowPopup(PurchaseCashPopup.Template);

    /// <summary>The quick shop of gold for gold, and of cash for anything else.</summary>
    public static void ShowQuickShop(this GlobalOverlayPopupManager layer, int idItem)
    {
        if (idItem == SpecialItemID.Gold)
            layer.ShowPurchaseGoldPopup();
        else
            layer.ShowPurchaseCashPopup();
    }

    /// <summary>Shows an offer, unless the player hid the offers until a midnight that has not yet come.</summary>
    public static PurchaseCrmPopup? ShowPurchaseCrmPopup(this GlobalOverlayPopupManager layer, int idCrmPopup)
    {
        var settings = DeviceSaveManager.Inst.gameSettingData;
        // Both conditions must hold for the offer to stay hidden. With a saved time of 1000, a
        // server time of 999 returns null, while 1000 lets the offer through. Past this test the
        // flag and the time are cleared, so an expired choice does not linger. The server's clock
        // is used, so changing the device's clock does not bring offers back early.
        if (settings.isShopCrmOff && OgrinHandler.Inst.serverTime < settings.savedMidNightTime)
            return null;

        (settings.isShopCrmOff, settings.savedMidNightTime) = (false, 0);
        // Callers must expect null from this method, but get the popup when this line is reached.
        return layer.ShowPopup(PurchaseCrmPopup.Template, new PurchaseCrmPopup.Args(idCrmPopup));
    }

    public static TickerInfoPopup ShowTickerPopup(this SystemOverlayPopupManager layer, long idNotice, string text, float seconds) =>
        layer.ShowPopup(TickerInfoPopup.Template, new TickerInfoPopup.Args(idNotice, text, seconds));

    public static BaseLootingPopup ShowBaseLootingPopup(this SystemPopupManager layer) => layer.ShowPopup(BaseLootingPopup.Template);

    public static BaseLootingNPCPopup ShowBaseLootingNPCPopup(this SystemPopupManager layer) =>
        layer.ShowPopup(BaseLootingNPCPopup.Template);
}
