using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>A guild dialog's check of a price: what is short is said on the dialog's own line, since a toast would lie under it.</summary>
public static class GuildCosts
{
    public static bool IsEnough(int idItem, int cost, DialogNotice notice)
    {
        if (Store.CheckEnoughCostType(idItem, cost, enoughPopup: false))
            return true;

        notice.Say(idItem == SpecialItemID.GuildPoint
            ? Tables.GetUIText(UITextEnum.PURCHASE_NOT_ENOUGH_GUILD_POINT)
            : Tables.GetUIText(UITextEnum.COMMON_RESOURCE_LACK, Tables.GetItemName(idItem)));
        return false;
    }
}
