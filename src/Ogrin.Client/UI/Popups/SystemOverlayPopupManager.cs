using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.UI;

/// <summary>The layer of tickers and of the auto exploration. It also reports each achievement step that becomes claimable.</summary>
public sealed class SystemOverlayPopupManager() : PopupLayer<SystemOverlayPopupManager>(PopupDepth.SystemOverlay)
{
    public TickerInfoPopup ShowTickerPopup(long idNotice, string text, float seconds) =>
        ShowPopup(TickerInfoPopup.Template, new TickerInfoPopup.Args(idNotice, text, seconds));

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Watch(() => OgrinHandler.Inst.updateUserDelegate += OnUpdateUserData, () => OgrinHandler.Inst.updateUserDelegate -= OnUpdateUserData,
            BindingLife.UntilDestroyed);
    }

    private void OnUpdateUserData(UserDataFlag flag)
    {
        if (!LoginManager.Inst.isLogined)
            return;

        var account = AccountDataStore.s_Instance;
        foreach (var idAchievement in account.GetAchievementClearList().Where(account.IsNewAchievementEffect))
        {
            HidePopup(AchievementReportPopup.Template);
            ShowPopup(AchievementReportPopup.Template, new AchievementReportPopup.Args(idAchievement));
            account.achievementEffect[idAchievement] = account.GetAchievementClearLevel(idAchievement);
        }
    }
}
