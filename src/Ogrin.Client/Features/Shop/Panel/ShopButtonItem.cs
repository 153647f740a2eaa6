/*
 * Recomputes the badge from the goods boxes and the race chests when the button is activated, when
 * a main quest log arrives and when user data changes, and keeps no copy of the result between
 * calls.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The lobby's shop button: it opens the featured tab, and shows the badge of the whole shop, race chests included.</summary>
public sealed class ShopButtonItem : Component
{
    internal GameObject m_NotiObject = null!;
    internal VXImage[] m_NotiImages = [];

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    public static void OnClickShopButton() => PurchasePanel.Show(PURCHASE_GROUP.HIT_ITEM, -1);

    public void CheckNoti()
    {
        var kind = Datatable.Inst.GetGoodsBoxNotification();
        if (kind == NotiType.None && !Account.IsNotiRaceBattleChest())
        {
            m_NotiObject.SetActive(false);
            return;
        }

        // When kind is None, a waiting race chest is the only way to get here, so None turns into
        // Red; purple is shown only when the goods boxes themselves report it.
        foreach (var image in m_NotiImages)
            ShopBadges.Show(image, kind == NotiType.Purple ? NotiType.Purple : NotiType.Red);
        m_NotiObject.SetActive(true);
    }

    public void OnNewMainQuestLog(int idMainQuest) => CheckNoti();

    protected override void OnCreated()
    {
        this.WatchNew(store => store.mainQuestLogs, OnNewMainQuestLog, BindingLife.UntilDestroyed);
        this.Watch(() => OgrinHandler.Inst.updateUserDelegate += OnUserChanged, () => OgrinHandler.Inst.updateUserDelegate -= OnUserChanged);
    }

    protected override void OnActivated() => CheckNoti();

    private void OnUserChanged(UserDataFlag flag) => CheckNoti();
}
