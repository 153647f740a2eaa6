/*
 * Fills static hooks with the dialogs of the features, so that code in lower layers can open them
 * without knowing their types. The hooks are set when the component is created and emptied when it
 * is destroyed, so they work just between the two. Each hook finds its manager or panel when it is
 * called, not when it is registered.
 */
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>Registers the features' global dialogs and the core's tooltip with the layers below them, while the game runs.</summary>
public sealed class FeatureDialogs : Component
{
    protected override void OnCreated()
    {
        GlobalPopups.ShowBaseRaided = ShowBaseRaided;
        // Leads to the choice between the gold and the cash shop in FeaturePopups.
        GlobalPopups.ShowQuickShop = idItem => GlobalOverlayPopupManager.Inst.ShowQuickShop(idItem);
        GlobalPopups.ShowAchievementStep = ShowAchievementStep;
        GlobalPopups.ShowNickname = chosen => GlobalPopupManager.Inst.ShowPopup(NickNamePopup.Template, new NickNamePopup.Args(chosen));
        GlobalPopups.ShowCoupon = () => GlobalPopupManager.Inst.ShowPopup(CouponPopup.Template);
        GlobalPopups.ShowShop = group => PurchasePanel.Show(group, -1);
        TooltipManager.CoreBox = parent => CoreToolTipItem.Template.Instantiate(parent);
    }

    /// <summary>
    /// Empties the same hooks that OnCreated fills. A hook added there must be cleared here too, or
    /// its static field would keep the handler after the component is gone.
    /// </summary>
    protected override void OnDestroyed()
    {
        (GlobalPopups.ShowBaseRaided, GlobalPopups.ShowQuickShop, GlobalPopups.ShowAchievementStep) = (null, null, null);
        (GlobalPopups.ShowNickname, GlobalPopups.ShowCoupon, GlobalPopups.ShowShop) = (null, null, null);
        TooltipManager.CoreBox = null;
    }

    private static void ShowBaseRaided(bool isInBase)
    {
        if (isInBase)
            SystemPopupManager.Inst.ShowBaseLootingPopup();
        else
            SystemPopupManager.Inst.ShowBaseLootingNPCPopup();
    }

    /// <summary>A report that is still up gives way to the newer one.</summary>
    private static void ShowAchievementStep(PopupManager layer, int idAchievement)
    {
        // Hiding comes first, so that the report opens afresh with the new achievement's
        // arguments.
        layer.HidePopup(AchievementReportPopup.Template);
        layer.ShowPopup(AchievementReportPopup.Template, new AchievementReportPopup.Args(idAchievement));
    }
}
