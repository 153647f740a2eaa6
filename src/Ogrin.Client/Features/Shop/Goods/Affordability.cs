using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// The shop's check of a price before it asks the server. Gold, cash and arena medals are compared with the purse on the screen; any other
/// currency, such as the Pure Ether that crystals cost, is checked too, so that a price the player cannot pay never reaches the server.
/// What is missing is said inside the dialog that asked, since a toast would stand under it.
/// </summary>
public static class Affordability
{
    public static bool IsEnough(int idCostItem, int cost, DialogNotice notice)
    {
        var purse = PlayerDataStore.PlayerData;
        int? held = idCostItem switch
        {
            SpecialItemID.ArenaCurrency => purse.ArenaCurrency,
            SpecialItemID.Cash => purse.Cash,
            SpecialItemID.Gold => purse.Gold,
            _ => null,
        };
        if (held is null)
            return cost <= 0 || AccountDataStore.s_Instance.CheckEnoughCostType(idCostItem, cost, enoughPopup: true);
        if (held >= cost)
            return true;

        notice.Say(UITextEnum.COMMON_RESOURCE_LACK, Datatable.Inst.GetItemName(idCostItem));
        return false;
    }
}
