using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.UI;

/// <summary>The lobby's button to the home base. It shows a badge when something there waits, and fetches the base before going.</summary>
public sealed class BaseButtonItem : Component
{
    internal GameObject m_NotiObject = null!;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    public void UpdateUI() => m_NotiObject.SetActive(CheckNoti());

    public bool CheckNoti() => Account.lootingLogs.Count > 0
        || Account.hall.IsComplete()
        || Account.plants.Values.Any(plant => plant.isUpgradeComplete || plant.isStorageFull)
        || Account.CheckCompleteResarch()
        || Account.CheckCompleteWorkRoom();

    public void OnClickBaseButton() =>
        OgrinHandler.Inst.doGetBase().SetSuccessAction(() => OgrinHandler.Inst.doRequestBaseRaidLog().SetSuccessAction(ForfeitRevenge));

    public void LoadBaseScene() => BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.Base, false, null, false);

    protected override void OnActivated() => UpdateUI();

    /// <summary>A revenge raid that was left unfinished counts as lost.</summary>
    private void ForfeitRevenge()
    {
        if (!Account.IsVaildRevengeRaidInfo())
        {
            LoadBaseScene();
            return;
        }

        OgrinHandler.Inst.doResultRevengeRaid(isWin: false).SetSuccessAction(LoadBaseScene).SetFailureAction(error =>
        {
            if (error == ServerError.BASE_RAID_TIME_OVER)
                LoadBaseScene();
            else
                OgrinHandler.DefaultRequestFailure(error);
        });
    }
}
