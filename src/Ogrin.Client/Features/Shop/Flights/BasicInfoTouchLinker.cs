using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The gold and cash counters of the top bar open the shop on their tab, or switch the open shop to it.</summary>
public static class BasicInfoTouchLinker
{
    public static void OnClickBtn_RefillGold() => PurchasePanel.Show(PURCHASE_GROUP.GOLD, -1);

    public static void OnClickBtn_PurchaseCash() => PurchasePanel.Show(PURCHASE_GROUP.CASH, -1);
}
