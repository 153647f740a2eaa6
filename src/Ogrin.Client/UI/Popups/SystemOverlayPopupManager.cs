/*
 * Subscribes to user-data updates when the layer is created and unsubscribes when it is destroyed.
 * While logged in, an update announces the cleared achievements that still count as new and stores
 * the level announced for each.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.UI;

/// <summary>The layer of tickers and of the auto exploration. It also reports each achievement step that becomes claimable.</summary>
public sealed class SystemOverlayPopupManager() : PopupLayer<SystemOverlayPopupManager>(PopupDepth.SystemOverlay)
{
    protected override void OnCreated()
    {
        base.OnCreated();
        this.Watch(() => OgrinHandler.Inst.updateUserDelegate += OnUpdateUserData, () => OgrinHandler.Inst.updateUserDelegate -= OnUpdateUserData,
            BindingLife.UntilDestroyed);
    }

    private void OnUpdateUserData(UserDataFlag flag)
    {
        if (FrameHooks.IsLoggedIn?.Invoke() != true)
            return;

        var account = AccountDataStore.s_Instance;
        // Where filters lazily, so an achievement is tested only when its turn comes, after the
        // levels of those before it are stored.
        foreach (var idAchievement in account.GetAchievementClearList().Where(account.IsNewAchievementEffect))
        {
            GlobalPopups.ShowAchievementStep?.Invoke(this, idAchievement);
            account.achievementEffect[idAchievement] = account.GetAchievementClearLevel(idAchievement);
        }
    }
}
